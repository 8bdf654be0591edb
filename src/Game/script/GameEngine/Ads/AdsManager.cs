using Platform;

namespace Game;

/// <summary>
/// The ad manager that lives across scenes. No ad service is wired in yet, so no interstitial is ever
/// ready; the four interstitial outcomes are raised through <see cref="NotifyInterstitial"/>.
/// </summary>
public sealed class AdsManager : Component
{
    public enum InterstitialOutcome
    {
        Hidden = 0,
        DisplayFailed = 1,
        LoadFailed = 2,
        Clicked = 3,
    }

    [ThreadStatic]
    public static AdsManager? adsManager;

    public bool _IsInitialized;

    public event Action? OnInterstitialHidden;

    public event Action? OnInterstitialDisplayFailed;

    public event Action? OnInterstitialLoadFailed;

    public event Action? OnInterstitialClicked;

    /// <summary>The live instance, or null when none exists or it was destroyed.</summary>
    public static AdsManager? Live => adsManager != null && adsManager.IsAlive ? adsManager : null;

    protected override void Awake() => init();

    protected override void OnDestroy()
    {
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
    }

    /// <summary>Shows an interstitial when one is loaded; true when the show started.</summary>
    public bool showInterstitialMy(string place)
    {
        Log.Info("showInterstitial start place:" + place);
        var controller = GameControll.gameControll;
        if (controller != null && controller.IsAlive)
        {
            Log.Info("showInterstitial start currlevel:" + controller._currLevel + " currContr:" + controller._currContract);
        }
        StaticFunction.sendAdsEvent("video_ads_available", "interstitial", place, "not_available");
        return false;
    }

    /// <summary>Where the ad service reports what became of the interstitial it showed.</summary>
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
}
