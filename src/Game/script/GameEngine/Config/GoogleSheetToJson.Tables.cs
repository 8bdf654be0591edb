/*
 * Holds the loaded tables and the current component in static fields that the loaders assign.
 * ThreadStatic gives each thread its own copies, so a table loaded on one thread reads as null on
 * a thread that has not loaded it.
 */
using Platform;

namespace Game;

/// <summary>The nine configuration tables, loaded once by the component and read by everyone else.</summary>
public sealed partial class GoogleSheetToJson : Component
{
    /// <summary>
    /// Set by Awake; OnDestroy clears it only while it still points to that component, and leaves
    /// the tables loaded.
    /// </summary>
    [ThreadStatic]
    public static GoogleSheetToJson? googleSheetToJson;

    [ThreadStatic]
    public static GameConfig? gameConfig;

    [ThreadStatic]
    public static PercConfig? percConfig;

    [ThreadStatic]
    public static WeaponConfig? weaponConfig;

    [ThreadStatic]
    public static ChestRoomConfig? chestRoomConfig;

    [ThreadStatic]
    public static LootBoxConfigs? lootBoxConfig;

    [ThreadStatic]
    public static HeroLevelsConfig? heroLevelsConfig;

    [ThreadStatic]
    public static HeroLevelsCostUpgradeConfig? heroLevelsCostUpgradeConfig;

    [ThreadStatic]
    public static MoreTokenUpgradeConfig? moreTokenUpgradeConfig;

    [ThreadStatic]
    public static LocalisationConfig? localisationConfig;
}
