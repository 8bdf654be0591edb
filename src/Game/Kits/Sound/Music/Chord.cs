namespace Game.Kits.Sound;

/// <summary>A chord: root pitch class (0 = C) and intervals above it, read from a symbol such as
/// "Bb6", "G7", "Cm7", "Edim7" or "Dm7b5".</summary>
internal readonly record struct Chord(int Root, int[] Intervals)
{
    private static readonly (string Suffix, int[] Intervals)[] _qualities =
    [
        ("m7b5", [0, 3, 6, 10]),
        ("dim7", [0, 3, 6, 9]),
        ("maj7", [0, 4, 7, 11]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        var root = "C D EF G A B".IndexOf(symbol[0], StringComparison.Ordinal);
        if (root < 0)
        {
            throw new FormatException($"'{symbol}' does not start with a note name.");
        }
        var rest = symbol[1..];
        if (rest.StartsWith('b'))
        {
            root--;
            rest = rest[1..];
        }
        else if (rest.StartsWith('#'))
        {
            root++;
            rest = rest[1..];
        }
        foreach (var (suffix, intervals) in _qualities)
        {
            if (rest == suffix)
            {
                return new Chord((root + 12) % 12, intervals);
            }
        }
        throw new FormatException($"'{symbol}' has an unknown chord quality.");
    }

    /// <summary>The chord tone <paramref name="degree"/> (0 root, 1 third, 2 fifth, 3 seventh or sixth) nearest to <paramref name="near"/>.</summary>
    public int Tone(int degree, int near) => Nearest(Root + Intervals[Math.Min(degree, Intervals.Length - 1)], near);

    /// <summary>The pitch with pitch class <paramref name="pitchClass"/> nearest to <paramref name="near"/>.</summary>
    public static int Nearest(int pitchClass, int near)
    {
        var pitch = near - (((near - pitchClass) % 12) + 12) % 12;
        return near - pitch > 6 ? pitch + 12 : pitch;
    }

    /// <summary>The chord's tones above the root, each placed in the octave from <paramref name="low"/>:
    /// a close voicing for the piano or the horns.</summary>
    public int[] Voicing(int low)
    {
        var tones = new int[Intervals.Length - 1];
        for (var i = 1; i < Intervals.Length; i++)
        {
            var pitchClass = (Root + Intervals[i]) % 12;
            tones[i - 1] = low + (((pitchClass - low) % 12) + 12) % 12;
        }
        Array.Sort(tones);
        return tones;
    }
}
