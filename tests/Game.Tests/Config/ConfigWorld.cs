/*
 * Gives a test its own headless engine, temporary data directory and empty configuration statics.
 * The tables live in static fields of GoogleSheetToJson and so outlive any one host, which is why
 * both the constructor and Dispose null them along with the two singletons. A test that wants
 * built-in tables calls RegisterTables first and then CreateLoader, which reads them at once;
 * CreateIdleLoader gives a loader whose methods the test calls one by one.
 */
using Platform;

namespace Game.Tests.Config;

/// <summary>A headless engine over a fresh data directory with the configuration statics cleared; removed afterwards.</summary>
public sealed class ConfigWorld : IDisposable
{
    /// <summary>One small table per built-in resource, one row each.</summary>
    public static readonly IReadOnlyDictionary<string, string> Fixtures = new Dictionary<string, string>
    {
        ["json/gamaConfOffline"] = """[{"contract":"0","rewardBtn":"250"}]""",
        ["json/percConfOffline"] = """[{"percName":"bigAidKit","cost":"120","value":"50"}]""",
        ["json/weaponConfOffline"] = """[{"weaponId":"0","damage":"40","ammo":"5"}]""",
        ["json/chestRoomConfOffline"] = """[{"chestroomId":"1","minMoney":"100","maxMoney":"300"}]""",
        ["json/lootBoxConfOffline"] = """[{"lootBoxId":"1","heroID":"H_2","openChance_1":"10"}]""",
        ["json/heroLevelConfOffline"] = """[{"heroID":"H_1","Level_2":"prk_health"}]""",
        ["json/heroLevelsCostUpgradeOffline"] = """[{"heroID":"H_1","lvl_1":"20"}]""",
        ["json/moreTokenUpgradeOffline"] = """[{"heroID":"H_1","lvl_19":"7"}]""",
        ["json/Localisation"] = """[{"ID":"#btn_enough","eng":"Claim %N%"}]""",
    };

    public ConfigWorld()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "config-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = DataDirectory });
        ClearTables();
        GameSetting.gameSetting = null;
        GameControll.gameControll = null;
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public Logger Log => Host.Engine.Logger;

    public static void ClearTables()
    {
        GoogleSheetToJson.googleSheetToJson = null;
        GoogleSheetToJson.gameConfig = null;
        GoogleSheetToJson.percConfig = null;
        GoogleSheetToJson.weaponConfig = null;
        GoogleSheetToJson.chestRoomConfig = null;
        GoogleSheetToJson.lootBoxConfig = null;
        GoogleSheetToJson.heroLevelsConfig = null;
        GoogleSheetToJson.heroLevelsCostUpgradeConfig = null;
        GoogleSheetToJson.moreTokenUpgradeConfig = null;
        GoogleSheetToJson.localisationConfig = null;
    }

    /// <summary>Registers every fixture table, with <paramref name="replacedText"/> standing in for the one at <paramref name="replacedPath"/>.</summary>
    public void RegisterTables(string? replacedPath = null, string? replacedText = null)
    {
        foreach (var (path, text) in Fixtures)
        {
            // The asset name is what follows the last slash, so "json/weaponConfOffline" gives
            // "weaponConfOffline".
            var name = path[(path.LastIndexOf('/') + 1)..];
            // With the default null path no key matches and every fixture keeps its own text. A
            // path that is given needs a text with it, because the null check is suppressed here.
            Host.Engine.Resources.RegisterAsset(path, new TextAsset(name, path == replacedPath ? replacedText! : text));
        }
    }

    /// <summary>A loader created as a scene creates it: it loads the tables at once.</summary>
    public GoogleSheetToJson CreateLoader() => new GameObject("GoogleSheetToJson").AddComponent<GoogleSheetToJson>();

    /// <summary>A loader on an inactive object: nothing loads until called.</summary>
    public GoogleSheetToJson CreateIdleLoader()
    {
        var holder = new GameObject("GoogleSheetToJson");
        // Deactivating has to come before AddComponent, since a loader added to an active object
        // loads its tables immediately.
        holder.SetActive(false);
        return holder.AddComponent<GoogleSheetToJson>();
    }

    public string CachePath(string name) => Path.Combine(DataDirectory, name);

    public void Dispose()
    {
        // The host goes first, so the statics are nulled after its shutdown and the directory is
        // deleted once the engine using it is gone.
        Host.Dispose();
        ClearTables();
        GameSetting.gameSetting = null;
        GameControll.gameControll = null;
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
