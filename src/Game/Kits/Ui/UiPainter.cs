using System.Numerics;
using Platform;

namespace Game.Kits.Ui;

/// <summary>Paints interface textures from distance functions, with smooth edges: a shape's colour
/// is mixed in by how much of each pixel lies inside it.</summary>
internal static class UiPainter
{
    /// <summary>A texture whose every pixel is <paramref name="shade"/> of its centre (pixels from the
    /// bottom left); clamped at the edges, bilinear.</summary>
    public static Texture2D Paint(string name, int width, int height, Func<Vector2, Color> shade)
    {
        var texture = new Texture2D(width, height, name) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>How much of a pixel lies inside a shape, from the shape's distance (negative inside).</summary>
    public static float Inside(float distance) => MathEx.Clamp01(0.5f - distance);

    /// <summary>Distance to a box of half size <paramref name="half"/> with its corners cut by
    /// <paramref name="chamfer"/>, the stepped corner of the period.</summary>
    public static float ChamferBox(Vector2 p, Vector2 half, float chamfer)
    {
        var q = Vector2.Abs(p) - half;
        var box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
        var cut = (MathF.Abs(p.X) + MathF.Abs(p.Y) - (half.X + half.Y - chamfer)) / MathF.Sqrt(2f);
        return MathF.Max(box, cut);
    }

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    /// <summary>Distance to a square turned by 45 degrees, <paramref name="radius"/> from centre to tip.</summary>
    public static float Diamond(Vector2 p, float radius) => (MathF.Abs(p.X) + MathF.Abs(p.Y) - radius) / MathF.Sqrt(2f);

    public static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>A five-pointed star pointing up, <paramref name="radius"/> to its tips.</summary>
    public static float Star(Vector2 p, float radius, float inner)
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.PI * 2f / 5f;
        var a = MathF.Abs((angle % sector + sector) % sector - sector * 0.5f);
        var local = new Vector2(MathF.Sin(a), MathF.Cos(a)) * p.Length();
        // The edge from a tip (0, radius) to a notch at angle sector / 2 and distance inner.
        var tip = new Vector2(0f, radius);
        var notch = new Vector2(MathF.Sin(sector * 0.5f), MathF.Cos(sector * 0.5f)) * inner;
        var edge = notch - tip;
        var t = MathEx.Clamp01(Vector2.Dot(local - tip, edge) / edge.LengthSquared());
        var distance = (local - (tip + edge * t)).Length();
        var side = edge.X * (local.Y - tip.Y) - edge.Y * (local.X - tip.X);
        return side < 0f ? -distance : distance;
    }

    /// <summary><paramref name="top"/> laid over <paramref name="bottom"/> with <paramref name="amount"/> of its alpha.</summary>
    public static Color Over(Color bottom, Color top, float amount)
    {
        var a = top.A * MathEx.Clamp01(amount);
        var outA = a + bottom.A * (1f - a);
        if (outA <= 1e-5f)
        {
            return Color.Clear;
        }
        var k = bottom.A * (1f - a);
        return new Color(
            (top.R * a + bottom.R * k) / outA,
            (top.G * a + bottom.G * k) / outA,
            (top.B * a + bottom.B * k) / outA,
            outA);
    }

    /// <summary>A vertical blend from <paramref name="bottom"/> to <paramref name="top"/> by the share <paramref name="t"/>.</summary>
    public static Color Gradient(Color bottom, Color top, float t) => Color.Lerp(bottom, top, t);
}
