/*
 * Drives the ad manager through a hand-operated ad service and checks what the player, the
 * analytics and the sound get from each way an ad can end. A test builds an AdsWorld, completes
 * initialization and loads by hand, asks for an ad, then ends it with GrantReward, Hide or a
 * failing display. The world must come first, because its constructor resets the static ad state
 * and adds the manager and the timer. Results are read from the recorded events, the outcome
 * counters, the load counts and the static volume and timer.
 */
using Platform;

namespace Game.Tests.Ads;

public class AdsManagerShowTests
{
    public enum Ending
    {
        RewardThenClose,
        CloseWithoutReward,
        DisplayFails,
    }

    /// <summary>
    /// Only initialization is completed, so no rewarded ad is loaded. The cancel arrives inside the
    /// call, with no frame run, and nothing reaches the service.
    /// </summary>
    [Fact]
    public void ARewardedTapWithNothingLoadedIsNotAvailableAndCancelsAtOnce()
    {
        using var world = new AdsWorld();
        world.Service.CompleteInitialization();

        world.Ads.showRewards("revive");

        Assert.Equal([("rewarded", "revive", "not_available")], world.AdEvents("video_ads_available"));
        Assert.Equal((0, 1), (world.Completed, world.Cancelled));
        Assert.Empty(world.Service.Shows);
        Assert.Empty(world.Events.Named("video_ads_started"));
    }

    [Theory]
    [InlineData(Ending.RewardThenClose, "watched", 1, 0)]
    [InlineData(Ending.CloseWithoutReward, "canceled", 0, 1)]
    [InlineData(Ending.DisplayFails, "canceled", 0, 1)]
    public void ARewardedAdEndsOnceInCompletionOrCancel(Ending ending, string result, int completed, int cancelled)
    {
        using var world = new AdsWorld();
        world.Ready();
        world.Service.ShowFails = ending == Ending.DisplayFails;
        // Baseline taken after Ready, so the later comparison sees just the loads asked for once
        // the ad has ended.
        var loads = world.Service.LoadCount(AdFormat.Rewarded);

        world.Ads.showRewards("bonus");
        // A failed display is over before showRewards returns, so the volume is already back at 1.
        // In the other cases the ad is still open and the sound is muted.
        Assert.Equal(ending == Ending.DisplayFails ? 1f : 0f, AudioSettings.Volume);
        if (ending == Ending.RewardThenClose)
        {
            world.Service.GrantReward();
        }
        // For a rewarded ending this Hide follows the grant, and the counters must still read one
        // completion and no cancel.
        if (ending != Ending.DisplayFails)
        {
            world.Service.Hide();
        }

        Assert.Equal([("rewarded", "bonus", "success")], world.AdEvents("video_ads_available"));
        Assert.Equal([("rewarded", "bonus", "start")], world.AdEvents("video_ads_started"));
        Assert.Equal([("rewarded", "bonus", result)], world.AdEvents("video_ads_watch"));
        Assert.Equal((completed, cancelled), (world.Completed, world.Cancelled));
        Assert.Equal(1f, AudioSettings.Volume);
        Assert.True(world.Service.LoadCount(AdFormat.Rewarded) > loads);
        // A granted reward alone restarts the interstitial wait; a cancelled or failed ad leaves
        // the timer ready.
        Assert.Equal(ending != Ending.RewardThenClose, TimerForAds.ready);
    }

    [Fact]
    public void MusicStaysOffAfterAnAdWhenThePlayerSwitchedItOff()
    {
        using var world = new AdsWorld();
        var record = SaveFile.Load();
        // The saved setting has to be off as well as the volume: closing an ad otherwise brings
        // the volume back to 1.
        record.musucEnable = false;
        SaveFile.Write(record);
        AudioSettings.Volume = 0f;
        world.Ready();

        world.Ads.showRewards("bonus");
        world.Service.Hide();

        Assert.Equal(0f, AudioSettings.Volume);
    }

    [Fact]
    public void ARewardedAdCompletedAtTBlocksInterstitialsUntilTPlusTheTimer()
    {
        using var world = new AdsWorld();
        world.Ready();
        world.Host.RunSeconds(3f);
        world.Ads.showRewards("GetToken");
        world.Service.GrantReward();
        // The wait is measured from the grant, as the ad is never hidden here.
        var paidAt = world.Engine.Time.Elapsed;

        Assert.True(StaticFunction.CanShowAds(9));
        Assert.False(TimerForAds.ready);
        // Stops about 0.2 s before the wait ends, so the following 0.3 s crosses the limit with
        // about 0.1 s to spare.
        world.Host.RunUntil(() => world.Engine.Time.Elapsed - paidAt > TimerForAds.DefaultWait - 0.2, 60 * 40);
        Assert.False(TimerForAds.ready);
        world.Host.RunSeconds(0.3f);
        Assert.True(TimerForAds.ready);
    }

    [Fact]
    public void AnInterstitialIsShownOnlyWhenLoadedAndReportsHowItEnded()
    {
        using var world = new AdsWorld();
        world.Service.CompleteInitialization();
        var hidden = 0;
        var failed = 0;
        world.Ads.OnInterstitialHidden += () => hidden++;
        world.Ads.OnInterstitialDisplayFailed += () => failed++;

        Assert.False(world.Ads.showInterstitialMy("restart"));
        world.Service.CompleteLoad(AdFormat.Interstitial);
        Assert.True(world.Ads.showInterstitialMy("win_next_level"));
        Assert.Equal(0f, AudioSettings.Volume);
        // Counted while the ad is open, so the extra load found afterwards was requested by its
        // closing.
        var loads = world.Service.LoadCount(AdFormat.Interstitial);
        world.Service.Hide();

        Assert.Equal([("interstitial", "restart", "not_available"), ("interstitial", "win_next_level", "success")], world.AdEvents("video_ads_available"));
        Assert.Equal([("interstitial", "win_next_level", "start")], world.AdEvents("video_ads_started"));
        Assert.Equal("win_next_level", Assert.Single(world.Service.Shows).Placement);
        Assert.Equal((1, 0), (hidden, failed));
        Assert.Equal(1f, AudioSettings.Volume);
        Assert.Equal(loads + 1, world.Service.LoadCount(AdFormat.Interstitial));

        world.Service.CompleteLoad(AdFormat.Interstitial);
        // A display failure still returns true from the show call, since an ad was loaded. It
        // raises the failed event instead of the hidden one and asks for another load, which makes
        // loads + 2.
        world.Service.ShowFails = true;
        Assert.True(world.Ads.showInterstitialMy("lose"));
        Assert.Equal((1, 1), (hidden, failed));
        Assert.Equal(loads + 2, world.Service.LoadCount(AdFormat.Interstitial));
    }
}
