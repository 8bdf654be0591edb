using Platform;

namespace Game.Demo;

/// <summary>Small procedural textures for the ground: cobbles for the road, slabs for the pavements.</summary>
internal static class DemoTextures
{
    /// <summary>8 by 8 rounded stones per repeat, each a little lighter or darker, in grey mortar.</summary>
    public static Texture2D Cobbles(Rng random)
    {
        const int size = 128;
        const int stone = 16;
        var texture = new Texture2D(size, size, "cobbles");
        var tones = new float[(size / stone) * (size / stone)];
        for (var i = 0; i < tones.Length; i++)
        {
            tones[i] = random.Range(0.78f, 1.08f);
        }
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Odd rows of stones are shifted by half a stone, like laid setts.
                var row = y / stone;
                var sx = (x + (row % 2) * stone / 2) % size;
                var column = sx / stone;
                var lx = (sx % stone) - stone * 0.5f + 0.5f;
                var ly = (y % stone) - stone * 0.5f + 0.5f;
                var edge = MathF.Max(MathF.Abs(lx), MathF.Abs(ly)) / (stone * 0.5f);
                var shade = edge > 0.82f ? 0.55f : tones[row * (size / stone) + column] * (1f - edge * edge * 0.25f);
                shade *= random.Range(0.94f, 1.04f);
                texture.SetPixel(x, y, new Color(shade, shade * 0.97f, shade * 0.93f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Two by two square slabs with thin dark joints.</summary>
    public static Texture2D Slabs(Rng random)
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "slabs");
        var tones = new[] { random.Range(0.9f, 1.05f), random.Range(0.9f, 1.05f), random.Range(0.9f, 1.05f), random.Range(0.9f, 1.05f) };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var joint = x % 32 == 0 || y % 32 == 0;
                var shade = joint ? 0.62f : tones[(y / 32) * 2 + x / 32] * random.Range(0.95f, 1.03f);
                texture.SetPixel(x, y, new Color(shade, shade, shade * 0.97f));
            }
        }
        texture.Apply();
        return texture;
    }
}
