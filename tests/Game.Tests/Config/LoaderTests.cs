/*
 * Checks where the configuration tables come from and what is left behind when a source fails.
 * Built-in tables are read from engine resources when an active loader is created; cache files are
 * written by StoreSheetCsv or GetConfig and read by the UpdateConfig methods. The results land in
 * static fields of GoogleSheetToJson, so several tests put an object there first to tell a cleared
 * table from an untouched one. Broken data clears its table, a missing cache file leaves it alone,
 * and a failed conversion or download leaves the old cache file as it was.
 */
using System.Text;
using Platform;

namespace Game.Tests.Config;

public class LoaderTests
{
    /// <summary>
    /// The quote pairs make ID and eng strings and IGNORE drops info, so the single row becomes
    /// {"ID":"#btn_enough","eng":"Claim %N%"} and "note" is lost.
    /// </summary>
    private const string LocalisationCsv = "ID,eng,info\n\"\"\"\"\"\",\"\"\"\"\"\",IGNORE\n#btn_enough,Claim %N%,note\n";

    [Fact]
    public void Creating_the_loader_publishes_it_and_loads_every_built_in_table()
    {
        using var world = new ConfigWorld();
        // The resources must be registered before the loader exists, because creating it reads
        // them straight away.
        world.RegisterTables();

        var loader = world.CreateLoader();

        Assert.Same(loader, GoogleSheetToJson.googleSheetToJson);
        Assert.Equal("250", GoogleSheetToJson.gameConfig!.contracts[0].rewardBtn);
        Assert.Equal("bigAidKit", GoogleSheetToJson.percConfig!.percs[0].percName);
        Assert.Equal("40", GoogleSheetToJson.weaponConfig!.weapons[0].damage);
        Assert.Equal("300", GoogleSheetToJson.chestRoomConfig!.chestRooms[0].maxMoney);
        Assert.Equal("H_2", GoogleSheetToJson.lootBoxConfig!.lootBoxRows[0].heroID);
        Assert.Equal("prk_health", GoogleSheetToJson.heroLevelsConfig!.heroLevelsConfigRow[0].Level_2);
        Assert.Equal("20", GoogleSheetToJson.heroLevelsCostUpgradeConfig!.heroLevelsCostUpgradeConfigRow[0].lvl_1);
        Assert.Equal("7", GoogleSheetToJson.moreTokenUpgradeConfig!.moreTokenUpgradeConfigRow[0].lvl_19);
        Assert.Equal("Claim %N%", GoogleSheetToJson.localisationConfig!.localisationConfigRow[0].eng);
        Assert.Equal(0, world.Log.ErrorCount);

        // Destruction has to be immediate, since the next line expects the static reference to be
        // gone without a frame being run.
        GameObject.DestroyImmediate(loader.GameObject);
        Assert.Null(GoogleSheetToJson.googleSheetToJson);
    }

    /// <summary>
    /// Pairs a label for the failure message with a text that must not become a table. A bare null
    /// and a null row are valid JSON, so parsing alone would not turn them away. The number case
    /// shows that 120 is not converted to the string "120".
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { "cut short", """[{"percName":"bigAidKit","cost":""" },
        { "an object, not an array", """{"percName":"bigAidKit"}""" },
        { "a number where text belongs", """[{"percName":"bigAidKit","cost":120}]""" },
        { "null", "null" },
        { "a null row", """[{"percName":"bigAidKit"},null]""" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_built_in_table_logs_an_error_and_stays_unloaded(string caseName, string text)
    {
        using var world = new ConfigWorld();
        world.RegisterTables("json/percConfOffline", text);
        // A table is already present, so the null check below proves that the failed load cleared
        // it and not merely that nothing was ever assigned.
        GoogleSheetToJson.percConfig = new PercConfig();

        world.CreateLoader();

        Assert.Null(GoogleSheetToJson.percConfig);
        Assert.True(world.Log.Contains("percConfig from 'json/percConfOffline'", LogLevel.Error), caseName);
        // Exactly one error means the fault stays with its own table, and the other eight load as
        // usual.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.NotNull(GoogleSheetToJson.weaponConfig);
        Assert.NotNull(GoogleSheetToJson.localisationConfig);
    }

    [Fact]
    public void A_missing_built_in_resource_logs_an_error_naming_the_table()
    {
        // No fixtures are registered here, so the loader finds no resource for gameConfig.
        using var world = new ConfigWorld();

        world.CreateLoader();

        Assert.Null(GoogleSheetToJson.gameConfig);
        Assert.True(world.Log.Contains("gameConfig has no built-in resource 'json/gamaConfOffline'", LogLevel.Error));
    }

    [Fact]
    public void A_cache_file_is_written_with_a_byte_order_mark_and_reads_back()
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        loader.infoLocalisationConfig.Asset = world.CachePath("Localisation.sav");

        loader.StoreSheetCsv(loader.infoLocalisationConfig, LocalisationCsv);
        loader.UpdateConfigLocalisation();

        var bytes = File.ReadAllBytes(loader.infoLocalisationConfig.Asset);
        // The UTF-8 mark takes three bytes, so the JSON is compared from index 3 onwards.
        Assert.Equal(Encoding.UTF8.Preamble.ToArray(), bytes[..3]);
        Assert.Equal("""[{"ID":"#btn_enough","eng":"Claim %N%"}]""", Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
        Assert.Equal("Claim %N%", GoogleSheetToJson.localisationConfig!.localisationConfigRow[0].eng);
        Assert.True(world.Log.Contains("JSON LOCAL:[{", LogLevel.Info));
        Assert.True(world.Log.Contains("localisationConfig:1", LogLevel.Info));
    }

    /// <summary>
    /// The first sheet fails at its header. The second has good wrappers, but its cell reads as say
    /// "hi" and those inner quotes end the JSON string early, so the failure comes from the check
    /// on the converted text. Only the start of the message is compared, because details follow it.
    /// </summary>
    [Theory]
    [InlineData("percName,cost\n", "Invalid header data: first line should contains field names, second line - pair of wrapping chars.")]
    [InlineData("percName,cost\n\"\"\"\"\"\",\"\"\"\"\"\"\n\"say \"\"hi\"\"\",5\n", "The converted table is not valid JSON: ")]
    public void A_sheet_that_cannot_become_a_table_fails_and_leaves_the_old_cache_file_in_place(string csv, string message)
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        loader.infoPerc.Asset = world.CachePath("PercConfig.sav");
        // This text only has to be recognisable afterwards; it is never parsed. Finding it
        // unchanged shows that conversion and checking come before any write.
        File.WriteAllText(loader.infoPerc.Asset, "[old]");

        var error = Assert.Throws<InvalidDataException>(() => loader.StoreSheetCsv(loader.infoPerc, csv));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.Equal("[old]", File.ReadAllText(loader.infoPerc.Asset));
    }

    /// <summary>
    /// The https case points at the local machine, so its failure needs no outside network. The
    /// other two are refused for their scheme, which the second expected text tells apart.
    /// </summary>
    [Theory]
    [InlineData("https://127.0.0.1:9/spreadsheets/d/doc/edit#gid=7", "\"https://127.0.0.1:9/spreadsheets/d/doc/edit#gid=7\": ")]
    [InlineData("http://127.0.0.1:9/spreadsheets/d/doc/edit#gid=7", "only https:// addresses are downloaded")]
    [InlineData("file:///etc/hostname", "only https:// addresses are downloaded")]
    public void A_failed_download_logs_the_error_and_keeps_the_cache_file(string url, string expected)
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        var record = new RecordInfo { Url = url, Asset = world.CachePath("WeaponConfig.sav") };
        File.WriteAllText(record.Asset, "[old]");

        // A failure must be logged and not thrown, and it must be complete on return, because the
        // asserts follow without running a frame.
        loader.GetConfig(record);

        Assert.True(world.Log.Contains("Updated error \"" + url + "\": ", LogLevel.Error));
        Assert.True(world.Log.Contains(expected, LogLevel.Error));
        Assert.Equal("[old]", File.ReadAllText(record.Asset));
    }

    [Fact]
    public void A_cache_reader_keeps_the_table_when_there_is_no_cache_file()
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        loader.infoWeapon.Asset = world.CachePath("WeaponConfig.sav");
        var previous = new WeaponConfig();
        // The same instance must still be there afterwards: an absent cache file is no error and
        // does not clear the table, unlike a broken one.
        GoogleSheetToJson.weaponConfig = previous;

        loader.UpdateConfigWeapon();

        Assert.Same(previous, GoogleSheetToJson.weaponConfig);
    }

    [Fact]
    public void A_broken_cache_file_logs_an_error_and_leaves_the_table_unloaded()
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        loader.infoHeroLevel.Asset = world.CachePath("HeroLevelConfig.sav");
        // The comma before the closing brace makes this invalid JSON, and the reader is expected
        // to be strict about it.
        File.WriteAllText(loader.infoHeroLevel.Asset, """[{"heroID":"H_1",}]""");
        GoogleSheetToJson.heroLevelsConfig = new HeroLevelsConfig();

        loader.UpdateConfigHeroLevel();

        Assert.Null(GoogleSheetToJson.heroLevelsConfig);
        Assert.True(world.Log.Contains("heroLevelsConfig from '" + loader.infoHeroLevel.Asset + "'", LogLevel.Error));
    }
}
