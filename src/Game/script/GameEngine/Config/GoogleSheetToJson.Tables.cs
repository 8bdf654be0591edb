using Platform;

namespace Game;

/// <summary>The nine configuration tables, loaded once by the component and read by everyone else.</summary>
public sealed partial class GoogleSheetToJson : Component
{
    public static GoogleSheetToJson? googleSheetToJson;
    public static GameConfig? gameConfig;
    public static PercConfig? percConfig;
    public static WeaponConfig? weaponConfig;
    public static ChestRoomConfig? chestRoomConfig;
    public static LootBoxConfigs? lootBoxConfig;
    public static HeroLevelsConfig? heroLevelsConfig;
    public static HeroLevelsCostUpgradeConfig? heroLevelsCostUpgradeConfig;
    public static MoreTokenUpgradeConfig? moreTokenUpgradeConfig;
    public static LocalisationConfig? localisationConfig;
}
