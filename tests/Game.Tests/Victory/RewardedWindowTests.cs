/*
 * Covers the two victory windows whose buttons start a rewarded ad: the gun window, where a needle
 * picks the multiplier, and the boss window with its skin claim. The tests play the ad service by
 * hand: GrantReward followed by Hide is a watched ad, Hide alone a cancelled one. Money arrives
 * through a count-up over several frames, so balances are read only after CountUpFrames and a
 * small margin.
 */
using Platform;

namespace Game.Tests.Victory;

public class RewardedWindowTests
{
    [Fact]
    public void NeedleOnThreePaysThreeTimesTheRewardOnceAfterTheAd()
    {
        using var world = new VictoryWorld();
        world.ReadyAds();
        // Contract 1 took levels 1 to 4, so level 6 is place 2 of contract 2 and pays 202, a cell
        // the table stores with an f suffix.
        world.Won(2, 7, gun: true);
        world.Controller._money = 1000;
        var window = world.Open();
        Assert.Equal(VictoryWindowPicker.GunWindow, window.Name);
        var ui = window.GetComponent<VicrotyUIFPS>()!;
        var reward = VictoryWorld.Cell(2, 2);
        Assert.Equal("+" + reward, VictoryWorld.TextOf(window, "rew_1/Reward_Text"));
        Assert.Equal(reward + " IS ENOUGH", VictoryWorld.TextOf(window, "CLAIM_NO_AD_Button/Text"));

        var needle = window.GetComponentInChildren<NeedleSwing>()!;
        // A swinging needle could leave the value set next, so it is stopped before being put on
        // 3.
        needle.Enabled = false;
        needle.GetComponent<Spidomtr>()!.setXX(3);
        Assert.Equal("+" + (3 * reward), VictoryWorld.TextOf(window, "NEXT_Button/Text"));
        ui.adsBtn();
        Assert.Equal("bonus", Assert.Single(world.AdService.Shows).Placement);
        world.AdService.GrantReward();
        world.AdService.Hide();
        // The plain claim after a paid ad must add nothing: the balance ends at 1000 + 3 x 202 =
        // 1606.
        ui.climeOn();
        world.Host.RunFrames(VictoryPayout.CountUpFrames + 2);

        Assert.Equal(1000 + 3 * reward, world.Controller._money);
        var paid = Assert.Single(world.Payments());
        Assert.Equal(("level_bonus", (3 * reward).ToString(System.Globalization.CultureInfo.InvariantCulture)), (paid["category_fire"], paid["value"]));
        Assert.Null(window.Transform.FindDeep("NEXT_Button"));
        Assert.Null(window.Transform.FindDeep("CLAIM_NO_AD_Button"));
        Assert.True(world.LeftTheLevel);
    }

    [Fact]
    public void CancelledAdUnfreezesTheNeedleAndThePlainRewardIsStillThere()
    {
        using var world = new VictoryWorld();
        world.ReadyAds();
        world.Won(2, 7, gun: true);
        var window = world.Open();
        var ui = window.GetComponent<VicrotyUIFPS>()!;
        var needle = window.GetComponentInChildren<NeedleSwing>()!;

        ui.adsBtn();
        Assert.False(needle.Enabled);
        world.AdService.Hide();
        Assert.True(needle.Enabled);
        Assert.Empty(world.Payments());

        ui.climeOn();
        world.Host.RunFrames(VictoryPayout.CountUpFrames + 2);
        Assert.Equal(VictoryWorld.Cell(2, 2), world.Controller._money);
    }

    /// <summary>
    /// True opens the gun window, false the boss window.
    /// </summary>
    public static TheoryData<bool> Windows => [true, false];

    // Both ad buttons ignore a second tap for two seconds, even when no ad callback arrives.
    [Theory]
    [MemberData(nameof(Windows))]
    public void TwoTapsWithinTwoSecondsStartOneAd(bool gun)
    {
        using var world = new VictoryWorld();
        world.ReadyAds();
        world.Won(2, 5, boss: !gun, gun: gun);
        world.Controller._openSkinPersButNoBuy = 1;
        var window = world.Open();
        Action tap = gun ? window.GetComponent<VicrotyUIFPS>()!.adsBtn : window.GetComponent<VicrotyUIBoss>()!.climeFillBox;

        tap();
        world.RunSeconds(1.5f);
        tap();
        Assert.Single(world.AdService.Shows);

        // With the 1.5 seconds above this comes to just over 2.1 seconds, past the lock, and a new
        // ad is loaded for the second show.
        world.RunSeconds(0.6f);
        world.AdService.CompleteLoad(AdFormat.Rewarded);
        tap();
        Assert.Equal(2, world.AdService.Shows.Count);
    }
}
