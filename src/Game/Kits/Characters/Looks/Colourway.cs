using Platform;

namespace Game.Kits.People;

/// <summary>The clothes colours of one character; skin and hair come with the person.</summary>
public sealed record Colourway(
    Color Coat,
    Color Trim,
    Color Shirt,
    Color Tie,
    Color Trousers,
    Color Shoes,
    Color Hat,
    Color HatBand,
    Color Waistcoat,
    Color Accent)
{
    /// <summary>The colour of a swatch: clothes from this colourway, skin and hair from the person.</summary>
    public Color Of(BodySlot slot, Color skin, Color hair) => slot switch
    {
        BodySlot.Coat => Coat,
        BodySlot.Trim => Trim,
        BodySlot.Shirt => Shirt,
        BodySlot.Tie => Tie,
        BodySlot.Trousers => Trousers,
        BodySlot.Shoes => Shoes,
        BodySlot.Skin => skin,
        BodySlot.Hair => hair,
        BodySlot.Hat => Hat,
        BodySlot.HatBand => HatBand,
        BodySlot.Waistcoat => Waistcoat,
        BodySlot.Accent => Accent,
        BodySlot.Metal => Palette.Brass,
        BodySlot.Sole => Palette.Sole,
        BodySlot.Lips => Color.Lerp(skin, Palette.Lipstick, 0.55f),
        BodySlot.Cuff => Shirt * 0.92f,
        _ => Coat,
    };
}
