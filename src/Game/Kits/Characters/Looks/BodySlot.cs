using System.Numerics;

namespace Game.Kits.People;

/// <summary>
/// The colour swatches of a character's palette texture, one texel each along its width. Body
/// meshes point every vertex at the centre of one swatch, so a colourway is a texture, not a mesh.
/// </summary>
public enum BodySlot
{
    Coat,
    Trim,
    Shirt,
    Tie,
    Trousers,
    Shoes,
    Skin,
    Hair,
    Hat,
    HatBand,
    Waistcoat,
    Accent,
    Metal,
    Sole,
    Lips,
    Cuff,
}

/// <summary>Texture coordinates of the swatches.</summary>
public static class BodySlots
{
    public const int Count = 16;

    /// <summary>The coordinate of a swatch in the first colourway (the lower row); the material's
    /// texture offset (0, 0.5) moves every swatch to the second colourway above it.</summary>
    public static Vector2 Uv(BodySlot slot) => new(((int)slot + 0.5f) / Count, 0.25f);
}
