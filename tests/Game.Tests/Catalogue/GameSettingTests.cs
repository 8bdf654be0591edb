/*
 * Checks how GameSetting turns a culture name into a language code, and who owns its static
 * instance. A new component picks its code from the engine's culture and publishes itself, so the
 * culture must be set before AddComponent runs.
 */
namespace Game.Tests.Catalogue;

public sealed class GameSettingTests
{
    /// <summary>
    /// The match is exact and case-sensitive: "ru-RU" is kept, while "RU-ru", "zh-TW" and an empty
    /// name give "EN".
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "ru-RU")]
    [InlineData("zh-hk", "zh-hk")]
    [InlineData("zh-Hans", "zh-Hans")]
    [InlineData("es-MX", "es-MX")]
    [InlineData("ms-MY", "ms-MY")]
    [InlineData("en-MY", "en-MY")]
    [InlineData("my", "my")]
    [InlineData("vi-VN", "vi-VN")]
    [InlineData("zh-TW", "EN")]
    [InlineData("en-US", "EN")]
    [InlineData("RU-ru", "EN")]
    [InlineData("", "EN")]
    public void The_device_culture_decides_the_language(string culture, string code)
    {
        using var world = new CatalogueWorld();
        world.Engine.App.CultureName = culture;

        var setting = new Platform.GameObject("GameSetting").AddComponent<GameSetting>();

        Assert.Equal(code, setting.currLocalization);
        Assert.Equal(code, GameSetting.LocalizationFor(culture));
    }

    [Fact]
    public void A_culture_that_cannot_be_read_is_english() => Assert.Equal("EN", GameSetting.LocalizationFor(null));

    [Fact]
    public void The_published_setting_is_cleared_only_by_its_own_destruction()
    {
        using var world = new CatalogueWorld();
        var first = new Platform.GameObject("first").AddComponent<GameSetting>();
        var second = new Platform.GameObject("second").AddComponent<GameSetting>();
        Assert.Same(second, GameSetting.gameSetting);

        // The second component has already replaced the first, so destroying the first must leave
        // the static alone.
        Platform.GameObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, GameSetting.gameSetting);

        Platform.GameObject.DestroyImmediate(second.GameObject);
        Assert.Null(GameSetting.gameSetting);
    }
}
