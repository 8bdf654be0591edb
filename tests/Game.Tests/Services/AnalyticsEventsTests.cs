/*
 * Checks the analytics events that StaticFunction.SendEvent writes: a test makes a ServicesWorld,
 * sends events and reads the stored lines back as parsed JSON. When CreateController has put a
 * GameControll into the world, its save supplies common parameters that follow the caller's own;
 * without it only the caller's are expected. The theories at the end need no world and call the
 * static helpers that turn game state into the progress, health, time and level type values.
 */
using System.Globalization;
using System.Text.Json;
using Platform;

namespace Game.Tests.Services;

public class AnalyticsEventsTests
{
    /// <summary>
    /// Content is installed before the component is added. The save fields are set afterwards on
    /// the live controller, so the numbers a test passes are the ones a later event reads.
    /// </summary>
    private static GameControll CreateController(ServicesWorld world, int money, int token, int levelCount)
    {
        GameContent.Install(world.Engine);
        var controller = new GameObject("GameControll").AddComponent<GameControll>();
        controller.getSave.money = money;
        controller.getSave.token = token;
        controller.getSave.levelCountForAds = levelCount;
        return controller;
    }

    /// <summary>
    /// Keeps the order of the JSON properties, so tests can compare positions as well as values.
    /// GetString throws on a JSON number, so a parameter not written as text fails here.
    /// </summary>
    private static List<(string Name, string Value)> Parameters(JsonElement line)
        => [.. line.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!))];

    [Fact]
    public void The_controllers_record_adds_the_common_parameters_after_the_callers_own_all_as_text()
    {
        using var world = new ServicesWorld();
        CreateController(world, money: 1250, token: 7, levelCount: 12);
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting with the current culture would give "0,5"
        // instead of the expected "0.5". The finally block restores the culture even when sending
        // throws.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            StaticFunction.SendEvent("soft_currency", new Dictionary<string, object>
            {
                ["category_fire"] = "lootBox",
                ["item_id"] = "open",
                ["value"] = 0.5f,
            }, false);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var line = Assert.Single(world.AnalyticsLines());
        Assert.Equal("soft_currency", line.GetProperty("name").GetString());
        Assert.Equal(
            [("category_fire", "lootBox"), ("item_id", "open"), ("value", "0.5"), ("level_count", "12"), ("soft_balance", "1250"), ("hard_balance", "7"),
                ("playtime", TimeToPlayAllTimeInner.GetSecondPlay().ToString(CultureInfo.InvariantCulture))],
            Parameters(line));
    }

    [Fact]
    public void A_callers_own_level_count_is_kept_in_its_place()
    {
        using var world = new ServicesWorld();
        CreateController(world, money: 0, token: 0, levelCount: 12);

        StaticFunction.SendEvent("level_start", new Dictionary<string, object> { ["level_number"] = 3, ["level_count"] = 40 }, true);

        var parameters = Parameters(Assert.Single(world.AnalyticsLines()));
        // Index 1 is the caller's second entry. Its 40 must win over the 12 in the save, and the
        // next check rules out a second copy appended at the end.
        Assert.Equal(("level_count", "40"), parameters[1]);
        Assert.Single(parameters, p => p.Name == "level_count");
    }

    [Fact]
    public void Without_a_record_only_the_callers_parameters_are_sent_one_line_per_event()
    {
        using var world = new ServicesWorld();

        StaticFunction.SendEvent("level_start", StaticFunction.LevelStartParameters(3, "level_9", StaticFunction.LevelTypeFor(false, true), 5, 1), true);
        // Two inputs are chosen to lose their fraction: 12.5 seconds is sent as "12", and 3 of 7
        // killed, 42.86 percent, as "42".
        StaticFunction.SendEvent("level_finish", StaticFunction.LevelFinishParameters(3, "level_9", "lose", 12.5f, 5, 1,
            StaticFunction.LevelProgress(3, 7), StaticFunction.LevelTypeNormal, 0), true);

        var lines = world.AnalyticsLines();
        Assert.Equal(2, lines.Count);
        Assert.Equal(
            [("level_number", "3"), ("level_name", "level_9"), ("level_type", "drive"), ("level_count", "5"), ("level_loop", "1")],
            Parameters(lines[0]));
        Assert.Equal(
            [("level_number", "3"), ("level_name", "level_9"), ("result", "lose"), ("time", "12"), ("level_count", "5"), ("level_loop", "1"),
                ("progress", "42"), ("level_type", "normal"), ("hero_health", "0")],
            Parameters(lines[1]));
        // This time is the event's own stamp beside "parameters", not the level time inside it.
        // RoundtripKind keeps the kind given in the text, so a stamp without a UTC mark would fail
        // the next check.
        Assert.True(DateTime.TryParse(lines[1].GetProperty("time").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time));
        Assert.Equal(DateTimeKind.Utc, time.Kind);
    }

    /// <summary>
    /// 3 of 7 is 42.86 percent, which rounding would turn into 43. A level with no enemies at all
    /// gives "0" instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "42")]
    [InlineData(0, 7, "0")]
    [InlineData(7, 7, "100")]
    [InlineData(0, 0, "0")]
    public void Progress_is_the_truncated_killed_share(int killed, int all, string expected)
        => Assert.Equal(expected, StaticFunction.LevelProgress(killed, all));

    /// <summary>
    /// 125 of 200 is 62.5 and goes down to 62, while 135 of 200 is 67.5 and goes up to 68. Values
    /// beyond either end are clamped, and a maximum of zero yields 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 50)]
    [InlineData(125f, 200f, 62)]
    [InlineData(135f, 200f, 68)]
    [InlineData(150f, 100f, 100)]
    [InlineData(-5f, 100f, 0)]
    [InlineData(10f, 0f, 0)]
    public void Hero_health_percent_rounds_halves_to_even_within_0_to_100(float current, float maximum, int expected)
        => Assert.Equal(expected, StaticFunction.HeroHealthPercent(current, maximum));

    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(13.4f, 13)]
    public void Level_time_rounds_halves_to_even(float seconds, int expected)
        => Assert.Equal(expected, StaticFunction.LevelTime(seconds));

    /// <summary>
    /// The car outranks the gun: with both flags set the type is "drive".
    /// </summary>
    [Theory]
    [InlineData(false, false, "normal")]
    [InlineData(true, false, "gun")]
    [InlineData(true, true, "drive")]
    public void Level_type_follows_the_weapon_and_the_car(bool tommyGun, bool heroCar, string expected)
        => Assert.Equal(expected, StaticFunction.LevelTypeFor(tommyGun, heroCar));
}
