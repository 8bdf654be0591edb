/*
 * Holds the shared interface colours as read-only values, each built once from a 0xRRGGBB literal
 * by Hex when the type is initialised.
 */
using Platform;

namespace Game.Kits.Ui;

/// <summary>The interface's period colours: deep navy and burgundy panels, brass and gold trim,
/// cream lettering.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Hex(0x0A0E14);
    public static readonly Color NavyDeep = Hex(0x0D1726);
    public static readonly Color Navy = Hex(0x1A2942);
    public static readonly Color NavyLight = Hex(0x2B4066);
    public static readonly Color BurgundyDark = Hex(0x3E0F18);
    public static readonly Color Burgundy = Hex(0x6E1F2B);
    public static readonly Color BurgundyLight = Hex(0x93303F);
    public static readonly Color Brass = Hex(0x9C7A45);
    public static readonly Color Gold = Hex(0xD4AE62);
    public static readonly Color GoldLight = Hex(0xF1D99A);
    public static readonly Color Cream = Hex(0xF2E8D0);
    public static readonly Color CreamDim = Hex(0xC9BEA4);
    public static readonly Color Blood = Hex(0xB3322C);
    public static readonly Color Jade = Hex(0x3F8A72);

    /// <summary>
    /// Shifts each channel down to the low eight bits, and the byte cast drops what is above:
    /// 0xD4AE62 gives 0xD4, then 0xD4AE cut to 0xAE, then 0x62. Bits above the lowest 24 are
    /// ignored, so an alpha put there has no effect.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
