/*
 * Loads interstitials, shows them on request and turns the service's reports into outcomes for
 * listeners. LoadInterstationAds runs once the SDK has started: it subscribes the handlers and
 * makes the first load through the bidder. From then on the handlers keep the cycle going: a
 * failed load schedules another, and a closed or failed show loads the next ad. The failure count
 * retryAttempt is shared with the rewarded format, so either format's failures lengthen both waits
 * and either's success resets them.
 */
using Platform;

namespace Game;

/// <summary>Interstitials: loading with back-off, the show request and what the service reports.</summary>
public sealed partial class AdsManager
{
    /// <summary>Longest wait between interstitial retries: 2^6 seconds.</summary>
    public const int MaxInterstitialRetryExponent = 6;

    /// <summary>
    /// Set at the first subscription, so that calling LoadInterstationAds again does not attach the
    /// handlers twice and report each outcome twice.
    /// </summary>
    private bool _interstitialSubscribed;

    /// <summary>Seconds before the next interstitial load after <paramref name="attempt"/> failures in a row.</summary>
    public static float InterstitialRetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxInterstitialRetryExponent));

    /// <summary>Shows an interstitial when one is loaded; true when the show started.</summary>
    public bool showInterstitialMy(string place)
    {
        Log.Info("showInterstitial start place:" + place);
        var controller = GameControll.gameControll;
        if (controller != null && controller.IsAlive)
        {
            Log.Info("showInterstitial start currlevel:" + controller._currLevel + " currContr:" + controller._currContract);
        }
        // With no ad ready the method only returns false; no outcome event is raised, so the
        // caller must carry on by itself.
        if (!Service.IsReady(AdFormat.Interstitial, interstitialAdUnitId))
        {
            StaticFunction.sendAdsEvent("video_ads_available", "interstitial", place, "not_available");
            return false;
        }
        Log.Info("showInterstitial show place:" + place);
        StaticFunction.sendAdsEvent("video_ads_available", "interstitial", place, "success");
        StaticFunction.sendAdsEvent("video_ads_started", "interstitial", place, "start");
        // Muted before the show, because a failure reported from inside Show would restore the
        // sound first and a later mute would then stick.
        AudioSettings.Volume = 0f;
        Service.Show(AdFormat.Interstitial, interstitialAdUnitId, place);
        return true;
    }

    public void LoadInterstationAds()
    {
        if (!_interstitialSubscribed)
        {
            _interstitialSubscribed = true;
            var events = Service.Interstitials;
            events.Loaded += OnInterstitialLoaded;
            events.LoadFailed += OnInterstitialLoadFailedEvent;
            events.Displayed += OnInterstitialDisplayed;
            events.DisplayFailed += OnInterstitialDisplayFailedEvent;
            events.Hidden += OnInterstitialHideEvent;
            events.Clicked += OnInterstitialClickedEvent;
        }
        if (_firstInterstitialLoad)
        {
            // Cleared before the bid is answered, so a further call loads directly instead of
            // requesting a second bid.
            _firstInterstitialLoad = false;
            LoadWithBid(AdFormat.Interstitial, interstitialSlotId, interstitialAdUnitId);
            return;
        }
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        // A delayed retry can come due after the manager was destroyed; it then loads nothing.
        if (IsAlive)
        {
            Service.Load(AdFormat.Interstitial, interstitialAdUnitId);
        }
    }

    /// <summary>
    /// Must mirror the subscriptions in LoadInterstationAds. Removing a handler that was never
    /// added does nothing, so OnDestroy can call this in either case.
    /// </summary>
    private void UnsubscribeInterstitial(AdUnitEvents events)
    {
        events.Loaded -= OnInterstitialLoaded;
        events.LoadFailed -= OnInterstitialLoadFailedEvent;
        events.Displayed -= OnInterstitialDisplayed;
        events.DisplayFailed -= OnInterstitialDisplayFailedEvent;
        events.Hidden -= OnInterstitialHideEvent;
        events.Clicked -= OnInterstitialClickedEvent;
    }

    private void OnInterstitialLoaded(string adUnitId) => retryAttempt = 0;

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        Log.Warning("Interstitial ad failed to load:" + adUnitId + "-" + error);
        // Counted before the delay is worked out: the first failure waits 2^1 = 2 seconds, the
        // sixth and later ones 64.
        retryAttempt++;
        Invoke(LoadInterstitial, InterstitialRetryDelay(retryAttempt));
        NotifyInterstitial(InterstitialOutcome.LoadFailed);
    }

    private void OnInterstitialDisplayed(AdInfo info) => Log.Info("Interstitial display:" + info.AdUnitId + "-" + info);

    private void OnInterstitialDisplayFailedEvent(AdInfo info, AdError error)
    {
        Log.Warning("Interstitial ad failed to display:" + info.AdUnitId + "-" + error + "-" + info);
        playMusic();
        // The next load is requested before listeners hear of the failure; the sound is already
        // back if music is enabled.
        LoadInterstitial();
        NotifyInterstitial(InterstitialOutcome.DisplayFailed);
    }

    private void OnInterstitialHideEvent(AdInfo info)
    {
        Log.Info("OnInterstitialHideEvent" + info.AdUnitId + "-" + info);
        playMusic();
        LoadInterstitial();
        NotifyInterstitial(InterstitialOutcome.Hidden);
    }

    private void OnInterstitialClickedEvent(AdInfo info) => NotifyInterstitial(InterstitialOutcome.Clicked);
}
