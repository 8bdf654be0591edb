using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// The city's colours, 1930s and a little faded: brick reds and browns, limestone, cream and sage
/// plaster; bottle green, maroon and black paintwork; brass, chrome and cast iron. Facades stay in
/// a narrow band of warm tones so windows, awnings and silhouettes carry the picture.
/// </summary>
internal static class CityPalette
{
    public static readonly Color[] Brick =
    [
        new(0.56f, 0.27f, 0.2f),
        new(0.46f, 0.22f, 0.17f),
        new(0.64f, 0.36f, 0.25f),
        new(0.5f, 0.31f, 0.25f),
        new(0.4f, 0.21f, 0.18f),
    ];

    public static readonly Color[] Stone =
    [
        new(0.78f, 0.72f, 0.6f),
        new(0.66f, 0.63f, 0.57f),
        new(0.74f, 0.65f, 0.5f),
        new(0.58f, 0.56f, 0.52f),
    ];

    public static readonly Color[] Plaster =
    [
        new(0.84f, 0.78f, 0.64f),
        new(0.76f, 0.71f, 0.57f),
        new(0.62f, 0.66f, 0.56f),
        new(0.8f, 0.66f, 0.52f),
        new(0.7f, 0.6f, 0.5f),
    ];

    /// <summary>Shop fronts and doors: deep paint that reads against any wall.</summary>
    public static readonly Color[] ShopPaint =
    [
        new(0.12f, 0.25f, 0.18f),
        new(0.36f, 0.09f, 0.09f),
        new(0.1f, 0.1f, 0.11f),
        new(0.13f, 0.17f, 0.3f),
        new(0.4f, 0.27f, 0.12f),
    ];

    public static readonly Color[] Awnings =
    [
        new(0.6f, 0.13f, 0.1f),
        new(0.16f, 0.34f, 0.23f),
        new(0.2f, 0.25f, 0.44f),
        new(0.74f, 0.56f, 0.2f),
        new(0.45f, 0.2f, 0.3f),
    ];

    /// <summary>Roller blinds half drawn behind the glass.</summary>
    public static readonly Color[] Blinds =
    [
        new(0.86f, 0.8f, 0.64f),
        new(0.55f, 0.6f, 0.45f),
        new(0.75f, 0.62f, 0.42f),
    ];

    public static readonly Color AwningStripe = new(0.88f, 0.84f, 0.74f);
    public static readonly Color Limestone = new(0.82f, 0.78f, 0.7f);
    public static readonly Color WindowFrameLight = new(0.86f, 0.84f, 0.78f);
    public static readonly Color WindowFrameDark = new(0.18f, 0.2f, 0.18f);
    public static readonly Color Glass = new(0.14f, 0.17f, 0.21f);
    public static readonly Color ShopGlass = new(0.2f, 0.24f, 0.27f);
    public static readonly Color SignLettering = new(0.85f, 0.72f, 0.38f);
    public static readonly Color DarkWood = new(0.25f, 0.16f, 0.1f);
    public static readonly Color Wood = new(0.5f, 0.35f, 0.22f);
    public static readonly Color Iron = new(0.12f, 0.14f, 0.13f);
    public static readonly Color Roof = new(0.27f, 0.26f, 0.26f);
    public static readonly Color RoofTar = new(0.2f, 0.2f, 0.21f);

    public static readonly Color Road = new(0.42f, 0.4f, 0.38f);
    public static readonly Color Pavement = new(0.7f, 0.67f, 0.62f);
    public static readonly Color Kerb = new(0.64f, 0.62f, 0.58f);
    public static readonly Color Rail = new(0.52f, 0.52f, 0.52f);
    public static readonly Color RoadPaint = new(0.86f, 0.84f, 0.76f);
    public static readonly Color DrainIron = new(0.16f, 0.16f, 0.16f);

    public static readonly Color Chrome = new(0.8f, 0.78f, 0.74f);
    public static readonly Color CarBlack = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    public static readonly Color WhiteWall = new(0.86f, 0.85f, 0.8f);
    public static readonly Color Interior = new(0.2f, 0.14f, 0.11f);
    public static readonly Color HeadLamp = new(0.95f, 0.92f, 0.78f);
    public static readonly Color TailLamp = new(0.6f, 0.08f, 0.06f);
    public static readonly Color Soot = new(0.11f, 0.1f, 0.1f);
    public static readonly Color Rust = new(0.32f, 0.17f, 0.1f);

    public static readonly Color BarrelRed = new(0.66f, 0.1f, 0.07f);
    public static readonly Color HazardWhite = new(0.9f, 0.88f, 0.82f);
    public static readonly Color Crate = new(0.66f, 0.5f, 0.3f);
    public static readonly Color CrateFrame = new(0.48f, 0.34f, 0.2f);
    public static readonly Color BottleGlass = new(0.12f, 0.32f, 0.16f);
    public static readonly Color Label = new(0.85f, 0.8f, 0.62f);
    public static readonly Color HydrantRed = new(0.62f, 0.12f, 0.08f);
    public static readonly Color MailboxBlue = new(0.14f, 0.2f, 0.38f);
    public static readonly Color SignGreen = new(0.1f, 0.3f, 0.2f);
    public static readonly Color Paper = new(0.88f, 0.86f, 0.8f);
    public static readonly Color Sand = new(0.64f, 0.56f, 0.4f);
    public static readonly Color Galvanised = new(0.55f, 0.56f, 0.55f);

    public static readonly Color LampGlass = new(1f, 0.92f, 0.7f);
    public static readonly Color LampLight = new(1f, 0.78f, 0.48f);
    public static readonly Color WindowGlow = new(1f, 0.78f, 0.42f);

    /// <summary>The facade colours of a style.</summary>
    public static Color[] WallsOf(BlockStyle style) => style switch
    {
        BlockStyle.Stone => Stone,
        BlockStyle.Plaster => Plaster,
        _ => Brick,
    };

    /// <summary>A colour a share of the way to black, alpha kept.</summary>
    public static Color Darker(Color color, float share) => new(color.R * (1f - share), color.G * (1f - share), color.B * (1f - share), color.A);

    /// <summary>A colour a share of the way to white, alpha kept.</summary>
    public static Color Lighter(Color color, float share)
        => new(color.R + (1f - color.R) * share, color.G + (1f - color.G) * share, color.B + (1f - color.B) * share, color.A);

    /// <summary>A colour made a little lighter or darker by <paramref name="random"/>, so repeated
    /// parts do not look stamped.</summary>
    public static Color Vary(Color color, Rng random, float amount = 0.06f)
    {
        var k = 1f + random.Range(-amount, amount);
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }
}
