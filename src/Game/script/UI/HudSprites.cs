using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>The HUD's own painted sprites: the scope lens with its reticle and vignette, the magazine
/// strip, the hit-direction glow and the crosshairs.</summary>
internal static class HudSprites
{
    public const int StripBullets = 12;

    private const int _lensSize = 768;

    public static Sprite Lens() => new(LensTexture(), name: "Scope lens");

    public static Sprite Strip() => new(StripTexture(), name: "Magazine strip");

    public static Sprite HitGlow() => new(HitTexture(), name: "Hit glow");

    public static Sprite Cross(Color color) => new(CrossTexture(color), name: "Cross");

    public static Sprite Dot() => new(UiPainter.Paint("hud dot", 32, 32, p => Color.White with { A = UiPainter.Inside(UiPainter.Circle(p - new Vector2(16f), 14f)) }), name: "Dot");

    // Clear glass, a thin black cross with mil-dots, heavy posts toward the rim, a fine ring, and a
    // dark vignette that closes to black outside the lens.
    private static Texture2D LensTexture() => UiPainter.Paint("hud lens", _lensSize, _lensSize, pixel =>
    {
        var scale = _lensSize / 768f;
        var p = (pixel - new Vector2(_lensSize * 0.5f)) / scale;
        var r = p.Length();
        var ink = new Color(0.02f, 0.02f, 0.02f);
        var glass = MathEx.Clamp01((r - 250f) / 130f);
        var color = ink with { A = glass * glass * 0.75f };
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var thin = MathF.Min(ax, ay) - 0.8f;
        var gap = r < 6f ? 1f : 0f;
        color = UiPainter.Over(color, ink, UiPainter.Inside(thin) * (1f - gap));
        var post = MathF.Min(ax > 170f ? ay - 4f : 99f, ay > 170f ? ax - 4f : 99f);
        color = UiPainter.Over(color, ink, UiPainter.Inside(post));
        for (var i = 1; i <= 4; i++)
        {
            var m = i * 34f;
            var dot = MathF.Min(UiPainter.Circle(new Vector2(ax - m, p.Y), 3f), UiPainter.Circle(new Vector2(p.X, ay - m), 3f));
            color = UiPainter.Over(color, ink, UiPainter.Inside(dot));
        }
        color = UiPainter.Over(color, ink, UiPainter.Inside(MathF.Abs(r - 120f) - 0.9f) * 0.8f);
        color = UiPainter.Over(color, new Color(0.7f, 0.08f, 0.06f), UiPainter.Inside(UiPainter.Circle(p, 2.2f)));
        color = UiPainter.Over(color, ink, MathEx.Clamp01((r - 368f) / 4f));
        var rim = MathF.Abs(r - 370f) - 2.5f;
        return UiPainter.Over(color, UiPalette.Brass.WithAlpha(0.9f), UiPainter.Inside(rim));
    });

    // Brass rifle cartridges standing side by side, one every 60 units.
    private static Texture2D StripTexture() => UiPainter.Paint("hud strip", 60 * StripBullets, 85, pixel =>
    {
        var x = pixel.X % 60f - 30f;
        var y = pixel.Y;
        var caseBody = UiPainter.Box(new Vector2(x, y - 30f), new Vector2(11f, 26f));
        var neck = UiPainter.Box(new Vector2(x, y - 62f), new Vector2(6.5f, 7f));
        var tip = UiPainter.Circle(new Vector2(x * 1.4f, MathF.Max(0f, y - 69f)), 8f);
        var shade = 0.75f + 0.25f * MathF.Cos(x / 11f * 1.4f);
        var color = new Color(0f, 0f, 0f, 0f);
        color = UiPainter.Over(color, (UiPalette.Gold * shade) with { A = 1f }, UiPainter.Inside(MathF.Min(caseBody, neck)));
        color = UiPainter.Over(color, new Color(0.62f * shade, 0.36f * shade, 0.2f * shade), UiPainter.Inside(MathF.Max(tip, 69f - y)));
        return UiPainter.Over(color, UiPalette.Brass, UiPainter.Inside(MathF.Abs(y - 8f) - 1.2f) * UiPainter.Inside(caseBody));
    });

    // The upper-left quarter of a ring of red glow, brightest just inside the rim and on the diagonal;
    // the ring's centre is the texture's lower-right corner, and the other marks turn it about there.
    private static Texture2D HitTexture() => UiPainter.Paint("hud hit", 128, 128, pixel =>
    {
        var p = new Vector2(128f - pixel.X, pixel.Y) / 128f;
        var r = p.Length();
        var band = MathEx.Clamp01(1f - MathF.Abs(r - 0.86f) / 0.14f);
        var along = MathF.Sin(2f * MathF.Atan2(p.Y, p.X));
        return new Color(0.85f, 0.1f, 0.06f, MathEx.Clamp01(band * along * 1.2f));
    });

    // Four ticks and a centre dot, white so the image colour tints it.
    private static Texture2D CrossTexture(Color color) => UiPainter.Paint("hud cross", 64, 64, pixel =>
    {
        var p = pixel - new Vector2(32f);
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var ticks = MathF.Min(ay < 1.5f && ax > 9f && ax < 26f ? 0f : 1f, ax < 1.5f && ay > 9f && ay < 26f ? 0f : 1f);
        var shape = MathF.Min(ticks - 0.5f, UiPainter.Circle(p, 2f));
        var ring = MathF.Abs(UiPainter.Circle(p, 29f)) - 1f;
        return color with { A = UiPainter.Inside(MathF.Min(shape, ring)) };
    });
}
