/*
 * Drives the boss victory window from a won boss level to leaving the level. Each test puts the
 * values a win leaves into a VictoryWorld, opens the window and calls its component's methods
 * directly, running frames in between where the payout needs time. Results are read from the card
 * texts, the controller's money and skin states, the recorded payments and the presence of the
 * level loader's fader.
 */
using Platform;

namespace Game.Tests.Victory;

public class BossWindowTests
{
    [Fact]
    public void LoopedContractShowsItsNumberTheFoldedBossAndTheNextFoldedBoss()
    {
        using var world = new VictoryWorld();
        // The boss just beaten closed contract 14, which folds to contract 8, so the first card
        // shows cell 8,10, or 810.
        world.Won(15, 132, boss: true);
        world.Controller._money = 50;
        var window = world.Open();

        Assert.Equal("VICTORY_BOSS_window_2", window.Name);
        Assert.Equal("CONTRACT #14", VictoryWorld.TextOf(window, "Header_3"));
        Assert.Equal(("Boss8", "Rank8", "810"), Card(window, "Card (1)"));
        // Contract 15 folds to 3, whose boss closes its ten levels.
        Assert.Equal(("Boss3", "Rank3", "310"), Card(window, "Card (2)"));
        Assert.Equal(8, window.GetComponent<VicrotyUIBoss>()!.DefeatedContract);
    }

    [Fact]
    public void EntrancePaysOnceAndCollectingOpensTheNextTargetOnlyAfterTheCountUp()
    {
        using var world = new VictoryWorld();
        // Level 4 closed contract 1, so the payout is cell 1,4: 104 on a balance that starts at
        // zero.
        world.Won(2, 5, boss: true);
        world.Controller._keyPicked = "12";
        var window = world.Open();
        var ui = window.GetComponent<VicrotyUIBoss>()!;
        var next = VictoryWorld.FindIn(window, "Next_target");

        ui.climeOn();
        Assert.False(next.ActiveSelf);
        world.RunSeconds(0.7f);
        world.Host.RunFrames(VictoryPayout.CountUpFrames + 1);
        // The payout has already run, so either call paying again would break the single-payment
        // check below.
        ui.goMoney();
        ui.climeOn();

        Assert.True(next.ActiveSelf);
        // Shown later than it was filled, and without a translation row, the card keeps its texts.
        Assert.Equal("Boss2", VictoryWorld.TextOf(VictoryWorld.FindIn(window, "Card (2)"), "NAME_Text"));
        Assert.Equal(VictoryWorld.Cell(1, 4), world.Controller._money);
        var paid = Assert.Single(world.Payments());
        Assert.Equal("level_boss", paid["category_fire"]);
        Assert.False(world.LeftTheLevel);

        ui.goNextOrFillBox();
        Assert.Equal("", world.Controller._keyPicked);
        Assert.True(world.LeftTheLevel);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void SkinClaimMovesOnWhetherOrNotTheAdPays(bool rewarded, int skinState)
    {
        using var world = new VictoryWorld();
        world.ReadyAds();
        world.Won(2, 5, boss: true);
        world.Controller._openSkinPers![1] = 1;
        world.Controller._openSkinPersButNoBuy = 1;
        var window = world.Open();

        window.GetComponent<VicrotyUIBoss>()!.climeFillBox();
        if (rewarded)
        {
            world.AdService.GrantReward();
        }
        // Hiding comes after the reward: together they take skin 1 to state 2, while hiding alone
        // leaves it at 1.
        world.AdService.Hide();

        Assert.Equal(skinState, world.Controller._openSkinPers[1]);
        Assert.True(world.LeftTheLevel);
    }

    private static (string, string, string) Card(GameObject window, string name)
    {
        var card = VictoryWorld.FindIn(window, name);
        return (VictoryWorld.TextOf(card, "NAME_Text"), VictoryWorld.TextOf(card, "RANK_Text"), VictoryWorld.TextOf(card, "REWARD_Text"));
    }
}
