/*
 * Checks LocalRemoteConfigService, which answers GetValue from defaults and from a JSON file.
 * Values arrive in two steps: FetchAsync reads the file, and ActivateAsync makes the result
 * visible; until then the earlier values answer. Service builds each instance with zero delays, so
 * the awaits need no real waiting, and with a clock that the tests move by hand. Each test has its
 * own folder and logger.
 */
using System.Globalization;

namespace Platform.Tests.Services;

public sealed class LocalRemoteConfigTests : IDisposable
{
    private static readonly DateTime _noon = new(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("gm-remote-").FullName;
    private readonly Logger _logger = new() { WriteToConsole = false };
    /// <summary>
    /// The clock lambda reads this field at each call, so assigning it moves time for a service
    /// that already exists.
    /// </summary>
    private DateTime _now = _noon;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, ServiceSet.RemoteConfigFileName);

    private LocalRemoteConfigService Service() => new(FilePath, _logger, () => _now)
    {
        FetchDelay = TimeSpan.Zero,
        OperationDelay = TimeSpan.Zero,
    };

    /// <summary>
    /// Mixes float, int and bool because the service hands defaults back as text: 30f is read as
    /// "30" and 4 as "4".
    /// </summary>
    private static readonly Dictionary<string, object> _defaults = new()
    {
        ["interstitial_timer"] = 30f,
        ["first_interstitial"] = 4,
        ["internet_check"] = false,
    };

    [Fact]
    public async Task Fetched_values_replace_the_defaults_only_once_activated()
    {
        // Covers a string with blanks, a number and a boolean, next to a "$" field that steers the
        // fetch itself.
        File.WriteAllText(FilePath, """{ "interstitial_timer": " 45 ", "first_interstitial": 3, "internet_check": true, "$fetchDelaySeconds": 0 }""");
        var service = Service();
        await service.SetDefaultsAsync(_defaults);
        await service.FetchAsync();

        Assert.Equal(new RemoteFetchInfo(RemoteFetchStatus.Success, _noon), service.Info);
        // The fetch has succeeded, yet the default still answers, because nothing has been
        // activated.
        Assert.Equal(new RemoteValue("30", RemoteValueSource.Default), service.GetValue("interstitial_timer"));

        Assert.True(await service.ActivateAsync());
        // The text keeps its blanks; trimming happens only when it is read as a number or a
        // switch.
        Assert.Equal(new RemoteValue(" 45 ", RemoteValueSource.Remote), service.GetValue("interstitial_timer"));
        Assert.Equal(3, service.GetValue("first_interstitial").LongValue);
        Assert.True(service.GetValue("internet_check").BooleanValue);
        // A name found in neither the file nor the defaults yields a Static value, not an
        // exception.
        Assert.Equal(RemoteValueSource.Static, service.GetValue("unknown").Source);
        // With no fetch in between there is nothing new to activate, so the second call returns
        // false.
        Assert.False(await service.ActivateAsync());
    }

    [Fact]
    public async Task Without_a_file_the_fetch_succeeds_and_the_defaults_stay()
    {
        var service = Service();
        await service.SetDefaultsAsync(_defaults);
        await service.FetchAsync();
        await service.ActivateAsync();

        // A missing file counts as a successful fetch without values, which is why activating it
        // leaves the source at Default.
        Assert.Equal(RemoteFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(new RemoteValue("4", RemoteValueSource.Default), service.GetValue("first_interstitial"));
    }

    /// <summary>
    /// The rows are cut-off JSON, a root that is not an object, and a valid file that asks to fail.
    /// The last one matters most: its 9 was readable, yet it must not replace the default "4".
    /// </summary>
    [Theory]
    [InlineData("{ \"first_interstitial\": ", "cannot be read")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"first_interstitial\": 9, \"$fetchFails\": true }", "asks for a failed fetch")]
    public async Task A_broken_or_failing_file_fails_the_fetch_and_keeps_the_active_values(string content, string logged)
    {
        var service = Service();
        await service.SetDefaultsAsync(_defaults);
        File.WriteAllText(FilePath, content);
        await service.FetchAsync();

        Assert.Equal(RemoteFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.False(await service.ActivateAsync());
        Assert.Equal("4", service.GetValue("first_interstitial").StringValue);
        Assert.True(_logger.Contains(logged));
    }

    [Fact]
    public async Task A_fresh_fetch_is_served_from_the_cache_unless_the_lifetime_is_zero()
    {
        File.WriteAllText(FilePath, """{ "first_interstitial": 1 }""");
        var service = Service();
        await service.FetchAsync();
        File.WriteAllText(FilePath, """{ "first_interstitial": 2 }""");
        // One hour on, the first result is still fresh, so the next fetch does not take in the
        // changed file: the value stays 1 and the fetch time stays noon.
        _now = _noon.AddHours(1);

        await service.FetchAsync();
        await service.ActivateAsync();
        Assert.Equal(1, service.GetValue("first_interstitial").LongValue);
        Assert.Equal(_noon, service.Info.FetchTimeUtc);

        // A lifetime of zero makes any cached result too old, so the file is read again, giving 2
        // and a fetch time of 13:00.
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        Assert.Equal(2, service.GetValue("first_interstitial").LongValue);
        Assert.Equal(_noon.AddHours(1), service.Info.FetchTimeUtc);
    }

    [Fact]
    public async Task A_bad_delay_field_is_a_warning_and_the_usual_delay_applies()
    {
        File.WriteAllText(FilePath, """{ "$fetchDelaySeconds": "soon", "first_interstitial": 6 }""");
        var service = Service();
        await service.FetchAsync();
        await service.ActivateAsync();

        Assert.True(_logger.Contains("$fetchDelaySeconds must be a number", LogLevel.Warning));
        // The bad delay costs only a warning; the other fields of the same file still load.
        Assert.Equal(6, service.GetValue("first_interstitial").LongValue);
    }

    [Fact]
    public async Task Defaults_are_kept_as_invariant_text_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would give "0,224".
        // The finally block restores the culture so later code does not inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var service = Service();
            var defaults = new Dictionary<string, object> { ["damage_to_hero"] = 0.224f, ["internet_check"] = true, ["first_interstitial"] = 4 };
            await service.SetDefaultsAsync(defaults);
            // Changing the caller's dictionary afterwards must have no effect: the "4" below shows
            // that the service took over the values when they were set.
            defaults["first_interstitial"] = 99;

            Assert.Equal("0.224", service.GetValue("damage_to_hero").StringValue);
            Assert.Equal("true", service.GetValue("internet_check").StringValue);
            Assert.Equal("4", service.GetValue("first_interstitial").StringValue);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
