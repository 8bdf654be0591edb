using Platform;

namespace Game;

/// <summary>The end of a rewarded ad that paid out.</summary>
public delegate void onRewardComplite();

/// <summary>The end of a rewarded ad that did not pay out (none loaded, closed early, failed to show).</summary>
public delegate void onRewardCancel();

/// <summary>
/// The ad manager that lives across scenes: starts the ad service, keeps one interstitial and one
/// rewarded ad loaded (retrying failed loads with a growing delay), shows them on request and reports
/// how they ended and what they earned.
/// </summary>
public sealed partial class AdsManager : Component
{
    public enum InterstitialOutcome
    {
        Hidden = 0,
        DisplayFailed = 1,
        LoadFailed = 2,
        Clicked = 3,
    }

    /// <summary>The key under which the bidding network's answer goes along with a load.</summary>
    public const string BidExtraKey = "bid_response";

    [ThreadStatic]
    public static AdsManager? adsManager;

    public bool _IsInitialized;

    /// <summary>Failed loads in a row, of either format; any successful load clears it.</summary>
    public int retryAttempt;

    public string rewardedAdUnitId = "house-rewarded";

    public string interstitialAdUnitId = "house-interstitial";

    public string rewardedSlotId = "bid-rewarded";

    public string interstitialSlotId = "bid-interstitial";

    private IAdService? _service;
    private bool _firstInterstitialLoad = true;
    private bool _firstRewardedLoad = true;

    public event onRewardComplite? onRewardCompliteEvent;

    public event onRewardCancel? onRewardCancelEvent;

    public event Action? OnInterstitialHidden;

    public event Action? OnInterstitialDisplayFailed;

    public event Action? OnInterstitialLoadFailed;

    public event Action? OnInterstitialClicked;

    /// <summary>The live instance, or null when none exists or it was destroyed.</summary>
    public static AdsManager? Live => adsManager != null && adsManager.IsAlive ? adsManager : null;

    /// <summary>What the ad service handed over when it had started; null before.</summary>
    public AdSdkConfiguration? sdkConf { get; private set; }

    private IAdService Service => _service ??= Engine.Current.Services.Ads;

    protected override void Awake()
    {
        // A boot scene loaded a second time brings a second manager; the first keeps the ads.
        if (Live is { } live && live != this)
        {
            Destroy(GameObject);
            return;
        }
        init();
    }

    protected override void OnDestroy()
    {
        if (_service != null)
        {
            _service.Initialized -= OnSdkInitialized;
            UnsubscribeInterstitial(_service.Interstitials);
            UnsubscribeRewarded(_service.Rewarded);
            _service.Interstitials.RevenuePaid -= OnAdRevenuePaidEvent;
            _service.Rewarded.RevenuePaid -= OnAdRevenuePaidEvent;
        }
        if (adsManager == this)
        {
            adsManager = null;
        }
    }

    public void init()
    {
        if (_IsInitialized)
        {
            return;
        }
        GameObject.DontDestroyOnLoad();
        adsManager = this;
        _IsInitialized = true;
        if (Service is LocalAdService { Presenter: null } local)
        {
            local.Presenter = new AdCardPresenter();
        }
        var settings = Engine.Current.Settings;
        var developer = GameSetting.IsDeveloperBuild;
        Service.Bidder.Initialize(new AdBidderSetup(AdSettings.BidderAppKey.Read(settings), AdSettings.MediationPlatform.Read(settings),
            Geolocation: false, TestMode: developer, Logging: developer));
        Service.Initialized += OnSdkInitialized;
        Service.Initialize(AdSettings.SdkKey.Read(settings));
    }

    /// <summary>Whether a rewarded ad is ready; asks for one when it is not.</summary>
    public bool getIsLoadRevard()
    {
        if (!Service.IsReady(AdFormat.Rewarded, rewardedAdUnitId) && sdkConf != null)
        {
            LoadRewardedAd();
        }
        return Service.IsReady(AdFormat.Rewarded, rewardedAdUnitId);
    }

    public void stopMusic() => AudioSettings.Volume = 0f;

    /// <summary>Sound back on after an ad, unless the player switched music off.</summary>
    public void playMusic()
    {
        var controller = GameControll.gameControll;
        var musicOn = controller != null && controller.IsAlive ? controller._musicEnable : SaveFile.Load().musucEnable;
        if (musicOn)
        {
            AudioSettings.Volume = 1f;
        }
    }

    /// <summary>Tells the level controller what became of the interstitial it waits for.</summary>
    public void NotifyInterstitial(InterstitialOutcome outcome)
    {
        var handler = outcome switch
        {
            InterstitialOutcome.Hidden => OnInterstitialHidden,
            InterstitialOutcome.DisplayFailed => OnInterstitialDisplayFailed,
            InterstitialOutcome.LoadFailed => OnInterstitialLoadFailed,
            _ => OnInterstitialClicked,
        };
        handler?.Invoke();
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        sdkConf = configuration;
        Service.VerboseLogging = GameSetting.IsDeveloperBuild;
        LoadRewardAds();
        LoadInterstationAds();
        Service.Initialized -= OnSdkInitialized;
        Service.Interstitials.RevenuePaid += OnAdRevenuePaidEvent;
        Service.Rewarded.RevenuePaid += OnAdRevenuePaidEvent;
    }

    // The first load of a format takes the bidding network's answer along; later loads go straight.
    private void LoadWithBid(AdFormat format, string slotId, string adUnitId)
    {
        Service.Bidder.RequestBid(slotId, bid =>
        {
            if (!IsAlive)
            {
                return;
            }
            Service.SetLocalExtraParameter(adUnitId, BidExtraKey, bid.Payload);
            Service.Load(format, adUnitId);
        });
    }
}
