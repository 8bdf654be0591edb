using System.Globalization;
using Platform;

namespace Game;

public static partial class StaticFunction
{
    /// <summary>How many times the campaign has run through: 1 until the contract passes the last one.</summary>
    public static int getLoopCount()
    {
        var controller = GameControll.gameControll;
        if (controller is not { IsAlive: true })
        {
            return 1;
        }
        var contract = controller._currContract;
        var loops = 1;
        while (contract > GameSetting.MaxLevelContracts)
        {
            contract -= GameSetting.contractsLoop;
            loops++;
        }
        return loops;
    }

    public static bool isFirstLevel(int contract, int lvl)
    {
        var builder = LevelBuilder.levelBuilder;
        var position = builder is { IsAlive: true }
            ? builder.getCurrLvlInContract(contract, lvl)
            : LevelBuilder.PositionInContract(contract, lvl, GameSetting.MaxLevelContracts);
        return position == 1;
    }

    /// <summary>The reward of level <paramref name="lvl"/> (1..10) of a contract row, without its marks; "" otherwise.</summary>
    public static string getLvlRevard(int contract, int lvl)
        => LevelCell(contract, lvl).Replace("r", "", StringComparison.Ordinal).Replace("f", "", StringComparison.Ordinal).Trim(' ');

    /// <summary>The reward of the contract's last level, its boss.</summary>
    public static string getNextBossLvlReward(int contract) => getLvlRevard(contract, ContractLength(contract));

    /// <summary>The icon of a level on the contract bar: shop, chase ("r"), gun mode ("f") or "none".</summary>
    public static string getIkonLvl(int contract, int lvl)
    {
        var cell = LevelCell(contract, lvl);
        if (cell.Contains("-1", StringComparison.Ordinal))
        {
            return "icon_shop";
        }
        if (cell.Contains('r', StringComparison.Ordinal))
        {
            return "icon_race";
        }
        return cell.Contains('f', StringComparison.Ordinal) ? "icon_fps" : "none";
    }

    /// <summary>The token cost of a hero's upgrade to <paramref name="currLvl"/> (1..19); an unknown hero uses the last row.</summary>
    public static int getCostUpgrade(int currLvl, string hId)
    {
        if (currLvl is < 1 or > 19)
        {
            return 0;
        }
        var row = HeroRow(GoogleSheetToJson.heroLevelsCostUpgradeConfig?.heroLevelsCostUpgradeConfigRow, hId, r => r.heroID, "hero upgrade cost");
        return row == null ? 0 : ParseCell(row.Cell(currLvl), "hero upgrade cost", hId, currLvl);
    }

    /// <summary>The tokens a hero's level <paramref name="currLvl"/> (1..19) pays; an unknown hero uses the last row.</summary>
    public static int getTokenReward(int currLvl, string hId)
    {
        if (currLvl is < 1 or > 19)
        {
            return 0;
        }
        var row = HeroRow(GoogleSheetToJson.moreTokenUpgradeConfig?.moreTokenUpgradeConfigRow, hId, r => r.heroID, "token reward");
        return row == null ? 0 : ParseCell(row.Cell(currLvl), "token reward", hId, currLvl);
    }

    /// <summary>The first hero-levels row of <paramref name="heroID"/>, or null.</summary>
    public static HeroLevelsConfigRow? getHeroLevelConfigRow(string heroID)
    {
        var rows = GoogleSheetToJson.heroLevelsConfig?.heroLevelsConfigRow;
        if (rows == null)
        {
            Log.Warning("StaticFunction: the hero levels table is not loaded.");
            return null;
        }
        foreach (var row in rows)
        {
            if (row != null && row.heroID == heroID)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The caption of a hero perk; "" for anything that is not one.</summary>
    public static string getPerkInfoText(string perkName) => perkName switch
    {
        "prk_hdHunter" => "x3 MONEY PER KILL",
        "prk_explosive" => "EXPLOSIVE BULLETS",
        "prk_double" => "DOUBLE SHOT",
        "prk_health" => "HEALTH +15",
        "prk_vampire" => "HEALING FOR KILLS",
        "prk_electric" => "SHOCK BULLETS",
        "prk_buckshot" => "BUCKSHOT",
        "prk_armor_s" => "ARMOR +25%",
        "prk_reload" => "RELOADING SPEED +15%",
        "prk_armor_b" => "ARMOR +50%",
        "prk_bullet" => "BULLET +1",
        "skin_2" or "skin_3" => "NEW SKIN",
        _ => "",
    };

    public static bool internetUp() => Engine.Current.App.IsNetworkReachable;

    public static bool internetDown() => !internetUp();

    private static string LevelCell(int contract, int lvl)
    {
        if (lvl is < 1 or > 10)
        {
            return "";
        }
        var rows = GoogleSheetToJson.gameConfig?.contracts;
        if (rows == null)
        {
            Log.Warning("StaticFunction: the contracts table is not loaded.");
            return "";
        }
        if (contract < 0 || contract >= rows.Count || rows[contract] == null)
        {
            Log.Warning($"StaticFunction: the contracts table has no row {contract}.");
            return "";
        }
        return ContractCell(rows[contract], lvl) ?? "";
    }

    // The catalogue's own length when there is one; otherwise the fixed lengths every catalogue has.
    private static int ContractLength(int contract)
    {
        var builder = LevelBuilder.levelBuilder;
        if (builder is { IsAlive: true })
        {
            var index = builder.getCurrContract(contract) - 1;
            var entries = builder.allContract ?? [];
            if (index >= 0 && index < entries.Length && entries[index]?.levels is { } levels)
            {
                return levels.Length;
            }
        }
        Log.Warning($"StaticFunction: no catalogue entry for contract {contract}; using the standard contract length.");
        return contract switch
        {
            < 2 => 4,
            2 => 7,
            _ => 10,
        };
    }

    private static T? HeroRow<T>(List<T>? rows, string hId, Func<T, string> heroOf, string table) where T : class
    {
        if (rows == null || rows.Count == 0)
        {
            Log.Warning($"StaticFunction: the {table} table is not loaded or empty.");
            return null;
        }
        foreach (var row in rows)
        {
            if (row != null && heroOf(row) == hId)
            {
                return row;
            }
        }
        return rows[^1];
    }

    private static int ParseCell(string? cell, string table, string hId, int lvl)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        Log.Warning($"StaticFunction: {table} of '{hId}' level {lvl} is not a whole number ('{cell}'); using 0.");
        return 0;
    }
}
