using Platform;

namespace Game.Tests.Victory;

public class RewardTests
{
    // The win has already advanced the level, and the contract after a boss: the reward is that of the
    // level just won, at its place in its (folded) contract.
    [Theory]
    [InlineData(1, 3, false, 1, 2)] // contract 1, level 2 just won
    [InlineData(2, 5, true, 1, 4)] // boss of contract 1: contract 2 has not been played yet
    [InlineData(9, 73, false, 3, 1)] // first level of looped contract 9 plays contract 3
    [InlineData(15, 132, true, 8, 10)] // boss of looped contract 14 plays contract 8's boss
    public void LevelRewardIsThatOfTheLevelJustWon(int contractAfter, int levelAfter, bool boss, int contract, int place)
    {
        using var world = new VictoryWorld();
        world.Won(contractAfter, levelAfter, boss);

        Assert.Equal(VictoryWorld.Cell(contract, place), VictoryPayout.LevelReward(world.Controller));
    }

    [Fact]
    public void ItemisedRewardCanBeNegativeAndCountsDownToTheNewBalanceOnce()
    {
        using var world = new VictoryWorld();
        world.Won(1, 3);
        world.Controller._money = 200;
        world.Controller._banditAll = 5;
        world.Controller._civilKillCountInLeevl = 3;
        world.Controller._moreMoneyPerk = 1.5f;
        var window = world.Open();

        // 102 for the level, 1.5 x 5 x 10 for the bandits, 3 x 100 off for the civilians.
        Assert.Equal("+102", VictoryWorld.TextOf(window, "rew_1/Reward_Text"));
        Assert.Equal("+75", VictoryWorld.TextOf(window, "rew_2/Reward_Text"));
        Assert.Equal("-300", VictoryWorld.TextOf(window, "rew_3/Reward_Text"));
        Assert.Equal("5", VictoryWorld.TextOf(window, "rew_2/Kill_Text"));
        Assert.Equal("3", VictoryWorld.TextOf(window, "rew_3/Kill_Text"));
        Assert.Equal("+-123", VictoryWorld.TextOf(window, "rew_4/Reward_Text"));

        var ui = window.GetComponent<VicrotyUIStartnart>()!;
        ui.climeOn();
        ui.climeOn();
        world.Host.RunFrames(1);
        // The counter never shows more than the new balance, so it is there from the first step.
        Assert.Equal("77", VictoryWorld.TextOf(world.Hud.GameObject, "MONEY_count/Money_count_Text"));
        Assert.False(world.LeftTheLevel);
        world.Host.RunFrames(VictoryPayout.CountUpFrames + 1);

        Assert.Equal(77, world.Controller._money);
        Assert.Equal(77, SaveFile.Load().money);
        var paid = Assert.Single(world.Payments());
        Assert.Equal(("level_standart", "win", "-123"), (paid["category_fire"], paid["item_id"], paid["value"]));
        Assert.True(world.LeftTheLevel);
    }

    [Theory]
    [InlineData(9, 1, 1.0f, 0.5f, 0.75f)] // looped contract: two stars for the win
    [InlineData(2, 0, 0.5f, 0f, 0.25f)]
    [InlineData(3, 5, 0.5f, 1.0f, 0.75f)] // civilian stars stop at two
    public void StarPreviewMirrorsTheStarsTheWinAdded(int contract, int civilians, float level, float civil, float total)
    {
        using var world = new VictoryWorld();
        world.Won(contract, 20);
        world.Controller._civilKillCountInLeevl = civilians;
        var window = world.Open();

        Assert.Equal(level, Fill(window, "rew_2/Stars/Star"));
        Assert.Equal(civil, Fill(window, "rew_3/Stars/Star"));
        Assert.Equal(total, Fill(window, "rew_4/Stars/Star"));
    }

    private static float Fill(GameObject window, string path) => VictoryWorld.FindIn(window, path).GetComponent<Image>()!.FillAmount;
}
