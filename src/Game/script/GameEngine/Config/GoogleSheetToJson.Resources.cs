/*
 * Fills the static table fields from built-in text resources, the path Init takes when SheetMode
 * is false. Each public method clears its field and assigns what LoadBuiltIn returns, which finds
 * the resource and passes its text to ParseTable, the parser the cache readers also use. No
 * RecordInfo takes part, so these methods need no setup and do not depend on each other's order.
 */
using System.Collections;
using Platform;

namespace Game;

// Resource mode: each table from its built-in text resource.
public sealed partial class GoogleSheetToJson
{
    public void gameConfigLocal()
    {
        // Cleared before the lookup, so unlike sheet mode a missing source leaves null here, not
        // the old table.
        gameConfig = null;
        gameConfig = LoadBuiltIn<GameConfig>("json/gamaConfOffline", "contracts", nameof(gameConfig), t => t.contracts);
    }

    public void percConfigLocal()
    {
        percConfig = null;
        percConfig = LoadBuiltIn<PercConfig>("json/percConfOffline", "percs", nameof(percConfig), t => t.percs);
    }

    public void weaponConfigLocal()
    {
        weaponConfig = null;
        weaponConfig = LoadBuiltIn<WeaponConfig>("json/weaponConfOffline", "weapons", nameof(weaponConfig), t => t.weapons);
    }

    public void chestRoomConfigLocal()
    {
        chestRoomConfig = null;
        chestRoomConfig = LoadBuiltIn<ChestRoomConfig>("json/chestRoomConfOffline", "chestRooms", nameof(chestRoomConfig), t => t.chestRooms);
    }

    public void lootBoxConfigLocal()
    {
        lootBoxConfig = null;
        lootBoxConfig = LoadBuiltIn<LootBoxConfigs>("json/lootBoxConfOffline", "lootBoxRows", nameof(lootBoxConfig), t => t.lootBoxRows);
    }

    public void heroLevelsConfigLocal()
    {
        heroLevelsConfig = null;
        heroLevelsConfig = LoadBuiltIn<HeroLevelsConfig>(
            "json/heroLevelConfOffline", "heroLevelsConfigRow", nameof(heroLevelsConfig), t => t.heroLevelsConfigRow);
    }

    public void heroLevelsCostUpgradeConfigLocal()
    {
        heroLevelsCostUpgradeConfig = null;
        // The second argument is the JSON key and has to match the list field the lambda reads;
        // the nameof argument only names the table in error messages.
        heroLevelsCostUpgradeConfig = LoadBuiltIn<HeroLevelsCostUpgradeConfig>(
            "json/heroLevelsCostUpgradeOffline", "heroLevelsCostUpgradeConfigRow", nameof(heroLevelsCostUpgradeConfig), t => t.heroLevelsCostUpgradeConfigRow);
    }

    public void moreTokenUpgradeConfigLocal()
    {
        moreTokenUpgradeConfig = null;
        moreTokenUpgradeConfig = LoadBuiltIn<MoreTokenUpgradeConfig>(
            "json/moreTokenUpgradeOffline", "moreTokenUpgradeConfigRow", nameof(moreTokenUpgradeConfig), t => t.moreTokenUpgradeConfigRow);
    }

    public void loadlLocalLocalisation()
    {
        localisationConfig = null;
        localisationConfig = LoadBuiltIn<LocalisationConfig>(
            "json/Localisation", "localisationConfigRow", nameof(localisationConfig), t => t.localisationConfigRow);
    }

    private static T? LoadBuiltIn<T>(string resource, string key, string table, Func<T, IList?> rows)
        where T : class
    {
        var asset = Resources.Load<TextAsset>(resource);
        if (asset == null)
        {
            Log.Error($"Configuration table {table} has no built-in resource '{resource}'; the table stays unloaded.");
            return null;
        }
        // The resource must hold a bare array, because ParseTable adds the outer object. Bad JSON
        // or a null row also gives null, so callers see the same result as for a missing resource.
        return ParseTable(asset.Text, key, table, resource, rows);
    }
}
