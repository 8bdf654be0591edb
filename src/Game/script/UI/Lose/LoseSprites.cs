/*
 * Paints a check mark, an arrow head, a boss portrait and a medical bag pixel by pixel. The
 * pictures combine signed distances, negative inside a shape: the smaller of two joins the shapes,
 * the larger keeps their overlap. UiPainter.Inside then turns the result into coverage for alpha
 * or for a colour layer. Y grows upward, so a positive offset moves a part towards the top.
 */
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>The small painted pictures of the lose and second-life windows.</summary>
internal static class LoseSprites
{
    public static Sprite Check() => new(UiPainter.Paint("lose check", 64, 64, p =>
    {
        var d = MathF.Min(Segment(p, new Vector2(12f, 34f), new Vector2(26f, 18f)), Segment(p, new Vector2(26f, 18f), new Vector2(52f, 48f))) - 5f;
        return Color.White with { A = UiPainter.Inside(d) };
    }), name: "Check");

    public static Sprite ArrowHead() => new(UiPainter.Paint("lose arrow", 32, 32, p =>
    {
        // A triangle pointing right: inside the two slanted edges and right of the back edge.
        var upper = (p.Y - 16f) - (30f - p.X) * 0.55f;
        var lower = (16f - p.Y) - (30f - p.X) * 0.55f;
        // The slanted edges meet at the tip (30, 16); at the back, x = 4, the half height is 26 *
        // 0.55 = 14.3, which still fits the 32-pixel square.
        var d = MathF.Max(MathF.Max(upper, lower), 4f - p.X);
        return Color.White with { A = UiPainter.Inside(d) };
    }), name: "Arrow head");

    // A gangster in a fedora against a dark red disc.
    public static Sprite BossPortrait() => new(UiPainter.Paint("boss portrait", 128, 128, p =>
    {
        var c = p - new Vector2(64f);
        var disc = UiPainter.Inside(UiPainter.Circle(c, 60f));
        var head = UiPainter.Circle(c - new Vector2(0f, -6f), 24f);
        var brim = UiPainter.Box(c - new Vector2(0f, 18f), new Vector2(42f, 5f));
        var crown = UiPainter.Box(c - new Vector2(0f, 32f), new Vector2(24f, 14f));
        var shoulders = UiPainter.Circle(c - new Vector2(0f, -72f), 50f);
        var figure = UiPainter.Inside(MathF.Min(MathF.Min(head, shoulders), MathF.Min(brim, crown)));
        var band = UiPainter.Inside(UiPainter.Box(c - new Vector2(0f, 24f), new Vector2(24f, 3f))) * figure;
        var colour = UiPainter.Over(UiPalette.Burgundy, UiPalette.Ink, figure);
        colour = UiPainter.Over(colour, UiPalette.Gold, band);
        return colour with { A = disc };
    }), name: "Boss portrait");

    // A doctor's bag: a cream case with a red cross.
    public static Sprite MedKit() => new(UiPainter.Paint("med kit", 128, 128, p =>
    {
        var c = p - new Vector2(64f, 56f);
        // The absolute value turns the box into a frame 8 pixels thick; its lower bar, 28 to 36
        // above the bag's centre, disappears into the bag, which reaches up to 40.
        var handle = MathF.Abs(UiPainter.Box(c - new Vector2(0f, 44f), new Vector2(20f, 12f))) - 4f;
        var body = UiPainter.ChamferBox(c, new Vector2(54f, 40f), 10f);
        var cross = MathF.Min(UiPainter.Box(c, new Vector2(22f, 7f)), UiPainter.Box(c, new Vector2(7f, 22f)));
        var shape = UiPainter.Inside(MathF.Min(body, handle));
        var colour = UiPainter.Over(UiPalette.Cream, UiPalette.Blood, UiPainter.Inside(cross));
        return colour with { A = shape };
    }), name: "Med kit");

    /// <summary>
    /// Distance from p to the nearest point between a and b: t is the projection of p, held to 0..1
    /// so that points past an end measure to that end. The ends must differ, since the squared
    /// length is the divisor.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = MathEx.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }
}
