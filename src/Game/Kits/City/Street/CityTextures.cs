using Platform;

namespace Game.Kits.Streets;

/// <summary>Small procedural ground textures, built once: cobbles for the road (one repeat is
/// <see cref="CobbleRepeat"/> metres) and slabs for the pavements (<see cref="SlabRepeat"/>).</summary>
internal static class CityTextures
{
    public const float CobbleRepeat = 2f;
    public const float SlabRepeat = 1.5f;

    public static readonly Texture2D Cobbles = BuildCobbles(new Rng(1931));

    public static readonly Texture2D Slabs = BuildSlabs(new Rng(1932));

    /// <summary>8 by 8 rounded setts per repeat, each a little lighter or darker, in grey mortar.
    /// The contrast is kept low: there are no mipmaps, and far cobbles would shimmer.</summary>
    private static Texture2D BuildCobbles(Rng random)
    {
        const int size = 128;
        const int stone = 16;
        var texture = new Texture2D(size, size, "cobbles");
        var tones = new float[(size / stone) * (size / stone)];
        for (var i = 0; i < tones.Length; i++)
        {
            tones[i] = random.Range(0.82f, 1.06f);
        }
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Odd rows are shifted by half a stone, like laid setts.
                var row = y / stone;
                var sx = (x + (row % 2) * stone / 2) % size;
                var column = sx / stone;
                var lx = (sx % stone) - stone * 0.5f + 0.5f;
                var ly = (y % stone) - stone * 0.5f + 0.5f;
                var edge = MathF.Max(MathF.Abs(lx), MathF.Abs(ly)) / (stone * 0.5f);
                var shade = edge > 0.82f ? 0.66f : tones[row * (size / stone) + column] * (1f - edge * edge * 0.2f);
                shade *= random.Range(0.95f, 1.03f);
                texture.SetPixel(x, y, new Color(shade, shade * 0.97f, shade * 0.93f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Two by two square slabs with thin dark joints.</summary>
    private static Texture2D BuildSlabs(Rng random)
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "slabs");
        var tones = new[] { random.Range(0.9f, 1.05f), random.Range(0.9f, 1.05f), random.Range(0.9f, 1.05f), random.Range(0.9f, 1.05f) };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var joint = x % 32 == 0 || y % 32 == 0;
                var shade = joint ? 0.66f : tones[(y / 32) * 2 + x / 32] * random.Range(0.95f, 1.03f);
                texture.SetPixel(x, y, new Color(shade, shade, shade * 0.97f));
            }
        }
        texture.Apply();
        return texture;
    }
}
