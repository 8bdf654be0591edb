/*
 * Exercises SocialSdkManager and AttributionTracker against a ServicesWorld. The social tests swap
 * in RecordingSocialSdk, which counts calls and stores the callbacks given to Init, so a test
 * decides when initialisation completes or the game is hidden. The attribution test relies on
 * counted frames for its delay. The last test runs both services with marked keys, then searches
 * the log entries and the written files for them.
 */
using Platform;

namespace Game.Tests.Services;

public class ServiceWrappersTests
{
    /// <summary>
    /// Init does not call back by itself: it only keeps both callbacks, and they stay null until
    /// then. A test must therefore run WaitCmp before it invokes either one.
    /// </summary>
    private sealed class RecordingSocialSdk : ISocialSdk
    {
        public bool IsInitialized { get; set; }

        /// <summary>
        /// When false, Init leaves IsInitialized false, yet the completion callback can still be
        /// invoked. That is how a failed initialisation is played out.
        /// </summary>
        public bool InitSucceeds { get; init; } = true;

        public int InitCalls { get; private set; }

        public int Activations { get; private set; }

        public Action? OnInitComplete { get; private set; }

        public Action<bool>? OnGameShown { get; private set; }

        public List<(string Name, float? Value, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = [];

        public void Init(Action onInitComplete, Action<bool> onGameShown)
        {
            InitCalls++;
            // Settled before a test can invoke the completion callback, so the manager sees the
            // outcome when it asks on completion.
            IsInitialized = InitSucceeds;
            OnInitComplete = onInitComplete;
            OnGameShown = onGameShown;
        }

        public void ActivateApp() => Activations++;

        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) => Events.Add((name, valueToSum, parameters));
    }

    /// <summary>
    /// The fake goes into the engine's services before the component is added, so the manager
    /// cannot pick up another SDK on the way.
    /// </summary>
    private static (SocialSdkManager Manager, RecordingSocialSdk Sdk) Social(ServicesWorld world, RecordingSocialSdk sdk)
    {
        world.Engine.Services.Social = sdk;
        return (new GameObject("Social").AddComponent<SocialSdkManager>(), sdk);
    }

    [Fact]
    public void Paid_events_carry_the_revenue_and_the_exact_parameter_names_and_a_negative_revenue_is_not_reported()
    {
        using var world = new ServicesWorld();
        var (manager, sdk) = Social(world, new RecordingSocialSdk { IsInitialized = true });

        // The negative revenue is sent first; had it been reported, Assert.Single below would find
        // two events.
        manager.sendPaidEvent("unit-1", "network-a", "DE", -1);
        manager.sendPaidEvent("unit-1", "network-a", "DE", 0.0125);

        var (name, value, parameters) = Assert.Single(sdk.Events);
        Assert.Equal("ad_revenue_" + ServiceSettings.MediationShortName.Placeholder, name);
        // The revenue arrives as a double and is logged as a float, hence the comparison with
        // 0.0125f.
        Assert.Equal(0.0125f, value);
        // Names, values and order are compared exactly, including the space that ends "currency ".
        // Trimming that key would change what is reported and break this check.
        Assert.Equal(
            [("adUnitIdentifier", "unit-1"), ("networkName", "network-a"), ("countryCode", "DE"), ("currency ", "USD")],
            parameters!.Select(p => (p.Key, (string)p.Value)));
    }

    [Fact]
    public void WaitCmp_initialises_once_keeps_the_manager_and_activates_when_init_completes()
    {
        using var world = new ServicesWorld();
        var (manager, sdk) = Social(world, new RecordingSocialSdk());

        manager.WaitCmp();
        Assert.Equal(1, sdk.InitCalls);
        Assert.True(manager.GameObject.IsPersistent);
        sdk.OnInitComplete!();
        Assert.Equal(1, sdk.Activations);
        Assert.True(world.Logged("Social SDK initialised.", LogLevel.Info));

        // The SDK now reports itself initialised, so the second call activates the app directly:
        // still one Init, but two activations, without the callback being run again.
        manager.WaitCmp();
        Assert.Equal(1, sdk.InitCalls);
        Assert.Equal(2, sdk.Activations);
    }

    [Fact]
    public void A_failed_init_is_logged_and_events_still_go_to_the_sdk()
    {
        using var world = new ServicesWorld();
        var (manager, sdk) = Social(world, new RecordingSocialSdk { InitSucceeds = false });

        manager.WaitCmp();
        // Completion is signalled although IsInitialized is still false; the manager must check
        // the flag rather than take the callback as success.
        sdk.OnInitComplete!();
        manager.LogEvent("terms_link_open", 0, []);

        Assert.Equal(0, sdk.Activations);
        Assert.True(world.Logged("Failed to initialise the social SDK.", LogLevel.Error));
        // A value of 0 is passed on as the number 0, not dropped to null.
        Assert.Equal(("terms_link_open", 0f), (sdk.Events[0].Name, sdk.Events[0].Value));
    }

    [Fact]
    public void The_game_stands_still_while_the_sdk_hides_it()
    {
        using var world = new ServicesWorld();
        var (manager, sdk) = Social(world, new RecordingSocialSdk());
        manager.WaitCmp();

        // The callback's argument says whether the game is shown, so false stops the time scale at
        // 0 and true brings it back to 1.
        sdk.OnGameShown!(false);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        sdk.OnGameShown!(true);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_attribution_service_starts_two_seconds_after_init()
    {
        using var world = new ServicesWorld();
        var tracker = new GameObject("Attribution").AddComponent<AttributionTracker>();
        tracker.Init();

        // At 60 frames a second 115 frames are about 1.92 seconds, just short of the delay; ten
        // more make 2.08 seconds, just past it.
        world.Host.RunFrames(115);
        Assert.False(world.Engine.Services.Attribution.IsStarted);
        world.Host.RunFrames(10);
        Assert.True(world.Engine.Services.Attribution.IsStarted);
        Assert.True(tracker.GameObject.IsPersistent);
    }

    [Fact]
    public void Service_keys_reach_neither_the_log_nor_any_file()
    {
        using var world = new ServicesWorld();
        // Each key gets a distinctive value, so finding it in a text can only mean that the key
        // itself leaked there.
        var secrets = new Dictionary<ServiceSetting, string>
        {
            [ServiceSettings.AttributionDevKey] = "dev-key-5e3f9",
            [ServiceSettings.AttributionAppId] = "app-id-81c2d",
            [ServiceSettings.SocialAppId] = "social-id-77a01",
            [ServiceSettings.SocialClientToken] = "client-token-c0ffee",
        };
        foreach (var (setting, secret) in secrets)
        {
            world.Engine.Settings.SetString(setting.Key, secret);
        }
        // The log file is opened before the services start, so that their start messages land in a
        // file under the searched data directory.
        world.Engine.Logger.OpenFile(Path.Combine(world.Engine.Paths.LogDirectory, "game.log"));

        new GameObject("Attribution").AddComponent<AttributionTracker>().Init();
        var social = new GameObject("Social").AddComponent<SocialSdkManager>();
        social.WaitCmp();
        // 150 frames are 2.5 seconds, enough for the attribution service to pass its two second
        // delay and log its start.
        world.Host.RunFrames(150);
        world.Engine.Services.Attribution.LogAdRevenue("network-a", "local", "USD", 0.02, new Dictionary<string, string> { ["ad_unit"] = "unit-1", ["country"] = "DE" });
        social.sendPaidEvent("unit-1", "network-a", "DE", 0.02);
        StaticFunction.SendEvent("level_start", new Dictionary<string, object> { ["level_number"] = 1 }, true);
        // Closes the log file before it is read back, so that buffered text is on disk.
        world.Engine.Logger.Dispose();

        Assert.True(world.Logged("Attribution started (developer key configured, application id configured).", LogLevel.Info));
        Assert.True(world.Logged("Social SDK initialised.", LogLevel.Info));
        // The keys were put into the settings on purpose, so settings.json is left out of the
        // search.
        var written = Directory.GetFiles(world.DataDirectory, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != "settings.json")
            .Select(File.ReadAllText)
            .ToList();
        // These two checks prove that the analytics and log files were really read; without them
        // the search for keys could pass on an empty list.
        Assert.Contains(written, text => text.Contains("level_start", StringComparison.Ordinal));
        Assert.Contains(written, text => text.Contains("Attribution started", StringComparison.Ordinal));
        foreach (var secret in secrets.Values)
        {
            Assert.DoesNotContain(world.Engine.Logger.Recent, entry => entry.Message.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(written, text => text.Contains(secret, StringComparison.Ordinal));
        }
    }
}
