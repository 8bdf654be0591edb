namespace Game.Kits.Sound;

/// <summary>
/// "Tommy Gun Swing": a 32-bar AABA in B-flat at 168 beats a minute for a small band. Clarinet
/// takes the first A, muted trumpet the second, the saxes pad the bridge under the trumpet, and
/// both horns play the last A together. Walking bass, comping piano and brushes throughout.
/// </summary>
internal static class SwingTrack
{
    private static readonly (string, float)[] _a =
    [
        ("Bb6", 2), ("G7", 2), ("Cm7", 2), ("F7", 2), ("Bb6", 2), ("G7", 2), ("Cm7", 2), ("F7", 2),
        ("Bb7", 4), ("Eb7", 2), ("Edim7", 2), ("Bb6", 2), ("F7", 2), ("Bb6", 2), ("F7", 2),
    ];

    private static readonly (string, float)[] _bridge = [("D7", 8), ("G7", 8), ("C7", 8), ("F7", 8)];

    // The A tune, in beats from the start of its eight bars.
    private static readonly Note[] _tune =
    [
        new(0, 1, 77), new(1, 0.5f, 74), new(1.5f, 1.5f, 77),
        new(4, 0.5f, 75), new(4.5f, 0.5f, 74), new(5, 1, 72), new(6, 1.5f, 69),
        new(8, 1, 77), new(9, 0.5f, 74), new(9.5f, 1, 77), new(10.5f, 1.5f, 79),
        new(12.5f, 0.5f, 77), new(13, 0.5f, 75), new(13.5f, 1.5f, 72),
        new(16, 0.5f, 74), new(16.5f, 0.5f, 77), new(17, 1.5f, 80), new(18.5f, 0.5f, 79), new(19, 1, 77),
        new(20, 1.5f, 79), new(21.5f, 0.5f, 75), new(22, 0.5f, 79), new(22.5f, 1.5f, 76),
        new(24, 1, 77), new(25, 0.5f, 74), new(25.5f, 0.5f, 72), new(26, 0.5f, 70), new(26.5f, 1, 69),
    ];

    private static readonly Note[] _ending = [new(28, 2.5f, 70)];

    // Back to the top: a chromatic climb into the tune's first F.
    private static readonly Note[] _turnaround = [new(28, 1.5f, 70), new(29.5f, 0.5f, 74), new(30, 0.5f, 75), new(30.5f, 1.5f, 76)];

    // Into the bridge: up the B-flat chord to the D7's fifth.
    private static readonly Note[] _pickup = [new(28, 1.5f, 70), new(29.5f, 0.5f, 74), new(30, 0.5f, 77), new(30.5f, 1.5f, 81)];

    private static readonly Note[] _bridgeTune =
    [
        new(0, 2, 78), new(2, 1, 81), new(3, 1, 78),
        new(4, 1, 76), new(5, 1, 74), new(6, 2, 72),
        new(8, 2, 71), new(10, 1, 74), new(11, 1, 77),
        new(12, 1, 76), new(13, 1, 74), new(14, 2, 71),
        new(16, 2, 76), new(18, 1, 79), new(19, 1, 76),
        new(20, 1, 74), new(21, 1, 72), new(22, 2, 70),
        new(24, 1, 69), new(25, 1, 72), new(26, 1, 75), new(27, 1, 77),
        new(28, 1, 79), new(29, 1, 77), new(30, 1, 75), new(31, 1, 72),
    ];

    public static (float[] Left, float[] Right) Build()
    {
        var score = new Score(168f, 0.64f, [.. _a, .. _a, .. _bridge, .. _a]);
        var noise = new Noise(301);
        var piano = new Piano();
        var bass = new UprightBass();
        var horns = new Horns();
        var kit = new BrushKit();
        float[] Clarinet(int pitch, float seconds, float velocity) => horns.Note(HornKind.Clarinet, pitch, seconds, velocity);
        float[] Trumpet(int pitch, float seconds, float velocity) => horns.Note(HornKind.MutedTrumpet, pitch, seconds, velocity);

        BandParts.WalkingBass(score, bass, 0f, score.Beats, 0.9f, noise);
        BandParts.Comp(score, piano, 0f, score.Beats, [(0f, 1.2f), (1.5f, 0.45f)], 0.32f, -0.3f);
        BandParts.Brushes(score, kit, 0f, score.Beats, ride: true, 0.9f, noise);

        BandParts.Line(score, Clarinet, [.. _tune, .. _ending], 0f, 0, 0.42f, 0.3f, 0.4f);
        BandParts.Line(score, Trumpet, [.. _tune, .. _pickup], 32f, -12, 0.5f, -0.25f, 0.4f);
        BandParts.Line(score, Trumpet, _bridgeTune, 64f, -12, 0.5f, -0.25f, 0.4f);
        for (var bar = 64f; bar < 96f; bar += 4f)
        {
            foreach (var pitch in score.ChordAt(bar).Voicing(58))
            {
                score.Place(horns.Note(HornKind.Sax, pitch, score.Seconds(3.8f), 0.55f), bar, 0.16f, 0.15f, 0.5f);
            }
        }
        BandParts.Line(score, Clarinet, [.. _tune, .. _turnaround], 96f, 0, 0.38f, 0.3f, 0.4f);
        BandParts.Line(score, Trumpet, [.. _tune, .. _turnaround], 96f, -12, 0.42f, -0.25f, 0.4f);

        score.Mix.ApplyRoom(0.55f, 0.5f, 0.35f);
        Mixing.Normalize(score.Mix.Left, score.Mix.Right, Score.MusicPeak);
        return (score.Mix.Left, score.Mix.Right);
    }
}
