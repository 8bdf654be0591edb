/*
 * Drives LocalAdService through a headless host and checks how ads load, show, pay and close,
 * mainly by comparing the lines of an AdEventLog. The constructor gives each test a new host,
 * service and log, with both failure chances at 0 so that a test fails only what it means to fail.
 * Delays pass while the host runs frames, so the usual path is Start, LoadNow, Show, then more
 * host time. Recorder puts each shown ad into _presented, where the test picks it up to click or
 * close it.
 */
namespace Platform.Tests.Services.Ads;

public sealed class LocalAdServiceTests : IDisposable
{
    private const string Unit = "unit";
    private readonly string _folder = Directory.CreateTempSubdirectory("gm-ads-").FullName;
    private readonly HeadlessHost _host;
    private readonly LocalAdService _ads;
    private readonly AdEventLog _log;
    /// <summary>
    /// Handed to the Recorder by reference, so a test that swaps in another Recorder still collects
    /// into the same list.
    /// </summary>
    private readonly List<AdPresentation> _presented = [];

    public LocalAdServiceTests()
    {
        _host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _folder });
        _ads = new LocalAdService(_host.Engine, 5)
        {
            LoadFailureChance = 0f,
            DisplayFailureChance = 0f,
            Presenter = new Recorder(_presented),
        };
        // Attached before any test calls Initialize or Load, so the log misses nothing.
        _log = new AdEventLog(_ads);
    }

    public void Dispose()
    {
        // The host goes first because the folder is its data directory and must still exist while
        // it shuts down.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Subscribes before initializing so the event cannot be missed, then runs the host until it
    /// arrives. The limit turns a start that never ends into a failed assert instead of a hang.
    /// </summary>
    private void Start()
    {
        AdSdkConfiguration? configuration = null;
        _ads.Initialized += c => configuration = c;
        _ads.Initialize("key");
        Assert.True(_host.RunUntil(() => configuration != null, 120));
    }

    /// <summary>
    /// Needs Start first, a network and a load failure chance of 0; otherwise IsReady stays false
    /// until the limit and the assert fails.
    /// </summary>
    private void LoadNow(AdFormat format)
    {
        _ads.Load(format, Unit);
        Assert.True(_host.RunUntil(() => _ads.IsReady(format, Unit), 200));
    }

    [Fact]
    public void Starts_and_loads_only_after_their_delays()
    {
        _ads.Initialize("key");
        // Half the delay, then a full one, puts the two checks at 0.5 and 1.5 times the delay, so
        // rounding to whole frames cannot tip either of them.
        _host.RunSeconds(_ads.InitializeDelay * 0.5f);
        Assert.False(_ads.IsInitialized);
        _host.RunSeconds(_ads.InitializeDelay);
        Assert.True(_ads.IsInitialized);

        _ads.Load(AdFormat.Rewarded, Unit);
        _host.RunSeconds(_ads.LoadDelay * 0.5f);
        Assert.False(_ads.IsReady(AdFormat.Rewarded, Unit));
        _host.RunSeconds(_ads.LoadDelay);
        Assert.True(_ads.IsReady(AdFormat.Rewarded, Unit));
        // Readiness belongs to format and unit together: the same unit id is not ready as an
        // interstitial.
        Assert.False(_ads.IsReady(AdFormat.Interstitial, Unit));
        Assert.Equal(["rewarded loaded"], _log.Lines);
    }

    [Fact]
    public void Loading_counts_real_time_so_a_paused_game_still_loads()
    {
        // With game time stopped, a delay counted in scaled time would never end, and Start or
        // LoadNow would run into its limit.
        _host.Engine.Time.TimeScale = 0f;
        Start();
        LoadNow(AdFormat.Interstitial);
    }

    [Theory]
    [InlineData(false, true, 0f, -5601)]
    [InlineData(true, false, 0f, -1009)]
    [InlineData(true, true, 1f, 204)]
    public void A_load_fails_before_start_offline_or_without_fill(bool started, bool network, float noFill, int code)
    {
        if (started)
        {
            Start();
        }
        // Set after Start so that going offline affects the load alone. The rows then single out
        // one cause each: not started gives -5601, offline -1009, and a failure chance of 1 gives
        // 204.
        _host.Engine.App.NetworkOverride = network;
        _ads.LoadFailureChance = noFill;
        _ads.Load(AdFormat.Interstitial, Unit);
        _host.RunSeconds(_ads.LoadDelay + 0.1f);

        Assert.Equal(["interstitial load failed " + code], _log.Lines);
        Assert.False(_ads.IsReady(AdFormat.Interstitial, Unit));
    }

    [Fact]
    public void A_show_fails_when_nothing_is_loaded_nothing_can_show_it_or_the_display_breaks()
    {
        Start();
        // Three shows fail for three reasons: nothing loaded (-24), no presenter (-23) and a
        // broken display (-4205). The ad is loaded anew before the last one, and the closing
        // IsReady check proves that a broken display uses up the loaded ad.
        _ads.Show(AdFormat.Rewarded, Unit, "p");
        LoadNow(AdFormat.Rewarded);
        _ads.Presenter = null;
        _ads.Show(AdFormat.Rewarded, Unit, "p");
        _ads.Presenter = new Recorder(_presented);
        LoadNow(AdFormat.Rewarded);
        _ads.DisplayFailureChance = 1f;
        _ads.Show(AdFormat.Rewarded, Unit, "p");

        Assert.Equal(["rewarded display failed -24", "rewarded loaded", "rewarded display failed -23", "rewarded loaded", "rewarded display failed -4205"], _log.Lines);
        Assert.Empty(_presented);
        Assert.False(_ads.IsReady(AdFormat.Rewarded, Unit));
    }

    [Fact]
    public void A_rewarded_ad_pays_only_once_its_countdown_has_run_out()
    {
        Start();
        LoadNow(AdFormat.Rewarded);
        _ads.Show(AdFormat.Rewarded, Unit, "revive");
        var ad = Assert.Single(_presented);
        Assert.Equal(("revive", AdFormat.Rewarded), (ad.Info.Placement, ad.Format));
        // Showing an ad consumes it, so another show needs another load.
        Assert.False(_ads.IsReady(AdFormat.Rewarded, Unit));

        // Stops half a second short of the countdown, then runs one second more to end half a
        // second past it.
        _host.RunSeconds(_ads.RewardedCountdown - 0.5f);
        Assert.False(ad.RewardEarned);
        _host.RunSeconds(1f);
        Assert.True(ad.Close());

        Assert.Equal(["rewarded loaded", "rewarded displayed", "rewarded revenue", "rewarded reward", "rewarded hidden"], _log.Lines);
        var paid = Assert.Single(_log.Revenue);
        // Only a range is checked, so the service may vary the amount.
        Assert.InRange(paid.Revenue, 0.001, 1.0);
        Assert.Equal(LocalAdService.NetworkName, paid.NetworkName);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_clicks_are_reported()
    {
        Start();
        LoadNow(AdFormat.Rewarded);
        _ads.Show(AdFormat.Rewarded, Unit, "p");
        var ad = Assert.Single(_presented);
        ad.Click();
        _host.RunSeconds(1f);
        Assert.True(ad.Close());
        // Waits out the whole countdown after closing, so a reward that came late would show up as
        // an extra line. Revenue is still logged, as it comes with the display and not with the
        // reward.
        _host.RunSeconds(_ads.RewardedCountdown);

        Assert.Equal(["rewarded loaded", "rewarded displayed", "rewarded revenue", "rewarded clicked", "rewarded hidden"], _log.Lines);
        Assert.Empty(_ads.Open);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_countdown_ends()
    {
        // Stopping game time also proves that the closing countdown runs on real time.
        _host.Engine.Time.TimeScale = 0f;
        Start();
        LoadNow(AdFormat.Interstitial);
        _ads.Show(AdFormat.Interstitial, Unit, "win_next_level");
        var ad = Assert.Single(_presented);

        // Close reports whether it closed the ad: false during the countdown, true after it, and
        // false again on an ad already closed. The single "hidden" line confirms that the refused
        // calls raised no event.
        Assert.False(ad.Close());
        _host.RunSeconds(_ads.InterstitialCountdown + 0.1f);
        Assert.True(ad.Close());
        Assert.False(ad.Close());

        Assert.Equal(["interstitial loaded", "interstitial displayed", "interstitial revenue", "interstitial hidden"], _log.Lines);
        Assert.False(ad.RewardEarned);
    }

    /// <summary>
    /// Only stores the ad and never closes it, which leaves every click and close to the test.
    /// </summary>
    private sealed class Recorder(List<AdPresentation> presented) : IAdPresenter
    {
        public void Present(AdPresentation presentation) => presented.Add(presentation);
    }
}
