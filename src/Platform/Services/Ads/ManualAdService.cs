namespace Platform;

/// <summary>
/// An ad service driven by hand (tests, tools): it records what the game asks for, and each outcome a
/// real service can report is one call: <see cref="CompleteInitialization"/>, <see cref="CompleteLoad"/>,
/// <see cref="FailLoad"/>, <see cref="Hide"/>, <see cref="GrantReward"/>, <see cref="Click"/>,
/// <see cref="PayRevenue"/>; a show while nothing is loaded, or with <see cref="ShowFails"/> set, fails to
/// display. Notifications are raised at once on the calling thread.
/// </summary>
public sealed class ManualAdService : IAdService
{
    public const string NetworkName = "TestNetwork";

    private readonly HashSet<(AdFormat, string)> _ready = [];
    private readonly Dictionary<string, Dictionary<string, string>> _extras = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; set; }

    public bool VerboseLogging { get; set; }

    public AdUnitEvents Interstitials { get; } = new();

    public AdUnitEvents Rewarded { get; } = new();

    public ManualAdBidder ManualBidder { get; } = new();

    public IAdBidder Bidder => ManualBidder;

    public event Action<AdSdkConfiguration>? Initialized;

    /// <summary>The SDK key of the last initialisation request; null before one.</summary>
    public string? SdkKey { get; private set; }

    /// <summary>Every load request in order, with the extra parameters that went along.</summary>
    public List<AdLoadRequest> Loads { get; } = [];

    /// <summary>Every ad that started showing.</summary>
    public List<AdInfo> Shows { get; } = [];

    /// <summary>The ad on screen, until it is hidden.</summary>
    public AdInfo? Showing { get; private set; }

    public bool ShowFails { get; set; }

    public void Initialize(string sdkKey) => SdkKey = sdkKey;

    public void CompleteInitialization(string countryCode = "US")
    {
        IsInitialized = true;
        Initialized?.Invoke(new AdSdkConfiguration(countryCode, HasUserConsent, IsTestMode: true));
    }

    public void SetLocalExtraParameter(string adUnitId, string key, string value)
    {
        if (!_extras.TryGetValue(adUnitId, out var values))
        {
            values = new Dictionary<string, string>(StringComparer.Ordinal);
            _extras[adUnitId] = values;
        }
        values[key] = value;
    }

    public void Load(AdFormat format, string adUnitId)
    {
        _extras.Remove(adUnitId, out var extras);
        Loads.Add(new AdLoadRequest(format, adUnitId, extras ?? new Dictionary<string, string>()));
    }

    public int LoadCount(AdFormat format) => Loads.Count(l => l.Format == format);

    public bool IsReady(AdFormat format, string adUnitId) => _ready.Contains((format, adUnitId));

    /// <summary>The last requested unit of <paramref name="format"/> has loaded.</summary>
    public void CompleteLoad(AdFormat format)
    {
        var unit = LastUnit(format);
        _ready.Add((format, unit));
        EventsOf(format).RaiseLoaded(unit);
    }

    public void FailLoad(AdFormat format, AdError? error = null)
        => EventsOf(format).RaiseLoadFailed(LastUnit(format), error ?? AdError.NoFill);

    public void Show(AdFormat format, string adUnitId, string placement)
    {
        var info = new AdInfo(adUnitId, format, NetworkName, placement, 0.01, "US");
        if (ShowFails || !_ready.Remove((format, adUnitId)))
        {
            EventsOf(format).RaiseDisplayFailed(info, ShowFails ? AdError.ShowFailed : AdError.NotReady);
            return;
        }
        Shows.Add(info);
        Showing = info;
        EventsOf(format).RaiseDisplayed(info);
    }

    public void GrantReward() => EventsOf(AdFormat.Rewarded).RaiseRewardReceived(ShowingAd());

    public void Click()
    {
        var info = ShowingAd();
        EventsOf(info.Format).RaiseClicked(info);
    }

    public void Hide()
    {
        var info = ShowingAd();
        Showing = null;
        EventsOf(info.Format).RaiseHidden(info);
    }

    /// <summary>Revenue for the ad on screen, or for a unit of <paramref name="format"/> when none is.</summary>
    public void PayRevenue(AdFormat format, double revenue, string networkName = NetworkName, string countryCode = "US")
    {
        var unit = Showing?.Format == format ? Showing.AdUnitId : LastUnit(format);
        EventsOf(format).RaiseRevenuePaid(new AdInfo(unit, format, networkName, Showing?.Placement ?? string.Empty, revenue, countryCode));
    }

    private AdInfo ShowingAd() => Showing ?? throw new InvalidOperationException("No ad is showing.");

    private string LastUnit(AdFormat format)
        => Loads.LastOrDefault(l => l.Format == format)?.AdUnitId ?? throw new InvalidOperationException($"No {format} ad was asked for.");

    private AdUnitEvents EventsOf(AdFormat format) => format == AdFormat.Rewarded ? Rewarded : Interstitials;
}
