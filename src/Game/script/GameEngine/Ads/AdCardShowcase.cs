using System.Collections;
using Platform;

namespace Game;

/// <summary>The ad card showcase: once the house ads have loaded it shows one ad of the chosen format, so a
/// screenshot some frames later shows the card in the middle of its countdown.</summary>
public sealed class AdCardShowcase : Component
{
    public bool rewarded = true;
    public string placement = "showcase";

    /// <summary>Long enough that a screenshot finds the card still counting on a slow renderer.</summary>
    public float countdown = 60f;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return null;
        if (AdsManager.Live is not { } ads)
        {
            Log.Warning("AdCardShowcase: the scene has no ad manager.");
            yield break;
        }
        yield return Wait.Until(() => AdsManager.Live == null || Engine.Current.Services.Ads.IsReady(rewarded ? AdFormat.Rewarded : AdFormat.Interstitial,
            rewarded ? ads.rewardedAdUnitId : ads.interstitialAdUnitId));
        if (Engine.Current.Services.Ads is LocalAdService house)
        {
            house.RewardedCountdown = countdown;
            house.InterstitialCountdown = countdown;
        }
        if (rewarded)
        {
            ads.showRewards(placement);
        }
        else
        {
            ads.showInterstitialMy(placement);
        }
    }
}
