/*
 * Tests the window shown after a lost level: its strip of level slots, the way back to the
 * contract's first level and the revive paid for with a rewarded ad. LoseWorld sets the contract
 * and level, and its Lose method brings the window up. The ad service is driven by hand, so a test
 * decides when an ad loads, closes or pays out. A LevelLoaderFader in the scene is taken as the
 * sign that a level load has begun, and _showRewartStart as the guard that blocks further presses
 * while an ad is running.
 */
using System.Globalization;
using Platform;

namespace Game.Tests.Lose;

public sealed class LoseWindowTests
{
    // Contract 1 has four levels in slots 7..10; contract 3 has ten and starts at level 12.
    [Theory]
    [InlineData(1, 3, 6, 3)]
    [InlineData(3, 16, 0, 5)]
    public void TheStripShowsThePassedLevelsOfTheContractAndFadesTheLostOne(int contract, int level, int offset, int place)
    {
        // Place is the level's position in its contract and offset the number of unused slots
        // before it. Level 16 of contract 3 is 16 - 12 + 1 = 5th with offset 0; contract 1 has
        // offset 10 - 4 = 6, so its third level sits in slot 9.
        using var world = new LoseWorld(contract, level);
        var frame = world.Lose().Transform.FindDeep("Fail_frame")!.GameObject;
        var length = LevelBuilder.levelBuilder!.allContract[contract - 1].levels.Length;

        for (var slot = 1; slot <= LoseUI.SlotCount; slot++)
        {
            var shown = Slot(frame, slot);
            Assert.Equal(slot > offset, shown.ActiveSelf);
            // Worked out from the catalogue's length rather than from offset, so the two must
            // agree: 10 - 4 = 6 for contract 1.
            Assert.Equal(slot > LoseUI.SlotCount - length, shown.Transform.Find("fon")!.GameObject.ActiveSelf);
            // Marks run up to and including the lost level. For contract 1 these are slots 7 to 9;
            // slot 10 is shown without one.
            Assert.Equal(slot > offset && slot <= offset + place, shown.Transform.Find("done")!.GameObject.ActiveSelf);
        }
        var lose = world.Hud.loseWindows!.GetComponent<LoseUI>()!;
        // The tween must sit on the lost level's own mark, not on a level passed earlier.
        Assert.Same(Slot(frame, offset + place).Transform.Find("done")!.GameObject, lose._currLvlTween!.GameObject);
        Assert.True(lose._currLvlTween.IsPlaying, "the lost level's mark does not fade in");
        Assert.Equal(contract == 1 ? "Arrow_contract_1" : "Arrow_full", lose._arrow!.Name);
        Assert.True(lose._arrow.ActiveSelf);
        for (var j = 1; j <= length; j++)
        {
            // Of the three icons in a slot, the one named for that level is on and the other two
            // are off.
            var icon = StaticFunction.getIkonLvl(contract, j);
            foreach (var kind in new[] { "icon_shop", "icon_race", "icon_fps" })
            {
                Assert.Equal(kind == icon, Slot(frame, offset + j).Transform.Find(kind)!.GameObject.ActiveSelf);
            }
        }
    }

    [Fact]
    public void TheFirstLevelOfAContractGetsTheWindowWithoutAnAdAndReplaysTheLevel()
    {
        using var world = new LoseWorld(2, 5);
        var window = world.Lose();

        Assert.Equal("LOSE_window_lvl1", window.Name);
        Assert.DoesNotContain(window.GetComponentsInChildren<Button>(), b => b.GameObject.Name.Contains("REVIVE", StringComparison.Ordinal));
        // Pressed through the button's own event, so the wiring in the template is tested as well.
        window.Transform.FindDeep("Retry_Button")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Empty(world.Ads.Shows);
        Assert.NotNull(world.Fader);
    }

    [Fact]
    public void TheLoseButtonGoesBackToTheContractsFirstLevelWithStartingValuesOnce()
    {
        using var world = new LoseWorld(3, 15);
        var gc = world.Controller;
        // Values away from the starting ones, so that the reset can be seen.
        gc.currHPHero = 40;
        gc.currDefenceHero = 30;
        gc._currStarCops = 5;
        gc._bulletCount = 2;
        gc._secondLifePerk = true;
        gc._explosivBulletPerk = true;
        gc._buckShotPerk = true;
        var window = world.Lose();
        var lose = window.GetComponent<LoseUI>()!;

        lose.goToFirstLvlInContract();
        // The second press must change nothing.
        lose.goToFirstLvlInContract();

        Assert.Equal(12, gc._currLevel);
        // The level is also written to the save file, so a restart would not bring back level 15.
        Assert.Equal(12, SaveFile.Load().currLevel);
        Assert.Equal((100, 0, 0, 0), (gc.currHPHero, gc.currDefenceHero, gc._currStarCops, gc._bulletCount));
        Assert.False(gc._secondLifePerk || gc._explosivBulletPerk || gc._buckShotPerk);
        // Hidden but still there, unlike after a watched revive, which removes the button.
        Assert.False(LoseWorld.Child(window, "Panel/Fail_frame/REVIVE_Button")!.ActiveSelf);
        Assert.NotNull(world.Fader);
    }

    /// <summary>
    /// With false no ad is ready and the press comes to nothing; with true an ad opens and is
    /// closed before its reward. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReviveWithoutAnAdOrClosedEarlyLeavesBothButtonsUsable(bool adLoaded)
    {
        using var world = new LoseWorld(3, 15);
        var window = world.Lose();
        var lose = window.GetComponent<LoseUI>()!;
        if (adLoaded)
        {
            world.LoadRewardedAd();
        }

        lose.adsReviveBtn();
        if (adLoaded)
        {
            Assert.True(lose._showRewartStart);
            // Closing without GrantReward stands for a player who leaves the ad early.
            world.Ads.Hide();
        }

        Assert.False(lose._showRewartStart);
        // The pattern also fails on null, so a removed button is caught as well as a hidden one.
        Assert.True(LoseWorld.Child(window, "Panel/Fail_frame/REVIVE_Button") is { ActiveSelf: true });
        Assert.True(LoseWorld.Child(window, "Panel/Fail_frame/LOOSE_Button") is { ActiveSelf: true });
        Assert.Null(world.Fader);
        Assert.Equal(15, world.Controller._currLevel);

        // The window answers again at once: the second try plays a fresh ad to its end.
        world.LoadRewardedAd();
        lose.adsReviveBtn();
        world.Ads.GrantReward();
        Assert.NotNull(world.Fader);
    }

    [Fact]
    public void AWatchedReviveRemovesBothButtonsAndReplaysTheSameLevelOnce()
    {
        using var world = new LoseWorld(3, 15);
        var window = world.Lose();
        var lose = window.GetComponent<LoseUI>()!;
        world.LoadRewardedAd();

        lose.adsReviveBtn();
        // While the ad is showing, both a second revive and the lose button must be ignored: one
        // ad is shown and the level stays 15 instead of going to 12.
        lose.adsReviveBtn();
        lose.goToFirstLvlInContract();
        Assert.Single(world.Ads.Shows);
        Assert.Equal("revive", world.Ads.Shows[0].Placement);

        world.Ads.GrantReward();
        // The buttons are looked up after a frame, when their removal has taken effect.
        world.Host.RunFrames(1);

        Assert.Null(LoseWorld.Child(window, "Panel/Fail_frame/REVIVE_Button"));
        Assert.Null(LoseWorld.Child(window, "Panel/Fail_frame/LOOSE_Button"));
        Assert.Equal(15, world.Controller._currLevel);
        Assert.NotNull(world.Fader);
    }

    [Fact]
    public void TheGuardLetsTheWindowAnswerAgainAfterTwoSeconds()
    {
        using var world = new LoseWorld(3, 15);
        var lose = world.Lose().GetComponent<LoseUI>()!;
        world.LoadRewardedAd();

        // The ad is neither rewarded nor closed here, so time alone must lower the guard: still up
        // at 1.9 s, down at 2.1 s.
        lose.adsReviveBtn();
        world.Host.RunSeconds(1.9f);
        Assert.True(lose._showRewartStart);
        world.Host.RunSeconds(0.2f);
        Assert.False(lose._showRewartStart);
    }

    /// <summary>
    /// Slots are numbered from 1. A missing slot makes Find return null and the test fail with an
    /// exception.
    /// </summary>
    private static GameObject Slot(GameObject frame, int number)
        => frame.Transform.Find("Slot_" + number.ToString(CultureInfo.InvariantCulture))!.GameObject;
}
