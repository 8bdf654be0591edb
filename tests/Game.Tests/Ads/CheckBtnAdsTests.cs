/*
 * Checks that a reward button is enabled, and shows the right icon, only while a rewarded ad can
 * be played. RewardButton builds the small object tree, and the tests change the ad state through
 * AdsWorld and run frames until CheckBtnAds polls again.
 */
using Platform;

namespace Game.Tests.Ads;

public class CheckBtnAdsTests
{
    /// <summary>
    /// Builds Revive with AD_icon under it, and AD and AD_no under that. CheckBtnAds is added last,
    /// when the tree is complete.
    /// </summary>
    private static (Button Button, GameObject Ad, GameObject NoAd, CheckBtnAds Check) RewardButton()
    {
        var root = new GameObject("Revive");
        var button = root.AddComponent<Button>();
        var icons = new GameObject("AD_icon");
        icons.Transform.SetParent(root.Transform);
        var ad = new GameObject("AD");
        ad.Transform.SetParent(icons.Transform);
        var noAd = new GameObject("AD_no");
        noAd.Transform.SetParent(icons.Transform);
        return (button, ad, noAd, root.AddComponent<CheckBtnAds>());
    }

    [Fact]
    public void TheButtonFollowsWhetherARewardedAdIsReadyOnceASecond()
    {
        using var world = new AdsWorld();
        world.Service.CompleteInitialization();
        var (button, ad, noAd, _) = RewardButton();
        world.Host.RunFrames(1);
        Assert.Equal((false, false, true), (button.Interactable, ad.ActiveSelf, noAd.ActiveSelf));

        world.Service.CompleteLoad(AdFormat.Rewarded);
        // The extra 0.05 s carries the run just past one poll.
        world.Host.RunSeconds(CheckBtnAds.PollSeconds + 0.05f);

        Assert.Equal((true, true, false), (button.Interactable, ad.ActiveSelf, noAd.ActiveSelf));
    }

    [Fact]
    public void ADisabledButtonStopsPollingAndWithoutAnAdManagerStaysGrey()
    {
        using var world = new AdsWorld();
        world.Service.CompleteInitialization();
        var (button, _, _, check) = RewardButton();
        world.Host.RunFrames(1);
        // The load completes while the object is inactive, so the button keeps its old value for
        // three seconds. Reactivating it refreshes within one frame.
        check.GameObject.SetActive(false);
        world.Service.CompleteLoad(AdFormat.Rewarded);
        world.Host.RunSeconds(3f);
        Assert.False(button.Interactable);

        check.GameObject.SetActive(true);
        world.Host.RunFrames(1);
        Assert.True(button.Interactable);

        Component.Destroy(world.Ads.GameObject);
        world.Host.RunSeconds(CheckBtnAds.PollSeconds + 0.05f);
        Assert.False(button.Interactable);
    }
}
