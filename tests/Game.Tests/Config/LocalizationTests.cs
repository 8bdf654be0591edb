/*
 * Checks how a label picks a language column and fills in its text. The language comes from the
 * label's own code if it has one, otherwise from the device culture, with or without a
 * GameSetting. Table builds the rows in memory and CreateText builds a label over them, so no
 * loader or file takes part. The tests set the static table, and the controller where one matters,
 * before the label looks its text up, then compare what its Text component shows.
 */
using Platform;

namespace Game.Tests.Config;

public class LocalizationTests
{
    private static readonly string[] _columns =
    [
        "eng", "rus", "german", "spanish", "portuguese", "chinese", "chinese_traditional", "french", "japanese", "korean",
        "italian", "polish", "turkish", "thai", "vietnamese", "portuguese_brazil", "spanish_la", "indonesian", "malay",
    ];

    /// <summary>A table where "#col" holds each column's own name, plus the rows the cases read.</summary>
    private static LocalisationConfig Table()
    {
        var column = new LocalisationConfigRow { ID = "#col" };
        foreach (var name in _columns)
        {
            // Each column of this row holds its own name, so the text a label shows for "#col"
            // names the column that was chosen. A name in the list without a matching public field
            // would fail here with a null reference.
            typeof(LocalisationConfigRow).GetField(name)!.SetValue(column, name);
        }
        return new LocalisationConfig
        {
            localisationConfigRow =
            [
                column,
                new() { ID = "#btn_enough", eng = "Claim %N%" },
                new() { ID = "#cn_vinnie", eng = "Vinnie" },
                new() { ID = "#hdr_complet", eng = "LEVEL COMPLETE", rus = "УРОВЕНЬ ПРОЙДЕН" },
                new() { ID = "#txt_contract", eng = "CONTRACT " },
                new() { ID = "#blank", eng = "", rus = "" },
            ],
        };
    }

    private static LocalizationText CreateText(string tag = "", string code = "")
    {
        var holder = new GameObject("Label");
        // The label stays inactive until its tag and code are set, because enabling it applies
        // them. The value "old" lets a test see that the text was really replaced, even by an
        // empty one.
        holder.SetActive(false);
        holder.AddComponent<Text>().Value = "old";
        var text = holder.AddComponent<LocalizationText>();
        text.tag = tag;
        text.currlocalization = code;
        holder.SetActive(true);
        return text;
    }

    private static string Shown(LocalizationText text) => text.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The region can outweigh the language, as en-MY gives malay, and letter case does not matter,
    /// as zh-hk shows. Cultures without a rule, such as fr-CA and zh-TW, end at eng even though
    /// french and chinese_traditional columns exist.
    /// </summary>
    [Theory]
    [InlineData("ms-MY", "malay")]
    [InlineData("en-MY", "malay")]
    [InlineData("vi-VN", "vietnamese")]
    [InlineData("zh-TW", "eng")]
    [InlineData("fr-CA", "eng")]
    [InlineData("ru-RU", "rus")]
    [InlineData("de-DE", "german")]
    [InlineData("zh-Hans", "chinese")]
    [InlineData("zh-hk", "chinese_traditional")]
    [InlineData("pt-BR", "portuguese_brazil")]
    [InlineData("es-MX", "spanish_la")]
    [InlineData("id-ID", "indonesian")]
    public void The_device_culture_picks_the_column(string culture, string column)
    {
        using var world = new ConfigWorld();
        GoogleSheetToJson.localisationConfig = Table();
        // The culture is set before GameSetting is created, so that it is already in place
        // whenever the component reads it.
        world.Host.Engine.App.CultureName = culture;
        new GameObject("GameSetting").AddComponent<GameSetting>();

        var text = CreateText("#col");

        Assert.Equal(column, Shown(text));
    }

    [Fact]
    public void Without_a_GameSetting_the_culture_rule_applies_without_fixing_the_language()
    {
        using var world = new ConfigWorld();
        GoogleSheetToJson.localisationConfig = Table();
        world.Host.Engine.App.CultureName = "ru-RU";

        var text = CreateText("#col");

        Assert.Equal("rus", Shown(text));
        // The code stays empty, so the culture was used for this lookup without being stored on
        // the label.
        Assert.Equal("", text.currlocalization);
    }

    [Fact]
    public void Every_supported_culture_has_a_column_of_its_own()
    {
        // The first argument is the larger set: each supported culture must appear among the
        // codes, while the codes may hold more.
        Assert.Subset(LocalizationColumns.Codes.ToHashSet(), GameSetting.SupportedCultures.ToHashSet());
        Assert.Contains(GameSetting.DefaultLocalization, LocalizationColumns.Codes);
    }

    [Fact]
    public void The_substring_rules_win_over_the_exact_names()
    {
        var row = new LocalisationConfigRow { eng = "eng", malay = "malay", vietnamese = "vietnamese" };

        Assert.Equal("malay", LocalizationColumns.TextFor(row, "my"));
        // This code contains both parts, and vietnamese wins, so VN is matched ahead of MY,
        // whatever the letter case.
        Assert.Equal("vietnamese", LocalizationColumns.TextFor(row, "MY-VN"));
    }

    /// <summary>
    /// The replacement takes the place of %N%, and an empty one leaves "Claim " with its space. The
    /// third tag is written with dotless i letters and still finds "#cn_vinnie". A boss level
    /// changes the heading in Russian but not in English. The contract number 4 is appended only
    /// when a controller exists. An unknown tag and a blank cell both show an empty text.
    /// </summary>
    public static TheoryData<string, string, string, bool?, string> Cases => new()
    {
        // tag, replacement, language code, boss level (null = no level controller), shown
        { "#btn_enough", "150", "EN", null, "Claim 150" },
        { "#btn_enough", "", "EN", null, "Claim " },
        { "#cn_v\u0131nn\u0131e", "", "EN", null, "Vinnie" },
        { "#hdr_complet", "", "ru-RU", true, "ВЫПОЛНЕН!" },
        { "#hdr_complet", "", "ru-RU", false, "УРОВЕНЬ ПРОЙДЕН" },
        { "#hdr_complet", "", "EN", true, "LEVEL COMPLETE" },
        { "#txt_contract", "", "EN", false, "CONTRACT 4" },
        { "#txt_contract", "", "EN", null, "CONTRACT " },
        { "#nothing", "", "EN", null, "" },
        { "#blank", "", "ru-RU", null, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tag_shows_its_translated_text(string tag, string replacement, string code, bool? bossLevel, string shown)
    {
        using var world = new ConfigWorld();
        GoogleSheetToJson.localisationConfig = Table();
        // For null the static keeps the null that ConfigWorld gave it, which is the case without a
        // controller.
        if (bossLevel != null)
        {
            var holder = new GameObject("GameControll");
            // The controller is kept inactive and published by hand below, so the lookup sees just
            // the two values set here.
            holder.SetActive(false);
            var controller = holder.AddComponent<GameControll>();
            controller._isBossLevel = bossLevel.Value;
            controller._currContract = 4;
            GameControll.gameControll = controller;
        }
        var text = CreateText(code: code);

        text.localizationSwich(tag, replacement);

        Assert.Equal(shown, Shown(text));
    }

    [Fact]
    public void Enabling_again_reapplies_the_stored_tag_and_replacement()
    {
        using var world = new ConfigWorld();
        var table = Table();
        GoogleSheetToJson.localisationConfig = table;
        var text = CreateText(code: "EN");
        text.localizationSwich("#btn_enough", "150");
        // Index 1 is the "#btn_enough" row. Changing it after the text was shown means "Take 150"
        // can only come from a fresh lookup with the remembered tag and the remembered 150.
        table.localisationConfigRow[1].eng = "Take %N%";

        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);

        Assert.Equal("Take 150", Shown(text));
    }
}
