using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>The victory windows' painted sprites: star strips that fill star by star, the needle's dial
/// with its multiplier sectors, the needle, and a boss's silhouette for cards without a portrait.</summary>
internal static class VictorySprites
{
    private const int _starCell = 64;

    /// <summary>Multipliers of the dial from its left edge to its centre; the right half mirrors them.</summary>
    public static readonly int[] DialSectors = [2, 3, 4, 5];

    /// <summary>Degrees either side of upright that the sectors cover; the needle swings as wide.</summary>
    public const float DialSpan = 80f;

    public static Sprite Stars(int count, Color color) => new(UiPainter.Paint("victory stars " + count, _starCell * count, _starCell, pixel =>
    {
        var p = new Vector2(pixel.X % _starCell, pixel.Y) - new Vector2(_starCell * 0.5f, _starCell * 0.5f - 1f);
        var d = UiPainter.Star(p, 28f, 12f);
        var shade = 0.8f + 0.2f * pixel.Y / _starCell;
        return new Color(color.R * shade, color.G * shade, color.B * shade, UiPainter.Inside(d));
    }), name: "Stars " + count);

    // A half disc split into sectors, hotter toward the centre, with a brass rim and a dark hub.
    public static Sprite Dial() => new(UiPainter.Paint("victory dial", 640, 340, pixel =>
    {
        var p = pixel - new Vector2(320f, 20f);
        var r = p.Length();
        var angle = MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
        var fromEdge = 1f - Math.Clamp(MathF.Abs(angle) / DialSpan, 0f, 1f);
        var sector = Math.Min((int)(fromEdge * DialSectors.Length), DialSectors.Length - 1);
        var heat = sector / (float)(DialSectors.Length - 1);
        var fill = Color.Lerp(UiPalette.NavyLight, UiPalette.Burgundy, heat);
        fill = Color.Lerp(fill, UiPalette.Gold, heat * heat * 0.55f);
        var inside = UiPainter.Inside(r - 300f) * (p.Y >= -2f ? 1f : 0f);
        var color = fill with { A = inside };
        var step = DialSpan / DialSectors.Length;
        var m = MathF.Abs(angle) % step;
        var seam = MathF.Min(m, step - m) * r * (MathF.PI / 180f);
        color = UiPainter.Over(color, UiPalette.Ink, UiPainter.Inside(seam - 1.5f) * inside * (MathF.Abs(angle) <= DialSpan + 0.5f ? 1f : 0f));
        color = UiPainter.Over(color, UiPalette.Brass, UiPainter.Inside(MathF.Abs(r - 300f) - 4f) * (p.Y >= -2f ? 1f : 0f));
        return UiPainter.Over(color, UiPalette.Ink, UiPainter.Inside(r - 60f) * (p.Y >= -2f ? 1f : 0f));
    }), name: "Dial");

    // Upright, pivot at the bottom: a tapering cream blade on a brass hub.
    public static Sprite Needle() => new(UiPainter.Paint("victory needle", 40, 280, pixel =>
    {
        var p = pixel - new Vector2(20f, 20f);
        var width = 7f * (1f - Math.Clamp(p.Y / 270f, 0f, 1f)) + 1.5f;
        var blade = MathF.Max(MathF.Abs(p.X) - width, MathF.Max(-p.Y, p.Y - 255f));
        var color = UiPalette.Cream with { A = UiPainter.Inside(blade) };
        return UiPainter.Over(color, UiPalette.Gold, UiPainter.Inside(UiPainter.Circle(p, 16f)));
    }), name: "Needle");

    // A hat and shoulders in shadow, for a boss card without a portrait.
    public static Sprite Silhouette() => new(UiPainter.Paint("victory silhouette", 256, 256, pixel =>
    {
        var p = pixel - new Vector2(128f, 0f);
        var shoulders = UiPainter.Circle(new Vector2(p.X * 0.62f, p.Y - 10f), 70f);
        var head = UiPainter.Circle(p - new Vector2(0f, 132f), 42f);
        var brim = UiPainter.Box(p - new Vector2(0f, 168f), new Vector2(74f, 7f));
        var crown = UiPainter.Box(p - new Vector2(0f, 196f), new Vector2(44f, 28f));
        var band = UiPainter.Box(p - new Vector2(0f, 178f), new Vector2(45f, 5f));
        var body = MathF.Min(MathF.Min(shoulders, head), MathF.Min(brim, crown));
        var color = UiPalette.Ink with { A = UiPainter.Inside(body) };
        return UiPainter.Over(color, UiPalette.Burgundy, UiPainter.Inside(band));
    }), name: "Silhouette");
}
