/*
 * Covers the ways out of a level: restart, the rating window and the next level, plus the offer
 * and taking of a skin. Each test writes the record before LevelWorld.Start, calls the controller
 * and then reads the record, the sent events and the fader. A fader with IsWin set marks a
 * departure after a win. Times are taken from the fixed LevelWorld.Now, so the rules counted in
 * hours do not depend on the real clock.
 */
using Platform;

namespace Game.Tests.Level;

public class LeavingTests
{
    /// <summary>
    /// No finish event goes out after a loss, because the hero's death has already reported it; any
    /// other restart reports itself.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void RestartReportsOnlyWhenNotAfterALoss(bool isLose, int finishEvents)
    {
        using var world = new LevelWorld();
        world.AddBandit("a");
        world.AddBandit("b");
        var controll = world.Start();
        controll.killBandit();

        controll.restart(isLose, true);

        var sent = world.Sent("level_finish");
        Assert.Equal(finishEvents, sent.Count);
        if (finishEvents == 1)
        {
            // One of two bandits killed gives 50 percent, and the untouched hero still has 100
            // health.
            Assert.Equal(("restart", "50", "100"), (sent[0]["result"], sent[0]["progress"], sent[0]["hero_health"]));
        }
        Assert.NotNull(world.Fader);
    }

    // currLevel is the level after the one won; ages are hours since the window was closed (null: never).
    [Theory]
    [InlineData(20, false, null, 0, false, false, false)]
    [InlineData(21, false, null, 0, false, false, true)]
    [InlineData(21, true, 2.0, 1, false, false, false)]
    [InlineData(21, true, 25.0, 1, false, false, true)]
    [InlineData(30, true, 25.0, 3, false, false, true)]
    [InlineData(30, true, 25.0, 4, false, false, false)]
    [InlineData(15, true, 48.0, 1, false, false, true)]
    [InlineData(15, true, 2.0, 1, false, false, false)]
    [InlineData(25, false, null, 0, true, false, false)]
    [InlineData(25, false, null, 0, false, true, false)]
    public void RateWindowRules(int currLevel, bool closed, double? hoursAgo, int shows, bool doNotShow, bool boss, bool shown)
    {
        using var world = new LevelWorld();
        // A window never closed first shows at level 21, not at 20. Once closed it returns after a
        // day, 25 hours but not 2, even at level 15, and stops after the fourth showing. The
        // do-not-show flag or a boss level blocks it in any case.
        world.WriteRecord(r =>
        {
            r.currLevel = currLevel;
            r.closeStar = closed;
            r.countRateShow = shows;
            r.doNotShowStar = doNotShow;
            r.timeToCloseStar = hoursAgo is { } h ? (LevelWorld.Now - TimeSpan.FromHours(h)).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        });
        var controll = world.Start();
        // The boss flag is not part of the record, so it is set on the running controller just
        // before the question.
        controll._isBossLevel = boss;

        Assert.Equal(shown, controll.ShouldShowRate());
    }

    [Fact]
    public void RateWindowShownCountsAndFiveStarsOpenTheStorePage()
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => r.currLevel = 22);
        var controll = world.Start();

        // Showing the window already counts as closing it: the count, the flag and the time are
        // saved together, which starts the wait for the next showing.
        controll.rateIsShowed();
        var record = world.ReadRecord();
        Assert.Equal((1, true, LevelWorld.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (record.countRateShow, record.closeStar, record.timeToCloseStar));

        // Five stars open the store page, end the asking for good and still send the player on
        // through the winning fader.
        controll.rate(5);

        Assert.True(world.ReadRecord().doNotShowStar);
        Assert.Equal(GameControll.StorePagePrefix + GameControll.ApplicationIdentifier, Assert.Single(world.Engine.App.OpenedUrls));
        Assert.True(world.Fader!.IsWin);
    }

    [Fact]
    public void NextLevelWithoutAdOrRateGoesStraightToTheFader()
    {
        using var world = new LevelWorld();
        // The win leads to level 10, too low for the rating window, and no AdsManager is present,
        // so nothing stands before the fader.
        world.WriteRecord(r => r.currLevel = 9);
        world.AddBandit("only");
        var controll = world.Start();
        controll.killBandit();

        controll.nextLevel();

        Assert.True(world.Fader!.IsWin);
    }

    [Fact]
    public void SkinOfferedThenTaken()
    {
        using var world = new LevelWorld();
        var controll = world.Start();

        controll.saveNewOpenSkinPers(3);
        // In the saved list 1 means offered and 2 means taken; the entry moves from one to the
        // other below.
        Assert.Equal(1, world.ReadRecord().openSkinPers![3]);
        // No index is passed: the controller takes the one remembered from the offer, makes it the
        // current skin and then clears the memory to 0.
        controll.saveNewOpenSkinPersAndBuy();

        var record = world.ReadRecord();
        Assert.Equal((2, 3), (record.openSkinPers![3], record.currSkinPers));
        Assert.Equal(0, controll._openSkinPersButNoBuy);
        Assert.Equal("skill_id=3", Assert.Single(world.Sent("skin_unlock"))["skin_name"]);

        // An index outside the list is logged as an error and does not throw.
        controll.saveNewOpenSkinPers(99);
        Assert.True(world.Engine.Logger.Contains("Skin index 99", LogLevel.Error));
    }
}
