namespace Game.Kits.Streets;

/// <summary>What a city block looks like; the same recipe and seed always build the same block.</summary>
internal readonly record struct BlockRecipe(
    float Width,
    float Depth,
    int Storeys,
    BlockStyle Style,
    int Palette,
    bool ShopFront,
    bool Awning,
    bool FireEscape,
    bool WaterTower,
    float LitShare,
    int Seed)
{
    public const float GroundFloorHeight = 4.2f;
    public const float FloorHeight = 3.1f;

    /// <summary>The frieze and cornice band above the top floor's windows.</summary>
    public const float CorniceBand = 0.9f;

    public const float ParapetHeight = 0.7f;

    /// <summary>Height of the flat roof.</summary>
    public float RoofHeight => GroundFloorHeight + (Storeys - 1) * FloorHeight + CorniceBand;

    /// <summary>Height of the top of the front parapet, the highest wall.</summary>
    public float TopHeight => RoofHeight + ParapetHeight;
}
