using Game.Tests.Level;
using Platform;

namespace Game.Tests.Ads;

/// <summary>
/// A world with the ad manager over a hand-driven ad service (or the house ads, when asked), analytics
/// and attribution kept in memory, and counters of the reward outcomes the manager reports.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "ads-tests-" + Guid.NewGuid().ToString("N"));

    public AdsWorld(bool houseAds = false)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory });
        AdsManager.adsManager = null;
        GameControll.gameControll = null;
        ABConfig.Instance = null;
        SocialSdkManager.instanse = null;
        TimerForAds.ResetState();
        Engine.Services.Analytics = Events;
        Engine.Services.Attribution = Attribution;
        if (houseAds)
        {
            GameContent.Install(Engine);
            House = (LocalAdService)Engine.Services.Ads;
            House.InitializeDelay = 0f;
            House.LoadDelay = 0f;
            House.LoadFailureChance = 0f;
            House.DisplayFailureChance = 0f;
        }
        else
        {
            Engine.Services.Ads = Service;
        }
        Ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("Timer").AddComponent<TimerForAds>();
        Ads.onRewardCompliteEvent += () => Completed++;
        Ads.onRewardCancelEvent += () => Cancelled++;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ManualAdService Service { get; } = new();

    public LocalAdService? House { get; }

    public AdsManager Ads { get; }

    public RecordingAnalytics Events { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public int Completed { get; private set; }

    public int Cancelled { get; private set; }

    /// <summary>The service has started and both formats have loaded.</summary>
    public void Ready()
    {
        Service.CompleteInitialization();
        Service.CompleteLoad(AdFormat.Rewarded);
        Service.CompleteLoad(AdFormat.Interstitial);
    }

    /// <summary>The results of the ad events sent so far, as (ad type, placement, result).</summary>
    public List<(string Type, string Placement, string Result)> AdEvents(string name)
        => [.. Events.Named(name).Select(e => (e["ad_type"], e["placement"], e["result"]))];

    /// <summary>Game seconds until the next load of <paramref name="format"/> is asked for.</summary>
    public float SecondsUntilNextLoad(AdFormat format)
    {
        var before = Service.LoadCount(format);
        var start = Engine.Time.Elapsed;
        Assert.True(Host.RunUntil(() => Service.LoadCount(format) > before, 60 * 300), $"no {format} load was asked for again");
        return (float)(Engine.Time.Elapsed - start);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
