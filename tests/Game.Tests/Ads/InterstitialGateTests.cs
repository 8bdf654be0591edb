/*
 * Loses a level in the real level world and follows the interstitial from the gate to the next
 * screen fade. The house ads run with no delays or random failures, so the level number alone
 * decides between the two cases.
 */
using Game.Tests.Level;
using Platform;

namespace Game.Tests.Ads;

/// <summary>The level controller's interstitial gate over the house ads, end to end.</summary>
public class InterstitialGateTests
{
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ALostLevelShowsTheHouseInterstitialFromLevelFiveAndMovesOnWhenItCloses(int level, bool shown)
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => r.currLevel = level);
        var house = (LocalAdService)world.Engine.Services.Ads;
        house.InitializeDelay = 0f;
        house.LoadDelay = 0f;
        house.LoadFailureChance = 0f;
        house.DisplayFailureChance = 0f;
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        var controll = world.Start();
        // Waiting for the load matters in the level 4 case too: an ad is available there, so its
        // absence comes from the gate.
        Assert.True(world.Host.RunUntil(() => house.IsReady(AdFormat.Interstitial, ads.interstitialAdUnitId), 30));

        controll.restart(true, true);
        world.Host.RunFrames(1);

        Assert.Equal(shown, AdCard.Showing != null);
        Assert.Equal(!shown, world.Fader != null);
        if (!shown)
        {
            return;
        }
        // The fade must still be missing after the countdown, because closing the card is what
        // moves the level on.
        world.Host.RunSeconds(house.InterstitialCountdown + 0.1f);
        Assert.Null(world.Fader);
        AdCard.Showing!.CloseAd();
        Assert.NotNull(world.Fader);
        Assert.Equal([("interstitial", "lose", "watched")], world.Sent("video_ads_watch").Select(e => (e["ad_type"], e["placement"], e["result"])));
        Assert.False(TimerForAds.ready);
    }
}
