namespace Game.Kits.Sound;

/// <summary>How a rhythm section plays over a score's changes: walking and two-beat bass lines,
/// piano comping and stride, brushed drum patterns, and written melodies.</summary>
internal static class BandParts
{
    private const int BassLow = 31;
    private const int BassHigh = 50;

    /// <summary>A walking line, a note a beat: the root where a chord starts, chord tones between,
    /// and a half-step approach into the next chord.</summary>
    public static void WalkingBass(Score score, UprightBass bass, float from, float to, float gain, Noise noise)
    {
        var previous = score.ChordAt(from).Tone(0, 40);
        for (var beat = from; beat < to; beat++)
        {
            var chord = score.ChordAt(beat);
            int pitch;
            if (StartsChord(score, beat))
            {
                pitch = chord.Tone(0, previous);
            }
            else if (StartsChord(score, beat + 1))
            {
                var target = score.ChordAt(beat + 1).Tone(0, previous);
                pitch = target + (noise.Chance(0.5f) ? 1 : -1);
            }
            else
            {
                pitch = chord.Tone(noise.Range(1, 4), previous);
            }
            pitch = InRange(pitch, BassLow, BassHigh);
            var accent = StartsChord(score, beat) ? 1f : noise.Range(0.75f, 0.9f);
            score.Place(bass.Note(pitch, score.Seconds(0.92f)), beat, gain * accent, -0.05f, 0.15f);
            previous = pitch;
        }
    }

    /// <summary>Piano chords on a repeating rhythm: <paramref name="hits"/> are beats within each bar
    /// with their lengths in beats.</summary>
    public static void Comp(Score score, Piano piano, float from, float to, (float Beat, float Beats)[] hits, float gain, float pan)
    {
        for (var bar = from; bar < to; bar += 4f)
        {
            foreach (var (offset, beats) in hits)
            {
                var beat = bar + offset;
                var voicing = score.ChordAt(beat).Voicing(55);
                // The bar's first hit a little harder; two loudnesses keep the piano's cache small.
                var velocity = offset == 0f ? 0.55f : 0.45f;
                foreach (var pitch in voicing)
                {
                    score.Place(piano.Note(pitch, score.Seconds(beats), velocity), beat, gain, pan, 0.35f);
                }
            }
        }
    }

    /// <summary>Stride left hand: a bass note on beats one and three (root, then fifth), a chord on two and four.</summary>
    public static void Stride(Score score, Piano piano, float from, float to, float gain, float pan)
    {
        for (var bar = from; bar < to; bar += 4f)
        {
            for (var half = 0; half < 2; half++)
            {
                var beat = bar + half * 2f;
                var chord = score.ChordAt(beat);
                var low = InRange(half == 0 ? chord.Tone(0, 38) : chord.Tone(2, 38), 33, 45);
                score.Place(piano.Note(low, score.Seconds(0.9f), 0.7f), beat, gain, pan, 0.3f);
                score.Place(piano.Note(low + 12, score.Seconds(0.9f), 0.45f), beat, gain, pan, 0.3f);
                foreach (var pitch in score.ChordAt(beat + 1f).Voicing(53))
                {
                    score.Place(piano.Note(pitch, score.Seconds(0.45f), 0.5f), beat + 1f, gain, pan, 0.3f);
                }
            }
        }
    }

    /// <summary>A written line, placed from <paramref name="offset"/> beats, moved by <paramref name="transpose"/> semitones.</summary>
    public static void Line(Score score, Func<int, float, float, float[]> instrument, IEnumerable<Note> notes, float offset, int transpose, float gain, float pan, float send)
    {
        foreach (var note in notes)
        {
            score.Place(instrument(note.Pitch + transpose, score.Seconds(note.Beats), note.Velocity), offset + note.Beat, gain, pan, send);
        }
    }

    /// <summary>Brushes: stirring on every beat, slaps on two and four with the hi-hat foot, a feathered
    /// bass drum, and with <paramref name="ride"/> the ride's "ding, ding-a ding" on top. The last bar
    /// of every eight gets a little fill.</summary>
    public static void Brushes(Score score, BrushKit kit, float from, float to, bool ride, float gain, Noise noise)
    {
        var stir = kit.Stir(score.Seconds(1f));
        for (var beat = from; beat < to; beat++)
        {
            var inBar = (beat - from) % 4f;
            var bar = (int)((beat - from) / 4f);
            score.Place(stir, beat, gain * 0.22f, -0.15f, 0.1f);
            score.Place(kit.Kick, beat, gain * 0.18f, 0f, 0f);
            if (inBar is 1f or 3f)
            {
                score.Place(kit.Slap, beat, gain * 0.4f * noise.Range(0.85f, 1f), -0.15f, 0.3f);
                score.Place(kit.HatFoot, beat, gain * 0.3f, 0.35f, 0.1f);
            }
            if (ride)
            {
                score.Place(kit.Ride, beat, gain * 0.3f * (inBar is 1f or 3f ? 1f : 0.8f), 0.45f, 0.25f);
                if (inBar is 1f or 3f)
                {
                    score.Place(kit.Ride, beat + 0.5f, gain * 0.2f, 0.45f, 0.25f);
                }
            }
            if (bar % 8 == 7 && inBar >= 2f)
            {
                score.Place(kit.Ghost, beat + 0.5f, gain * 0.5f, -0.1f, 0.3f);
            }
            else if (noise.Chance(0.2f))
            {
                score.Place(kit.Ghost, beat + 0.5f, gain * 0.25f, -0.15f, 0.2f);
            }
        }
    }

    private static bool StartsChord(Score score, float beat)
    {
        var wrapped = beat % score.Beats;
        foreach (var (start, _) in score.Changes)
        {
            if (MathF.Abs(start - wrapped) < 1e-3f)
            {
                return true;
            }
        }
        return false;
    }

    private static int InRange(int pitch, int low, int high)
    {
        while (pitch < low)
        {
            pitch += 12;
        }
        while (pitch > high)
        {
            pitch -= 12;
        }
        return pitch;
    }
}
