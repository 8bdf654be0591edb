using Platform;

namespace Game;

/// <summary>Rewarded ads: loading with back-off and the show request whose end pays out or cancels.</summary>
public sealed partial class AdsManager
{
    private bool _rewardedSubscribed;

    /// <summary>Seconds before the next rewarded load after <paramref name="attempt"/> failures in a row;
    /// the wait keeps doubling.</summary>
    public static float RewardedRetryDelay(int attempt) => MathF.Pow(2f, Math.Max(0, attempt));

    /// <summary>Shows a rewarded ad; the outcome arrives through <see cref="onRewardCompliteEvent"/> or
    /// <see cref="onRewardCancelEvent"/>, at once when no ad is loaded.</summary>
    public void showRewards(string place)
    {
        if (GameSetting.IsDeveloperBuild)
        {
            onRewardCompliteEvent?.Invoke();
            return;
        }
        if (!Service.IsReady(AdFormat.Rewarded, rewardedAdUnitId))
        {
            StaticFunction.sendAdsEvent("video_ads_available", "rewarded", place, "not_available");
            onRewardCancelEvent?.Invoke();
            return;
        }
        AudioSettings.Volume = 0f;
        StaticFunction.sendAdsEvent("video_ads_available", "rewarded", place, "success");
        StaticFunction.sendAdsEvent("video_ads_started", "rewarded", place, "start");
        // Listening starts before the show: a service may report a failed show at once.
        new RewardedRequest(this, place).Subscribe(Service.Rewarded);
        Service.Show(AdFormat.Rewarded, rewardedAdUnitId, place);
    }

    public void LoadRewardAds()
    {
        if (!_rewardedSubscribed)
        {
            _rewardedSubscribed = true;
            var events = Service.Rewarded;
            events.Loaded += OnRewardedAdLoaded;
            events.LoadFailed += OnRewardedAdLoadFailed;
            events.DisplayFailed += OnRewardedAdDisplayFailed;
        }
        if (_firstRewardedLoad)
        {
            _firstRewardedLoad = false;
            LoadWithBid(AdFormat.Rewarded, rewardedSlotId, rewardedAdUnitId);
            return;
        }
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        if (IsAlive)
        {
            Service.Load(AdFormat.Rewarded, rewardedAdUnitId);
        }
    }

    private void UnsubscribeRewarded(AdUnitEvents events)
    {
        events.Loaded -= OnRewardedAdLoaded;
        events.LoadFailed -= OnRewardedAdLoadFailed;
        events.DisplayFailed -= OnRewardedAdDisplayFailed;
    }

    private void OnRewardedAdLoaded(string adUnitId)
    {
        Log.Info("ads Load +" + (Service.IsReady(AdFormat.Rewarded, rewardedAdUnitId) ? "True" : "False"));
        retryAttempt = 0;
    }

    private void OnRewardedAdLoadFailed(string adUnitId, AdError error)
    {
        Log.Warning("Rewarded ad failed to load:" + adUnitId + "-" + error);
        retryAttempt++;
        Invoke(LoadRewardedAd, RewardedRetryDelay(retryAttempt));
    }

    private void OnRewardedAdDisplayFailed(AdInfo info, AdError error)
    {
        Log.Warning("Rewarded ad failed to display:" + info.AdUnitId + "-" + error + "-" + info);
        LoadRewardedAd();
    }

    private void FinishRewarded(string place, bool watched)
    {
        StaticFunction.sendAdsEvent("video_ads_watch", "rewarded", place, watched ? "watched" : "canceled");
        playMusic();
        if (watched)
        {
            TimerForAds.showed();
        }
        LoadRewardedAd();
        if (watched)
        {
            onRewardCompliteEvent?.Invoke();
        }
        else
        {
            onRewardCancelEvent?.Invoke();
        }
    }
}
