/*
 * Holds named colours as fixed RGB values with channels from 0 to 1. Outfits combines them into
 * colourways, PaletteTexture paints armour with Steel, and FacePainter takes Lipstick and Brass
 * for details. Those users scale and blend some of the values, so changing one here also shifts
 * the shades derived from it.
 */
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The period palette of the characters: dark wool suits and coats, pale shirts, a few strong ties,
/// felt and straw hats, police navy with brass. Muted so that people read against brick and fog,
/// with one saturated accent (tie, band) per figure.
/// </summary>
public static class Palette
{
    public static readonly Color Charcoal = new(0.2f, 0.2f, 0.22f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Navy = new(0.15f, 0.18f, 0.29f);
    public static readonly Color Brown = new(0.36f, 0.25f, 0.17f);
    public static readonly Color Camel = new(0.63f, 0.5f, 0.33f);
    public static readonly Color Slate = new(0.42f, 0.43f, 0.45f);
    public static readonly Color BottleGreen = new(0.17f, 0.26f, 0.2f);
    public static readonly Color Burgundy = new(0.36f, 0.13f, 0.14f);
    public static readonly Color Cream = new(0.84f, 0.8f, 0.68f);
    public static readonly Color Khaki = new(0.5f, 0.46f, 0.32f);
    public static readonly Color PoliceBlue = new(0.11f, 0.14f, 0.28f);

    /// <summary>
    /// Outfits.Suit falls back to White when no shirt is given, and Overcoat uses it outright, so a
    /// change here reaches both.
    /// </summary>
    public static readonly Color White = new(0.9f, 0.88f, 0.83f);
    public static readonly Color PaleBlue = new(0.7f, 0.77f, 0.84f);
    public static readonly Color Ecru = new(0.82f, 0.76f, 0.62f);

    public static readonly Color Scarlet = new(0.66f, 0.12f, 0.1f);
    public static readonly Color Maroon = new(0.42f, 0.09f, 0.12f);
    public static readonly Color Mustard = new(0.74f, 0.56f, 0.16f);
    public static readonly Color Teal = new(0.12f, 0.4f, 0.42f);
    public static readonly Color Plum = new(0.36f, 0.18f, 0.36f);

    public static readonly Color Straw = new(0.86f, 0.76f, 0.5f);
    public static readonly Color Felt = new(0.3f, 0.28f, 0.26f);
    public static readonly Color Brass = new(0.82f, 0.66f, 0.27f);
    public static readonly Color Sole = new(0.08f, 0.07f, 0.06f);
    /// <summary>
    /// Used at full strength on the lips and blended 18 percent into the skin for the cheeks.
    /// </summary>
    public static readonly Color Lipstick = new(0.68f, 0.1f, 0.14f);
    public static readonly Color Cardboard = new(0.66f, 0.5f, 0.31f);
    /// <summary>
    /// The armoured helmet is this times 1.15, so red 0.36 becomes 0.414.
    /// </summary>
    public static readonly Color Steel = new(0.36f, 0.38f, 0.4f);

    /// <summary>
    /// FacePainter derives brows, lip line and shading from its skin colour; the shadow is 0.86 of
    /// it, so SkinDark red 0.46 gives 0.40.
    /// </summary>
    public static readonly Color SkinLight = new(0.93f, 0.76f, 0.63f);
    public static readonly Color SkinWarm = new(0.85f, 0.64f, 0.49f);
    public static readonly Color SkinOlive = new(0.74f, 0.56f, 0.4f);
    public static readonly Color SkinDark = new(0.46f, 0.31f, 0.22f);

    /// <summary>
    /// Hair colours reach the body swatches through the look; painted brows ignore them.
    /// </summary>
    public static readonly Color HairBlack = new(0.08f, 0.07f, 0.07f);
    public static readonly Color HairBrown = new(0.27f, 0.17f, 0.1f);
    public static readonly Color HairAuburn = new(0.45f, 0.2f, 0.1f);
    public static readonly Color HairBlond = new(0.78f, 0.64f, 0.38f);
    public static readonly Color HairGrey = new(0.6f, 0.6f, 0.58f);
}
