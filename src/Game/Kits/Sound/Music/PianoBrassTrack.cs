namespace Game.Kits.Sound;

/// <summary>
/// "Midnight Stride": two choruses of a minor blues in C at 112 beats a minute. First the stride
/// piano alone over brushes; then bass and ride come in, the muted trumpet takes the tune an
/// octave down and the brass section punches and swells behind it.
/// </summary>
internal static class PianoBrassTrack
{
    private static readonly (string, float)[] _chorus =
    [
        ("Cm7", 16), ("Fm7", 8), ("Cm7", 8), ("Ab7", 4), ("G7", 4), ("Cm7", 2), ("Ab7", 2), ("Dm7b5", 2), ("G7", 2),
    ];

    private static readonly Note[] _tune =
    [
        new(0, 1.5f, 79), new(1.5f, 0.5f, 75), new(2, 0.5f, 77), new(2.5f, 0.5f, 78), new(3, 1, 79),
        new(4.5f, 0.5f, 82), new(5, 1, 79), new(6, 2, 75),
        new(8, 0.5f, 72), new(8.5f, 0.5f, 75), new(9, 1, 79), new(10, 1, 82), new(11, 1, 79),
        new(12, 1.5f, 77), new(13.5f, 0.5f, 75), new(14, 2, 72),
        new(16, 1.5f, 80), new(17.5f, 0.5f, 77), new(18, 1, 80), new(19, 1, 84),
        new(20, 1, 82), new(21, 1, 80), new(22, 2, 77),
        new(24, 1, 79), new(25, 0.5f, 75), new(25.5f, 0.5f, 72), new(26, 1, 75), new(27, 1, 79),
        new(28, 2, 84), new(30, 1, 82), new(31, 1, 79),
        new(32, 1.5f, 80), new(33.5f, 0.5f, 78), new(34, 2, 75),
        new(36, 1, 77), new(37, 1, 74), new(38, 2, 71),
        new(40, 1.5f, 72), new(41.5f, 0.5f, 75), new(42, 2, 72),
        new(44, 1, 74), new(45, 1, 77), new(46, 1, 71), new(47, 1, 74),
    ];

    public static (float[] Left, float[] Right) Build()
    {
        var score = new Score(112f, 0.6f, [.. _chorus, .. _chorus]);
        var noise = new Noise(401);
        var piano = new Piano();
        var bass = new UprightBass();
        var horns = new Horns();
        var kit = new BrushKit();
        float[] PianoRight(int pitch, float seconds, float velocity) => piano.Note(pitch, seconds, velocity);
        float[] Trumpet(int pitch, float seconds, float velocity) => horns.Note(HornKind.MutedTrumpet, pitch, seconds, velocity);

        // First chorus: the piano alone over brushes.
        BandParts.Stride(score, piano, 0f, 48f, 0.4f, -0.15f);
        BandParts.Line(score, PianoRight, _tune, 0f, 0, 0.45f, 0.1f, 0.35f);
        BandParts.Brushes(score, kit, 0f, 48f, ride: false, 0.8f, noise);

        // Second chorus: the band.
        BandParts.WalkingBass(score, bass, 48f, 96f, 0.9f, noise);
        BandParts.Comp(score, piano, 48f, 96f, [(0f, 0.9f), (2.5f, 0.4f)], 0.3f, -0.3f);
        BandParts.Brushes(score, kit, 48f, 96f, ride: true, 0.85f, noise);
        BandParts.Line(score, Trumpet, _tune, 48f, -12, 0.55f, 0.2f, 0.4f);
        AddSection(score, horns);

        score.Mix.ApplyRoom(0.6f, 0.45f, 0.4f);
        Mixing.Normalize(score.Mix.Left, score.Mix.Right, Score.MusicPeak);
        return (score.Mix.Left, score.Mix.Right);
    }

    // The brass section: a stab on the last off-beat of most bars, and long swells where the
    // changes move (bars 9 and 10, and the turnaround).
    private static void AddSection(Score score, Horns horns)
    {
        for (var bar = 48f; bar < 96f; bar += 4f)
        {
            var barIndex = (int)((bar - 48f) / 4f);
            if (barIndex is 8 or 9)
            {
                foreach (var pitch in score.ChordAt(bar).Voicing(55))
                {
                    score.Place(horns.Note(HornKind.Brass, pitch, score.Seconds(3.6f), 0.7f), bar, 0.14f, -0.35f, 0.5f);
                }
                continue;
            }
            var stab = bar + 3.5f;
            foreach (var pitch in score.ChordAt(stab).Voicing(55))
            {
                score.Place(horns.Note(HornKind.Brass, pitch, score.Seconds(0.35f), 0.9f), stab, 0.16f, -0.35f, 0.45f);
            }
            if (barIndex < 4)
            {
                foreach (var pitch in score.ChordAt(bar).Voicing(48))
                {
                    score.Place(horns.Note(HornKind.Sax, pitch, score.Seconds(3.4f), 0.5f), bar, 0.1f, 0.35f, 0.5f);
                }
            }
        }
    }
}
