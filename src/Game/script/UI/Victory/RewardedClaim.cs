using Platform;

namespace Game;

/// <summary>One rewarded-ad request of a results window: subscribes a completion and a cancel handler,
/// asks for the ad, and removes both handlers in whichever runs first. Developer builds grant at once.</summary>
public sealed class RewardedClaim(Action completed, Action cancelled)
{
    private AdsManager? _ads;

    public void Request(string placement)
    {
        if (GameSetting.IsDeveloperBuild)
        {
            completed();
            return;
        }
        var ads = AdsManager.adsManager;
        if (ads == null || !ads.IsAlive)
        {
            Log.Warning($"No ad manager for the rewarded ad '{placement}'; treated as cancelled.");
            cancelled();
            return;
        }
        Unsubscribe();
        _ads = ads;
        ads.onRewardCompliteEvent += OnComplete;
        ads.onRewardCancelEvent += OnCancel;
        ads.showRewards(placement);
    }

    /// <summary>Drops the handlers, for a window that goes away with an ad still in flight.</summary>
    public void Unsubscribe()
    {
        if (_ads != null)
        {
            _ads.onRewardCompliteEvent -= OnComplete;
            _ads.onRewardCancelEvent -= OnCancel;
            _ads = null;
        }
    }

    private void OnComplete()
    {
        Unsubscribe();
        completed();
    }

    private void OnCancel()
    {
        Unsubscribe();
        cancelled();
    }
}
