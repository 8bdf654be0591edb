/*
 * Fills the static table fields from the JSON array files that GetConfig leaves on disk. Each
 * update method checks its record with HasCache, clears its field, then lets ReadCached load the
 * text and hand it to ParseTable. SetRecord must have filled the record's Asset first, and
 * GetConfig must run earlier for a new download to be seen; after a failed download the previous
 * file, if there is one, is read instead. A file that exists but cannot be read or parsed leaves
 * the field null.
 */
using System.Collections;
using Platform;

namespace Game;

// Sheet mode: each table from its cache file. A missing cache file keeps the table as it was.
public sealed partial class GoogleSheetToJson
{
    public void UpdateConfigContract()
    {
        if (HasCache(info))
        {
            // Cleared inside the check, so an existing but broken file drops the old table, while
            // an absent one leaves it in use. Readers must cope with null either way, since a
            // first load may find no file.
            gameConfig = null;
            gameConfig = ReadCached<GameConfig>(info, "contracts", nameof(gameConfig), t => t.contracts, out _);
        }
    }

    public void UpdateConfigPerc()
    {
        if (HasCache(infoPerc))
        {
            percConfig = null;
            percConfig = ReadCached<PercConfig>(infoPerc, "percs", nameof(percConfig), t => t.percs, out var text);
            // ReadCached gives null after an error is logged, so only a table that parsed has its
            // whole file text logged here.
            if (percConfig != null)
            {
                Log.Info(text);
            }
        }
    }

    public void UpdateConfigWeapon()
    {
        if (HasCache(infoWeapon))
        {
            weaponConfig = null;
            weaponConfig = ReadCached<WeaponConfig>(infoWeapon, "weapons", nameof(weaponConfig), t => t.weapons, out var text);
            if (weaponConfig != null)
            {
                Log.Info(text);
            }
        }
    }

    public void UpdateConfigChestRoom()
    {
        if (HasCache(infoChestRoom))
        {
            chestRoomConfig = null;
            chestRoomConfig = ReadCached<ChestRoomConfig>(infoChestRoom, "chestRooms", nameof(chestRoomConfig), t => t.chestRooms, out _);
        }
    }

    public void UpdateConfigLootBoxRoom()
    {
        if (HasCache(infoLootBox))
        {
            lootBoxConfig = null;
            lootBoxConfig = ReadCached<LootBoxConfigs>(infoLootBox, "lootBoxRows", nameof(lootBoxConfig), t => t.lootBoxRows, out _);
        }
    }

    public void UpdateConfigHeroLevel()
    {
        if (HasCache(infoHeroLevel))
        {
            heroLevelsConfig = null;
            heroLevelsConfig = ReadCached<HeroLevelsConfig>(
                infoHeroLevel, "heroLevelsConfigRow", nameof(heroLevelsConfig), t => t.heroLevelsConfigRow, out _);
            // The null check guards the Count below; an empty array, [], still parses to a table
            // and logs a count of 0.
            if (heroLevelsConfig != null)
            {
                Log.Info("heroLevelsConfig:" + heroLevelsConfig.heroLevelsConfigRow.Count);
            }
        }
    }

    public void UpdateConfigheroLevelsCostUpgrade()
    {
        if (HasCache(infoHeroLevelsCostUpgrade))
        {
            heroLevelsCostUpgradeConfig = null;
            heroLevelsCostUpgradeConfig = ReadCached<HeroLevelsCostUpgradeConfig>(
                infoHeroLevelsCostUpgrade, "heroLevelsCostUpgradeConfigRow", nameof(heroLevelsCostUpgradeConfig), t => t.heroLevelsCostUpgradeConfigRow, out _);
            if (heroLevelsCostUpgradeConfig != null)
            {
                Log.Info("heroLevelsCostUpgradeConfig:" + heroLevelsCostUpgradeConfig.heroLevelsCostUpgradeConfigRow.Count);
            }
        }
    }

    public void UpdateConfigMoreTokenUpgrede()
    {
        if (HasCache(infoMoreTokenUpgrade))
        {
            moreTokenUpgradeConfig = null;
            moreTokenUpgradeConfig = ReadCached<MoreTokenUpgradeConfig>(
                infoMoreTokenUpgrade, "moreTokenUpgradeConfigRow", nameof(moreTokenUpgradeConfig), t => t.moreTokenUpgradeConfigRow, out _);
            if (moreTokenUpgradeConfig != null)
            {
                Log.Info("moreTokenUpgradeConfig:" + moreTokenUpgradeConfig.moreTokenUpgradeConfigRow.Count);
            }
        }
    }

    public void UpdateConfigLocalisation()
    {
        if (HasCache(infoLocalisationConfig))
        {
            localisationConfig = null;
            localisationConfig = ReadCached<LocalisationConfig>(
                infoLocalisationConfig, "localisationConfigRow", nameof(localisationConfig), t => t.localisationConfigRow, out _);
            if (localisationConfig != null)
            {
                Log.Info("localisationConfig:" + localisationConfig.localisationConfigRow.Count);
            }
        }
    }

    /// <summary>
    /// Asset is empty until SetRecord has run, and then this gives false without touching the disk.
    /// The file can still vanish or be locked after the check, so ReadCached has to catch read
    /// errors itself.
    /// </summary>
    private static bool HasCache(RecordInfo record) => !string.IsNullOrEmpty(record.Asset) && File.Exists(record.Asset);

    // The reader drops the byte-order mark the writer puts in. A file that cannot be read leaves the table unloaded.
    private static T? ReadCached<T>(RecordInfo record, string key, string table, Func<T, IList?> rows, out string text)
        where T : class
    {
        try
        {
            text = File.ReadAllText(record.Asset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Configuration table {table}: cache file '{record.Asset}' cannot be read ({e.Message}); the table stays unloaded.");
            text = "";
            return null;
        }
        // The key must equal the name of the list field in T, including case. With the key percs,
        // the text [{"percId":"a"}] is parsed as {"percs":[{"percId":"a"}]}; a misspelt key would
        // be ignored by the parser and give a table with no rows and no error.
        return ParseTable(text, key, table, record.Asset, rows);
    }
}
