using Platform;

namespace Game.Kits.People;

/// <summary>
/// The palette texture of one look: <see cref="BodySlots.Count"/> swatches wide and two rows high,
/// the first colourway in the lower row and the alternate in the upper one, sampled without
/// filtering so every body part shows its swatch exactly.
/// </summary>
public static class PaletteTexture
{
    public static Texture2D Create(CharacterLook look, bool armoured = false)
    {
        var texture = new Texture2D(BodySlots.Count, 2, armoured ? "palette armoured" : "palette")
        {
            FilterMode = FilterMode.Point,
            WrapMode = TextureWrapMode.Clamp,
        };
        var rows = new[] { look.Colours, look.Alternate ?? look.Colours };
        for (var row = 0; row < rows.Length; row++)
        {
            for (var slot = 0; slot < BodySlots.Count; slot++)
            {
                var color = Swatch(rows[row], (BodySlot)slot, look, armoured);
                texture.SetPixel(slot, row, color.WithAlpha(1f));
            }
        }
        texture.Apply();
        return texture;
    }

    // The armoured look paints the vest and helmet in steel and their straps in leather.
    private static Color Swatch(Colourway colours, BodySlot slot, CharacterLook look, bool armoured) => armoured
        ? slot switch
        {
            BodySlot.Waistcoat => Palette.Steel,
            BodySlot.Hat => Palette.Steel * 1.15f,
            BodySlot.HatBand => new Color(0.2f, 0.16f, 0.12f),
            BodySlot.Trim => new Color(0.24f, 0.18f, 0.12f),
            _ => colours.Of(slot, look.Skin, look.HairColor),
        }
        : colours.Of(slot, look.Skin, look.HairColor);
}
