/*
 * Builds Colourway values, deriving the minor colours from a few arguments so that a figure stays
 * in one family of shades. PaletteTexture.Create reads the result through a CharacterLook and
 * forces alpha to 1, so the multiplications here only need to get the colour right. The members
 * share no state.
 */
using Platform;

namespace Game.Kits.People;

/// <summary>Ready colourways of the period: gangster suits, overcoats, police blue, workmen and
/// women's dresses.</summary>
public static class Outfits
{
    /// <summary>
    /// Trousers, waistcoat and trim step down from the coat by 0.92, 0.85 and 0.72. A null shirt
    /// becomes Palette.White and a null band the hat at 0.45; a band that is given is used
    /// unscaled.
    /// </summary>
    public static Colourway Suit(Color suit, Color tie, Color hat, Color? shirt = null, Color? band = null) => new(
        Coat: suit,
        Trim: suit * 0.72f,
        Shirt: shirt ?? Palette.White,
        Tie: tie,
        Trousers: suit * 0.92f,
        Shoes: Palette.Ink,
        Hat: hat,
        HatBand: band ?? hat * 0.45f,
        Waistcoat: suit * 0.85f,
        Accent: tie);

    public static Colourway Overcoat(Color coat, Color trousers, Color tie, Color hat) => new(
        Coat: coat,
        Trim: coat * 0.7f,
        Shirt: Palette.White,
        Tie: tie,
        Trousers: trousers,
        Shoes: Palette.Ink,
        Hat: hat,
        HatBand: Palette.Ink,
        Waistcoat: coat * 0.8f,
        Accent: tie);

    public static Colourway Police => new(
        Coat: Palette.PoliceBlue,
        Trim: new Color(0.08f, 0.08f, 0.09f),
        Shirt: Palette.PaleBlue,
        Tie: Palette.Ink,
        Trousers: Palette.PoliceBlue * 0.95f,
        Shoes: Palette.Ink,
        Hat: Palette.PoliceBlue,
        HatBand: new Color(0.06f, 0.06f, 0.07f),
        Waistcoat: Palette.PoliceBlue,
        Accent: Palette.Brass);

    public static Colourway Workman(Color shirt, Color waistcoat, Color trousers, Color cap) => new(
        Coat: waistcoat,
        Trim: new Color(0.3f, 0.2f, 0.12f),
        Shirt: shirt,
        Tie: Palette.Maroon,
        Trousers: trousers,
        Shoes: Palette.Brown * 0.7f,
        Hat: cap,
        HatBand: cap * 0.8f,
        Waistcoat: waistcoat,
        Accent: Palette.Cardboard);

    /// <summary>
    /// Coat, waistcoat, trousers and tie take the one dress colour, so those parts read as a single
    /// garment.
    /// </summary>
    public static Colourway Dress(Color dress, Color collar, Color hat) => new(
        Coat: dress,
        Trim: collar,
        Shirt: collar,
        Tie: dress,
        Trousers: dress,
        Shoes: new Color(0.25f, 0.1f, 0.08f),
        Hat: hat,
        HatBand: collar,
        Waistcoat: dress,
        Accent: collar);
}
