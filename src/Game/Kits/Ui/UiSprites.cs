/*
 * Paints the interface's sprites pixel by pixel and registers a factory for each under a resource
 * path. A painter gives UiPainter.Paint a name, a size and a function from pixel position to
 * colour. Within that function a shape is a distance in pixels, negative inside the outline, which
 * UiPainter.Inside turns into coverage for blending or alpha. Layers go on from the bottom up, so
 * a later one covers an earlier one. Y grows upwards, so a gradient's second colour lies at the
 * top. Fills, ring and star are plain greys, so the image's colour can tint them.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Ui;

/// <summary>
/// The interface's sprites, painted by code: panels and buttons with cut corners and brass
/// double borders (nine-sliced), bar troughs and fills, a ring for round gauges, coin, token, key
/// and star icons, and a sunburst backdrop. Registered as "sprite/UI/..." resources.
/// </summary>
public static class UiSprites
{
    public const string Panel = "sprite/UI/Panel";
    public const string Button = "sprite/UI/Button";
    public const string Trough = "sprite/UI/Trough";
    public const string BarFill = "sprite/UI/BarFill";
    public const string BarFillVertical = "sprite/UI/BarFillVertical";
    public const string Ring = "sprite/UI/Ring";
    public const string RingFrame = "sprite/UI/RingFrame";
    public const string Coin = "sprite/UI/Coin";
    public const string Token = "sprite/UI/Token";
    public const string Key = "sprite/UI/Key";
    public const string Star = "sprite/UI/Star";
    public const string Sunburst = "sprite/UI/Sunburst";

    /// <summary>
    /// Only stores the factories; a texture is painted when its factory runs. The three sprites
    /// with a border are the ones UiTemplates draws sliced.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        // The 44-pixel border has to hold the whole corner trim, because the strips between
        // corners get stretched. The brackets reach in to 26 from the centre, 38 pixels from the
        // texture's edge, so they fit.
        resources.RegisterFactory(Panel, () => new Sprite(PanelTexture(), border: new Vector4(44f), name: "Panel"));
        resources.RegisterFactory(Button, () => new Sprite(ButtonTexture(), border: new Vector4(22f), name: "Button"));
        resources.RegisterFactory(Trough, () => new Sprite(TroughTexture(), border: new Vector4(12f), name: "Trough"));
        resources.RegisterFactory(BarFill, () => new Sprite(FillTexture(vertical: false), name: "BarFill"));
        resources.RegisterFactory(BarFillVertical, () => new Sprite(FillTexture(vertical: true), name: "BarFillVertical"));
        resources.RegisterFactory(Ring, () => new Sprite(RingTexture(), name: "Ring"));
        resources.RegisterFactory(RingFrame, () => new Sprite(RingFrameTexture(), name: "RingFrame"));
        resources.RegisterFactory(Coin, () => new Sprite(CoinTexture(), name: "Coin"));
        resources.RegisterFactory(Token, () => new Sprite(TokenTexture(), name: "Token"));
        resources.RegisterFactory(Key, () => new Sprite(KeyTexture(), name: "Key"));
        resources.RegisterFactory(Star, () => new Sprite(StarTexture(), name: "Star"));
        resources.RegisterFactory(Sunburst, () => new Sprite(SunburstTexture(), name: "Sunburst"));
    }

    // Navy, a gold band, a dark gap and a thin brass line, with a gold diamond inside each cut corner.
    private static Texture2D PanelTexture() => UiPainter.Paint("ui panel", 128, 128, pixel =>
    {
        var p = pixel - new Vector2(64f);
        var d = UiPainter.ChamferBox(p, new Vector2(62f), 20f);
        var t = pixel.Y / 128f;
        var color = UiPainter.Gradient(UiPalette.NavyDeep, UiPalette.Navy, t);
        // A soft shade just inside the trim, so the panel looks set in its frame.
        color = Color.Lerp(color, UiPalette.Ink, MathEx.Clamp01(1f - (-d - 10f) / 10f) * 0.35f);
        // The three bands are measured inwards from the outline and painted widest first. What
        // stays visible is gold down to 4.5 pixels, a dark gap to 7.5 and brass to 9.5; in the
        // opposite order the widest band would hide the others.
        color = UiPainter.Over(color, UiPalette.Brass, UiPainter.Inside(-d - 9.5f));
        color = UiPainter.Over(color, UiPalette.NavyDeep, UiPainter.Inside(-d - 7.5f));
        color = UiPainter.Over(color, UiPainter.Gradient(UiPalette.Brass, UiPalette.GoldLight, t), UiPainter.Inside(-d - 4.5f));
        // A bracket in each corner, meeting at a diamond: the stepped trim of the period.
        var corner = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        // The corner vector holds absolute values, so one bracket drawn here shows in all four
        // corners. Its arms run from 26 to 44 on each axis and end at the diamond's centre.
        var bracket = MathF.Min(UiPainter.Box(corner - new Vector2(44f, 35f), new Vector2(0.9f, 9f)), UiPainter.Box(corner - new Vector2(35f, 44f), new Vector2(9f, 0.9f)));
        color = UiPainter.Over(color, UiPalette.Brass, UiPainter.Inside(bracket));
        color = UiPainter.Over(color, UiPalette.Gold, UiPainter.Inside(UiPainter.Diamond(corner - new Vector2(44f), 6.5f)));
        return color with { A = UiPainter.Inside(d) };
    });

    // Burgundy lit from above, a gold rim and a faint highlight under the top edge.
    private static Texture2D ButtonTexture() => UiPainter.Paint("ui button", 64, 64, pixel =>
    {
        var p = pixel - new Vector2(32f);
        var d = UiPainter.ChamferBox(p, new Vector2(30.5f), 9f);
        var t = pixel.Y / 64f;
        var color = UiPainter.Gradient(UiPalette.BurgundyDark, UiPalette.BurgundyLight, t * t);
        color = UiPainter.Over(color, UiPalette.GoldLight, UiPainter.Inside(MathF.Abs(p.Y - 22f) - 0.6f) * 0.35f * UiPainter.Inside(-d - 5f));
        color = UiPainter.Over(color, UiPalette.BurgundyDark, UiPainter.Inside(-d - 4.5f));
        color = UiPainter.Over(color, UiPainter.Gradient(UiPalette.Brass, UiPalette.GoldLight, t), UiPainter.Inside(-d - 3f));
        return color with { A = UiPainter.Inside(d) };
    });

    // A dark trough with a brass line, for bars and counters.
    private static Texture2D TroughTexture() => UiPainter.Paint("ui trough", 32, 32, pixel =>
    {
        var p = pixel - new Vector2(16f);
        var d = UiPainter.ChamferBox(p, new Vector2(15f), 5f);
        var color = UiPainter.Gradient(UiPalette.Ink, UiPalette.NavyDeep, pixel.Y / 32f);
        color = UiPainter.Over(color, UiPalette.Brass, UiPainter.Inside(-d - 2f));
        return color with { A = UiPainter.Inside(d) * 0.96f };
    });

    // White with a lighter band, tinted by the image colour: one fill for every bar.
    private static Texture2D FillTexture(bool vertical) => UiPainter.Paint(vertical ? "ui fill vertical" : "ui fill", vertical ? 32 : 8, vertical ? 8 : 32, pixel =>
    {
        // This runs across the bar's thickness, the 32-pixel side. Nothing varies along the
        // 8-pixel side, so the sprite can be stretched to any bar length.
        var t = (vertical ? pixel.X : pixel.Y) / 32f;
        // The sine gives 0.72 at both edges and 1 in the middle. The extra 0.12 lifts the whole
        // band past 1, for example 0.95 + 0.12 = 1.07 at t = 0.7, so the cap below turns it into a
        // flat white stripe.
        var light = 0.72f + 0.28f * MathF.Sin(MathF.PI * t) + (t > 0.62f && t < 0.78f ? 0.12f : 0f);
        return new Color(MathF.Min(1f, light), MathF.Min(1f, light), MathF.Min(1f, light));
    });

    private static Texture2D RingTexture() => UiPainter.Paint("ui ring", 128, 128, pixel =>
    {
        var r = (pixel - new Vector2(64f)).Length();
        // The band reaches 9 pixels to each side of radius 52, so it covers radii 43 to 61.
        var d = MathF.Abs(r - 52f) - 9f;
        var shade = 0.8f + 0.2f * MathF.Cos((r - 52f) / 9f * MathF.PI * 0.5f);
        return new Color(shade, shade, shade, UiPainter.Inside(d));
    });

    private static Texture2D RingFrameTexture() => UiPainter.Paint("ui ring frame", 128, 128, pixel =>
    {
        var r = (pixel - new Vector2(64f)).Length();
        // The smaller of the two distances draws both circles at once. Their lines are 2.4 pixels
        // thick and overlap the band edges of RingTexture at 43 and 61, so the radii in both
        // methods must change together.
        var line = MathF.Min(MathF.Abs(r - 62f), MathF.Abs(r - 42f)) - 1.2f;
        return UiPalette.Gold with { A = UiPainter.Inside(line) };
    });

    private static Texture2D CoinTexture() => UiPainter.Paint("ui coin", 64, 64, pixel =>
    {
        var p = pixel - new Vector2(32f);
        var t = pixel.Y / 64f;
        var color = UiPainter.Gradient(UiPalette.Brass, UiPalette.GoldLight, t);
        color = UiPainter.Over(color, UiPalette.Brass, UiPainter.Inside(MathF.Abs(UiPainter.Circle(p, 22f)) - 1.5f));
        color = UiPainter.Over(color, UiPalette.GoldLight, UiPainter.Inside(UiPainter.Diamond(p, 9f)) * 0.8f);
        return color with { A = UiPainter.Inside(UiPainter.Circle(p, 29f)) };
    });

    private static Texture2D TokenTexture() => UiPainter.Paint("ui token", 64, 64, pixel =>
    {
        var p = pixel - new Vector2(32f);
        var d = UiPainter.Diamond(p, 30f);
        var color = UiPainter.Gradient(UiPalette.BurgundyDark, UiPalette.BurgundyLight, pixel.Y / 64f);
        // The distance is -3 on the line's middle, so the gold covers depths 1.2 to 4.8 and a thin
        // burgundy edge remains outside it.
        color = UiPainter.Over(color, UiPalette.Gold, UiPainter.Inside(MathF.Abs(d + 3f) - 1.8f));
        color = UiPainter.Over(color, UiPalette.GoldLight, UiPainter.Inside(UiPainter.Diamond(p, 10f)));
        return color with { A = UiPainter.Inside(d) };
    });

    // A bow, a shaft and two bits: the key bandits drop.
    private static Texture2D KeyTexture() => UiPainter.Paint("ui key", 64, 64, pixel =>
    {
        var p = pixel - new Vector2(32f);
        var bow = MathF.Abs(UiPainter.Circle(p - new Vector2(-16f, 0f), 10f)) - 4f;
        var shaft = UiPainter.Box(p - new Vector2(8f, 0f), new Vector2(16f, 3.5f));
        var bit1 = UiPainter.Box(p - new Vector2(18f, -7f), new Vector2(3f, 5f));
        var bit2 = UiPainter.Box(p - new Vector2(26f, -6f), new Vector2(3f, 4f));
        // The minimum joins the parts into one shape. They must overlap to leave no gap: the shaft
        // starts at x = -8 inside the bow's ring, and ends at 24, one pixel into the far bit.
        var d = MathF.Min(MathF.Min(bow, shaft), MathF.Min(bit1, bit2));
        var color = UiPainter.Gradient(UiPalette.Brass, UiPalette.GoldLight, pixel.Y / 64f);
        return color with { A = UiPainter.Inside(d) };
    });

    private static Texture2D StarTexture() => UiPainter.Paint("ui star", 64, 64, pixel =>
    {
        var p = pixel - new Vector2(32f, 31f);
        var d = UiPainter.Star(p, 29f, 12f);
        var shade = 0.78f + 0.22f * pixel.Y / 64f;
        return new Color(shade, shade, shade, UiPainter.Inside(d));
    });

    // Rays fanning up from below the bottom edge, darkening to the corners.
    private static Texture2D SunburstTexture() => UiPainter.Paint("ui sunburst", 480, 270, pixel =>
    {
        var origin = new Vector2(240f, -60f);
        var p = pixel - origin;
        var angle = MathF.Atan2(p.X, p.Y);
        var ray = MathF.Cos(angle * 36f);
        // The factor 36 above repeats the rays every 10 degrees. Scaling and clamping makes them
        // flat bands with narrow soft edges, as only cosines between about -0.17 and 0.17 blend.
        var band = MathEx.Clamp01(ray * 3f + 0.5f);
        var color = Color.Lerp(UiPalette.NavyDeep, UiPalette.Navy, band * 0.55f);
        // The origin lies 60 below the picture, so the glow is strongest at the bottom middle: 1 -
        // 60 / 260 = 0.77, which squared and scaled gives about 0.21 of brass.
        var glow = MathEx.Clamp01(1f - p.Length() / 260f);
        color = Color.Lerp(color, UiPalette.Brass, glow * glow * 0.35f);
        var edge = (pixel - new Vector2(240f, 135f)) / new Vector2(240f, 135f);
        // The squared length is 1 at the middle of a side and 2 in a corner, which gives 0.45 and
        // 0.9 of ink.
        var vignette = MathEx.Clamp01(edge.LengthSquared() * 0.45f);
        return Color.Lerp(color, UiPalette.Ink, vignette);
    });
}
