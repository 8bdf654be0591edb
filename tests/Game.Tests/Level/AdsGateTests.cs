/*
 * Covers when interstitials may be shown and how the level moves on after one.
 * StaticFunction.CanShowAds gates them by level, TimerForAds by game time since the last one, and
 * AdsManager passes the outcome of an ad back to the waiting controller. The timer's state is
 * static, so it is shared by every TimerForAds component. The tests read the analytics events and
 * look for a LevelLoaderFader, whose presence means that the level is being left.
 */
using Platform;

namespace Game.Tests.Level;

public class AdsGateTests
{
    /// <summary>
    /// Levels 4 and 5 stand on either side of the threshold, and 40 shows that the permission still
    /// holds far beyond it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(40, true)]
    public void InterstitialsStartAfterTheFirstInterstitialLevel(int level, bool allowed)
    {
        using var world = new LevelWorld();
        Assert.Equal(allowed, StaticFunction.CanShowAds(level));
    }

    [Fact]
    public void TimerBlocksInterstitialsForItsWaitOfGameTime()
    {
        using var world = new LevelWorld();
        new GameObject("Ads").AddComponent<TimerForAds>();
        world.Host.RunFrames(1);
        Assert.True(TimerForAds.ready);

        // The timer starts out ready; showed begins the wait, which is still on just before 30
        // seconds and over just after.
        TimerForAds.showed();
        world.Host.RunUntil(() => world.Engine.Time.Elapsed > 29.5, 5000);
        Assert.False(TimerForAds.ready);
        world.Host.RunUntil(() => TimerForAds.ready, 120);
        Assert.InRange(TimerForAds._timer, 30f, 30.1f);
    }

    [Fact]
    public void SecondTimerIsRemovedAndOnlyOneCounts()
    {
        using var world = new LevelWorld();
        var first = new GameObject("first").AddComponent<TimerForAds>();
        var second = new GameObject("second").AddComponent<TimerForAds>();
        world.Host.RunFrames(1);
        TimerForAds.showed();
        world.Host.RunFrames(60);

        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        // Sixty frames are about one second. Two live components adding to the shared timer would
        // have brought it to about two.
        Assert.InRange(TimerForAds._timer, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(AdsManager.InterstitialOutcome.Hidden, "watched")]
    [InlineData(AdsManager.InterstitialOutcome.LoadFailed, "failedToDisplay")]
    [InlineData(AdsManager.InterstitialOutcome.DisplayFailed, "failedToDisplay")]
    public void WaitingForTheInterstitialMovesOnOnceItEnds(AdsManager.InterstitialOutcome outcome, string result)
    {
        using var world = new LevelWorld();
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        var controll = world.Start();
        controll.pause = true;

        controll.adsBeforeWinOrLost("lose", isWin: false, restart: true);
        // A click does not end the ad, so the level must not be left yet, although the pause is
        // already lifted.
        ads.NotifyInterstitial(AdsManager.InterstitialOutcome.Clicked);
        Assert.Null(world.Fader);
        Assert.False(controll.pause);

        // The outcome is delivered twice on purpose: one watch event and one fader show that the
        // second delivery is ignored.
        ads.NotifyInterstitial(outcome);
        ads.NotifyInterstitial(outcome);

        var watch = Assert.Single(world.Sent("video_ads_watch"));
        Assert.Equal(("interstitial", "lose", result), (watch["ad_type"], watch["placement"], watch["result"]));
        Assert.False(TimerForAds.ready);
        Assert.Single(GameObject.FindObjectsOfType<LevelLoaderFader>(includeInactive: true));
    }

    [Fact]
    public void InterstitialNotAvailableIsReportedAndTheLevelMovesOn()
    {
        using var world = new LevelWorld();
        // Level 8 is past the interstitial threshold, so the ad is asked for and found missing
        // instead of being skipped because of the level.
        world.WriteRecord(r => r.currLevel = 8);
        new GameObject("Ads").AddComponent<AdsManager>();
        var controll = world.Start();

        controll.restart(true, true);

        var available = Assert.Single(world.Sent("video_ads_available"));
        Assert.Equal(("lose", "not_available"), (available["placement"], available["result"]));
        Assert.NotNull(world.Fader);
    }
}
