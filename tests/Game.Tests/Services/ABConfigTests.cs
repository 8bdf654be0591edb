/*
 * Checks the remote settings in ABConfig and the bootstrap that starts them. A test sets
 * RemoteValues on a ServicesWorld, creates the services, initialises the client and then completes
 * the set-defaults, fetch and activate requests in that order, or leaves this to LoadPromptly.
 * Answers take effect when Host.RunFrames runs, as they are handled on the game thread. Reads such
 * as GetInt are static calls that give defaults until remote values are activated through
 * ABConfig, and converted remote values afterwards.
 */
using System.Globalization;
using Platform;
using static Game.ABConfig;

namespace Game.Tests.Services;

public class ABConfigTests
{
    /// <summary>
    /// Turns seconds into frames; the tests below place the loading timeout near 2 seconds, or 120
    /// frames.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void Before_loading_completes_reads_give_the_defaults_whatever_the_service_holds()
    {
        using var world = new ServicesWorld();
        // The service already holds 9 and 45 and activates them below, but loading through
        // ABConfig has not completed, so the reads must ignore them.
        world.Remote.Values.FetchSucceeded(new Dictionary<string, string> { ["first_interstitial"] = "9", ["interstitial_timer"] = "45" }, DateTime.UnixEpoch);
        world.Remote.Values.Activate();
        world.CreateServices();
        world.InitializeClient();

        Assert.Equal(4, GetInt(ABConfigKeys.first_interstitial));
        Assert.Equal(30f, GetFloat(ABConfigKeys.interstitial_timer));
        Assert.Equal(0.224f, GetFloat(ABConfigKeys.damage_to_hero));
        Assert.Equal(0f, GetFloat(ABConfigKeys.damage_to_hero_interval));
        Assert.False(GetBool(ABConfigKeys.internet_check));
    }

    [Fact]
    public void Loading_sets_defaults_fetches_and_activates_with_every_answer_handled_on_the_game_thread()
    {
        using var world = new ServicesWorld();
        // The spaces must not matter: the value is read as 45 below.
        world.Remote.RemoteValues["interstitial_timer"] = " 45 ";
        world.Remote.RemoteValues["damage_to_hero"] = "0.5";
        world.Remote.RemoteValues["internet_check"] = "true";
        var config = world.CreateServices();
        var results = new List<LoadingResultType>();
        SubscribeToLoadingCompleted(results.Add);
        // Frames alone start nothing; the first request waits for the client.
        world.Host.RunFrames(3);
        Assert.Equal(0, world.Remote.SetDefaultsRequests);

        world.InitializeClient();
        Assert.Equal(1, world.Remote.SetDefaultsRequests);
        // An answer on another thread must not change ABConfig there. IsDefaultsSet turns true
        // only in the next frame, which also requests the fetch.
        ServicesWorld.OnServiceThread(world.Remote.CompleteSetDefaults);
        Assert.False(config.IsDefaultsSet);
        world.Host.RunFrames(1);
        Assert.True(config.IsDefaultsSet);
        Assert.Equal(1, world.Remote.FetchRequests);
        // Null means that the fetch was requested without a cache lifetime of its own.
        Assert.Null(world.Remote.LastFetchCacheLifetime);

        // The same hand-over applies to the fetch: activation is not requested until a frame has
        // run.
        ServicesWorld.OnServiceThread(() => world.Remote.CompleteFetch());
        Assert.Equal(0, world.Remote.ActivateRequests);
        world.Host.RunFrames(1);
        ServicesWorld.OnServiceThread(world.Remote.CompleteActivate);
        Assert.False(config.IsFetchedAndActivated);
        world.Host.RunFrames(10);

        Assert.True(config.IsFetchedAndActivated);
        Assert.Equal(LoadingResultType.FetchedAndActivated, config.LoadingResult);
        Assert.Equal([LoadingResultType.FetchedAndActivated], results);
        Assert.True(world.Logged("Remote data loaded and ready for use. Last fetch time ", LogLevel.Info));
        Assert.Equal(45f, GetFloat(ABConfigKeys.interstitial_timer));
        // This key is not among the remote values, so it keeps its default although loading
        // succeeded.
        Assert.Equal(4, GetInt(ABConfigKeys.first_interstitial));
        Assert.True(GetBool(ABConfigKeys.internet_check));
        var culture = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so "0.5" reads as 0.5 only if parsing ignores the current
        // culture. The key must not have been read earlier in this test, as a kept value would
        // hide the difference.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(0.5f, GetFloat(ABConfigKeys.damage_to_hero));
        }
        finally
        {
            // Put back even when the assert fails, because the culture belongs to the thread,
            // which other tests may use.
            CultureInfo.CurrentCulture = culture;
        }

        LoadingResultType? late = null;
        // A subscriber that comes after completion is called at once with the result, and the
        // earlier one is not called a second time.
        SubscribeToLoadingCompleted(result => late = result);
        Assert.Equal(LoadingResultType.FetchedAndActivated, late);
        Assert.Single(results);
    }

    [Fact]
    public void The_first_value_read_after_loading_stays_for_the_run()
    {
        using var world = new ServicesWorld();
        world.Remote.RemoteValues["first_interstitial"] = "6";
        world.CreateServices();
        world.InitializeClient();
        world.LoadPromptly();
        Assert.Equal(6, GetInt(ABConfigKeys.first_interstitial));

        // The service now gets 2 and activates it, but the 6 read before is kept, so this setting
        // can't change in the middle of a run.
        world.Remote.Values.FetchSucceeded(new Dictionary<string, string> { ["first_interstitial"] = "2" }, DateTime.UnixEpoch);
        world.Remote.Values.Activate();

        Assert.Equal(6, GetInt(ABConfigKeys.first_interstitial));
    }

    [Fact]
    public void A_fetch_slower_than_the_timeout_completes_with_the_defaults_and_is_never_activated()
    {
        using var world = new ServicesWorld();
        world.Remote.RemoteValues["interstitial_timer"] = "45";
        var results = new List<LoadingResultType>();
        SubscribeToLoadingCompleted(results.Add);
        var config = world.CreateServices();
        world.InitializeClient();
        world.Remote.CompleteSetDefaults();
        world.Host.RunFrames(1);

        // 60 * 19 / 10 is 114 frames, or 1.9 seconds; the 12 more below make 126, or 2.1, so the
        // timeout must fall between them. The multiplication has to come first, as 19 / 10 is 1 in
        // integer division.
        world.Host.RunFrames(FramesPerSecond * 19 / 10);
        Assert.Null(config.LoadingResult);
        world.Host.RunFrames(FramesPerSecond / 5);
        Assert.Equal(LoadingResultType.DefaultsSet, config.LoadingResult);
        Assert.Equal([LoadingResultType.DefaultsSet], results);

        // A fetch that succeeds after the timeout is dropped: no activation is requested, and both
        // the result and the reads stay with the defaults.
        world.Remote.CompleteFetch();
        world.Host.RunFrames(5);

        Assert.Equal(0, world.Remote.ActivateRequests);
        Assert.False(config.IsFetchedAndActivated);
        Assert.Equal(LoadingResultType.DefaultsSet, config.LoadingResult);
        Assert.Equal(30f, GetFloat(ABConfigKeys.interstitial_timer));
    }

    [Fact]
    public void A_late_activation_switches_the_result_without_calling_earlier_subscribers_again()
    {
        using var world = new ServicesWorld();
        world.Remote.RemoteValues["first_interstitial"] = "7";
        var config = world.CreateServices();
        var results = new List<LoadingResultType>();
        SubscribeToLoadingCompleted(results.Add);
        world.InitializeClient();
        // 125 frames pass with set-defaults still unanswered, so the timeout ends loading with the
        // defaults.
        world.Host.RunFrames(FramesPerSecond * 2 + 5);
        Assert.Equal(LoadingResultType.DefaultsSet, config.LoadingResult);

        // Unlike the late fetch in the test before, requests still waiting at the first step can
        // lead to activation after the timeout. The result and the reads change, but subscribers
        // have heard only the first outcome.
        world.LoadPromptly();

        Assert.Equal(LoadingResultType.FetchedAndActivated, config.LoadingResult);
        Assert.Equal([LoadingResultType.DefaultsSet], results);
        Assert.Equal(7, GetInt(ABConfigKeys.first_interstitial));
    }

    [Fact]
    public void A_failed_fetch_is_logged_and_loading_ends_with_the_defaults()
    {
        using var world = new ServicesWorld();
        var config = world.CreateServices();
        world.InitializeClient();
        world.Remote.CompleteSetDefaults();
        world.Host.RunFrames(1);
        world.Remote.CompleteFetch(succeed: false);
        // Three seconds is well past the timeout, so loading has ended whether or not the failed
        // fetch ends it by itself.
        world.Host.RunFrames(FramesPerSecond * 3);

        Assert.True(world.Logged("FetchComplete was unsuccessful\nLastFetchStatus: Failure", LogLevel.Error));
        Assert.Equal(0, world.Remote.ActivateRequests);
        Assert.Equal(LoadingResultType.DefaultsSet, config.LoadingResult);
    }

    [Fact]
    public void Without_the_services_client_nothing_loads_reads_stay_defaults_and_subscribers_wait_forever()
    {
        using var world = new ServicesWorld();
        world.Remote.Values.FetchSucceeded(new Dictionary<string, string> { ["first_interstitial"] = "9" }, DateTime.UnixEpoch);
        world.Remote.Values.Activate();
        var config = world.CreateServices();
        var called = false;
        SubscribeToLoadingCompleted(_ => called = true);

        world.InitializeClient(DependencyStatus.Missing);
        // 300 frames are well past the timeout, yet no result appears: without the client the
        // timeout does not end loading, so nothing should wait on this event alone.
        world.Host.RunFrames(FramesPerSecond * 5);

        Assert.True(world.Logged("Could not resolve all services dependencies: Missing", LogLevel.Error));
        Assert.False(world.Bootstrap!.IsInitialized);
        Assert.Equal(0, world.Remote.SetDefaultsRequests);
        Assert.Null(config.LoadingResult);
        Assert.False(called);
        Assert.Equal(4, GetInt(ABConfigKeys.first_interstitial));
        Assert.Equal(30f, GetFloat(ABConfigKeys.interstitial_timer));
    }

    /// <summary>
    /// NaN is valid text for a float and 4.5 is a valid number, but each is refused for its key,
    /// just as the plain words are.
    /// </summary>
    [Theory]
    [InlineData(ABConfigKeys.interstitial_timer, "soon", "AB GetFloat error:")]
    [InlineData(ABConfigKeys.interstitial_timer, "NaN", "AB GetFloat error:")]
    [InlineData(ABConfigKeys.first_interstitial, "4.5", "AB GetInt error:")]
    [InlineData(ABConfigKeys.internet_check, "maybe", "AB GetBool error:")]
    public void A_value_that_cannot_be_converted_is_logged_and_gives_the_default(ABConfigKeys key, string remote, string logged)
    {
        using var world = new ServicesWorld();
        // The remote name of a setting is the name of its enum member, so renaming a member
        // changes the key that is looked up.
        world.Remote.RemoteValues[key.ToString()] = remote;
        world.CreateServices();
        world.InitializeClient();
        world.LoadPromptly();

        // float, int and bool have no common type, so each arm is boxed as its own type. Without
        // the bool arm the int would become a float and no longer equal its boxed default.
        object read = key switch
        {
            ABConfigKeys.interstitial_timer => GetFloat(key),
            ABConfigKeys.first_interstitial => GetInt(key),
            _ => GetBool(key),
        };

        Assert.Equal(ABConfigDefaults.Dictionary[key], read);
        Assert.True(world.Logged(logged, LogLevel.Error));
    }

    [Fact]
    public void A_second_instance_fails_with_an_error_and_a_destroyed_one_counts_as_none()
    {
        using var world = new ServicesWorld();
        var first = world.CreateServices();
        var second = new GameObject("More services").AddComponent<ABConfig>();
        // The second instance is gone once a frame has run, so its state is checked only after
        // that.
        world.Host.RunFrames(1);

        Assert.True(world.Logged("second instance", LogLevel.Error));
        Assert.Same(first, Instance);
        Assert.False(second.IsAlive);

        Component.Destroy(first.GameObject);
        // A frame lets the destruction take effect; after it a new component can become Instance
        // without an error.
        world.Host.RunFrames(1);
        var third = new GameObject("Services again").AddComponent<ABConfig>();
        Assert.Same(third, Instance);
    }

    [Fact]
    public void The_remote_values_survive_a_scene_change()
    {
        using var world = new ServicesWorld();
        // The scene creates no objects, so a config that is alive afterwards was carried over the
        // change.
        world.Engine.Scenes.Register("empty", _ => []);
        var config = world.CreateServices();
        world.Engine.Scenes.LoadScene("empty");
        world.Host.RunFrames(2);

        Assert.True(config.IsAlive);
        Assert.Same(config, Instance);
    }

    [Fact]
    public void The_bootstrap_sets_up_analytics_once_the_client_is_available()
    {
        using var world = new ServicesWorld();
        var analytics = world.Engine.Services.Analytics;
        // Switched off first, so that finding it on below shows the bootstrap's work.
        analytics.CollectionEnabled = false;
        world.CreateServices();
        world.InitializeClient();

        Assert.True(world.Bootstrap!.IsInitialized);
        Assert.Equal(TimeSpan.FromMinutes(5), analytics.SessionTimeout);
        Assert.True(analytics.CollectionEnabled);
    }
}
