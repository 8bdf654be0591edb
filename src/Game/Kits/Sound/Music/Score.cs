namespace Game.Kits.Sound;

/// <summary>A note of a part: start and length in beats, MIDI pitch, loudness 0..1.</summary>
internal readonly record struct Note(float Beat, float Beats, int Pitch, float Velocity = 0.8f);

/// <summary>
/// A piece laid out on a looping stereo buffer: tempo, swing and the progression of chords. Parts
/// place rendered notes by beat; swung off-beats land late, as the style wants.
/// </summary>
internal sealed class Score
{
    /// <summary>Where a finished track peaks: the music sits under the ambience and the guns.</summary>
    public const float MusicPeak = 0.45f;

    private readonly (float Beat, Chord Chord)[] _changes;

    /// <param name="swing">Where the off-beat quaver falls inside the beat: 0.5 is straight, 2/3 a full triplet swing.</param>
    /// <param name="changes">Chord symbols and their length in beats, in order; together they make the loop.</param>
    public Score(float bpm, float swing, params (string Symbol, float Beats)[] changes)
    {
        BeatSeconds = 60f / bpm;
        Swing = swing;
        _changes = new (float, Chord)[changes.Length];
        var beat = 0f;
        for (var i = 0; i < changes.Length; i++)
        {
            _changes[i] = (beat, Chord.Parse(changes[i].Symbol));
            beat += changes[i].Beats;
        }
        Beats = beat;
        Mix = new StereoLoop(Synth.Frames(Beats * BeatSeconds));
    }

    public float BeatSeconds { get; }

    public float Swing { get; }

    /// <summary>Beats in the whole loop.</summary>
    public float Beats { get; }

    public StereoLoop Mix { get; }

    /// <summary>The chord changes with their first beat.</summary>
    public IReadOnlyList<(float Beat, Chord Chord)> Changes => _changes;

    /// <summary>The chord sounding at <paramref name="beat"/>.</summary>
    public Chord ChordAt(float beat)
    {
        var wrapped = beat % Beats;
        var chord = _changes[0].Chord;
        foreach (var (start, change) in _changes)
        {
            if (start <= wrapped + 1e-4f)
            {
                chord = change;
            }
        }
        return chord;
    }

    /// <summary>Seconds of <paramref name="beats"/> beats.</summary>
    public float Seconds(float beats) => beats * BeatSeconds;

    /// <summary>The frame at which a beat position sounds, off-beats swung.</summary>
    public int Frame(float beat)
    {
        var whole = MathF.Floor(beat);
        var part = beat - whole;
        var swung = part <= 0.5f ? part / 0.5f * Swing : Swing + (part - 0.5f) / 0.5f * (1f - Swing);
        return Synth.Frames((whole + swung) * BeatSeconds);
    }

    /// <summary>Places a rendered note: at a beat, with a gain, a pan and a send to the room.</summary>
    public void Place(ReadOnlySpan<float> sound, float beat, float gain, float pan, float send) => Mix.Add(sound, Frame(beat), gain, pan, send);
}
