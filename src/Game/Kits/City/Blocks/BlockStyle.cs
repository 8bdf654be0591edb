namespace Game.Kits.Streets;

/// <summary>The building material of a city block's facade, which also sets its trim and window style.</summary>
public enum BlockStyle
{
    /// <summary>Red or brown brick, limestone sills and lintels, white sash windows, fire escapes.</summary>
    Brick,

    /// <summary>Ashlar limestone or granite, pilasters between bays, dark steel windows.</summary>
    Stone,

    /// <summary>Rendered and painted walls, quoins at the corners, wooden windows.</summary>
    Plaster,
}
