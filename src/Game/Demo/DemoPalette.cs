/*
 * Holds the fixed colours as red, green and blue parts between 0 and 1, which DemoProps and other
 * mesh code read by name. The fields are readonly, but the entries of the two arrays can still be
 * assigned, and such a change would reach every reader.
 */
using Platform;

namespace Game.Demo;

/// <summary>The demo street's colours: warm brick and plaster in late afternoon light, dark
/// green ironwork, one maroon car. Facades stay in a narrow band of warm tones so windows and
/// silhouettes carry the picture.</summary>
internal static class DemoPalette
{
    public static readonly Color[] Facades =
    [
        new(0.56f, 0.27f, 0.2f),
        new(0.44f, 0.21f, 0.16f),
        new(0.78f, 0.66f, 0.46f),
        new(0.84f, 0.78f, 0.66f),
        new(0.62f, 0.58f, 0.52f),
        new(0.52f, 0.56f, 0.47f),
        new(0.66f, 0.4f, 0.28f),
    ];

    public static readonly Color[] Awnings =
    [
        new(0.55f, 0.12f, 0.1f),
        new(0.16f, 0.3f, 0.22f),
        new(0.2f, 0.24f, 0.4f),
        new(0.7f, 0.55f, 0.2f),
    ];

    public static readonly Color Stone = new(0.8f, 0.76f, 0.68f);
    public static readonly Color Glass = new(0.13f, 0.16f, 0.2f);
    /// <summary>
    /// Warmer as well as brighter than Glass: red is about four times as strong, blue less than one
    /// and a half times.
    /// </summary>
    public static readonly Color LitGlass = new(0.55f, 0.45f, 0.28f);
    public static readonly Color DarkWood = new(0.24f, 0.15f, 0.1f);
    public static readonly Color Iron = new(0.12f, 0.16f, 0.13f);
    public static readonly Color Rail = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Roof = new(0.3f, 0.28f, 0.27f);
    public static readonly Color Kerb = new(0.66f, 0.64f, 0.6f);
    public static readonly Color Road = new(0.4f, 0.38f, 0.36f);
    public static readonly Color Pavement = new(0.68f, 0.65f, 0.6f);
    public static readonly Color CarBody = new(0.4f, 0.07f, 0.09f);
    public static readonly Color CarBlack = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Chrome = new(0.78f, 0.76f, 0.72f);
    public static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Crate = new(0.66f, 0.5f, 0.3f);
    /// <summary>
    /// Roughly 0.7 of Crate in each channel, so the battens stand out from the panels in the same
    /// hue.
    /// </summary>
    public static readonly Color CrateFrame = new(0.48f, 0.34f, 0.2f);
    public static readonly Color LampLight = new(1f, 0.9f, 0.7f);

    public static readonly Color Sun = new(1f, 0.9f, 0.76f);
    /// <summary>
    /// The three ambient colours get darker from sky to ground, and only the sky one leans to blue.
    /// </summary>
    public static readonly Color AmbientSky = new(0.42f, 0.47f, 0.58f);
    public static readonly Color AmbientEquator = new(0.37f, 0.35f, 0.33f);
    public static readonly Color AmbientGround = new(0.24f, 0.21f, 0.19f);
    public static readonly Color SkyTop = new(0.34f, 0.5f, 0.74f);
    public static readonly Color SkyHorizon = new(0.84f, 0.78f, 0.68f);
    public static readonly Color SkyBottom = new(0.52f, 0.48f, 0.43f);
    /// <summary>
    /// Kept close to SkyHorizon, so that what fades into the fog ends near the colour of the sky
    /// behind it; change the two together.
    /// </summary>
    public static readonly Color Fog = new(0.8f, 0.75f, 0.67f);
}
