/*
 * Follows a level from its start through kills, win, boss win, hero death, alarm and hero change.
 * A test writes the save record and adds bandits first, because LevelWorld.Start is where the
 * controller loads the record and counts its enemies. It then calls the controller as the game
 * would and checks three results: the controller's fields, the record written back and the
 * analytics events sent. A win also changes the engine-wide time scale, which has to return to 1
 * whichever way the level ends.
 */
using Platform;

namespace Game.Tests.Level;

public class KillAndWinTests
{
    [Fact]
    public void LastOfThreeBanditsWinsOnceAndSlowsOneGameSecond()
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => { r.currLevel = 2; r.currConstact = 1; });
        for (var i = 0; i < 3; i++)
        {
            world.AddBandit("bandit_" + i);
        }
        var controll = world.Start();
        Assert.Equal(3, controll._banditAll);

        // A civilian has a counter of its own: with this kill and two bandits down, the level is
        // not yet won.
        controll.killCivil();
        controll.killBandit();
        controll.killBandit();
        Assert.False(controll._levelWIN);
        Assert.Equal(1, controll._civilKillCountInLeevl);

        controll.killBandit();
        Assert.True(controll._levelWIN);
        // The win moves the level from 2 to 3 in memory and in the record, while the event below
        // still names level 2, the one just won.
        Assert.Equal(3, controll._currLevel);
        Assert.Equal(3, world.ReadRecord().currLevel);
        Assert.Equal(0.5f, world.Engine.Time.TimeScale);

        var win = Assert.Single(world.Sent("level_finish"));
        Assert.Equal("win", win["result"]);
        Assert.Equal("2", win["level_number"]);
        Assert.Equal("100", win["progress"]);

        // The slow motion is measured on the engine's own clock, which gives about one second.
        var start = world.Engine.Time.Elapsed;
        world.Host.RunUntil(() => world.Engine.Time.TimeScale == 1f, 600);
        Assert.InRange(world.Engine.Time.Elapsed - start, 0.95, 1.1);

        // Once the level is won, a further kill or a direct call to win must not advance the
        // level, send a second event or slow the game again.
        controll.killBandit();
        controll.win();
        Assert.Equal(3, controll._currLevel);
        Assert.Single(world.Sent("level_finish"));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void StartCountsOnlyActiveBanditsAndSendsLevelStart()
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => { r.currLevel = 5; r.levelCountForAds = 7; });
        world.AddBandit("a");
        world.AddBandit("b");
        // The inactive bandit is left out of the total; if it were counted, killing the two active
        // ones could not win the level.
        world.AddBandit("sleeping").GameObject.SetActive(false);

        var controll = world.Start();

        Assert.Equal(2, controll._banditAll);
        // The count rises from 7 to 8 at the start and is saved, and the start event carries the
        // raised value.
        Assert.Equal(8, world.ReadRecord().levelCountForAds);
        var start = Assert.Single(world.Sent("level_start"));
        Assert.Equal("5", start["level_number"]);
        Assert.Equal("8", start["level_count"]);
        Assert.Equal("normal", start["level_type"]);
    }

    [Fact]
    public void LeavingTheLevelInsideTheSlowSecondRestoresFullSpeed()
    {
        using var world = new LevelWorld();
        world.AddBandit("only");
        var controll = world.Start();
        controll.killBandit();
        // Ten frames stay well inside the slow second, so the controller is destroyed while the
        // time scale is still halved.
        world.Host.RunFrames(10);
        Assert.Equal(0.5f, world.Engine.Time.TimeScale);

        GameObject.DestroyImmediate(controll.GameObject);

        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void EachBanditDeathIsCountedOnce()
    {
        using var world = new LevelWorld();
        var first = world.AddBandit("first");
        var second = world.AddBandit("second");
        var controll = world.Start();

        // The second call on the same bandit must not count, otherwise one body would win a level
        // of two.
        first.dead();
        first.dead();
        Assert.Equal(1, controll._banditKill);
        Assert.False(controll._levelWIN);

        second.dead();
        Assert.True(controll._levelWIN);
    }

    [Theory]
    [InlineData(true, 2.4f)]
    [InlineData(false, 3.0f)]
    public void HitIntervalOfTheNextLevelFollowsTheResult(bool won, float interval)
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => r.currLevel = 3);
        world.AddBandit("only");
        var controll = world.Start();
        if (won)
        {
            controll.killBandit();
        }
        else
        {
            controll.heroDead();
            // The loss is saved explicitly here so that the next controller can load its result;
            // the winning branch needs no such call.
            controll.saveGame();
        }

        // Adding the component is enough to load the record, since the interval is read without
        // running a frame. From the same starting record, a win gives a shorter interval than a
        // loss.
        var next = new GameObject("next").AddComponent<GameControll>();

        Assert.Equal(interval, next._timeToDamageHero, 3);
    }

    [Fact]
    public void BossWinMovesContractResetsItsValuesAndLeadsToTheLootBoxRoom()
    {
        using var world = new LevelWorld();
        // Every value that belongs to the contract starts away from its reset value, so that each
        // reset shows in the saved record.
        world.WriteRecord(r =>
        {
            r.currConstact = 2;
            r.currLevel = 11;
            r.currStarCops = 6;
            r.bulletCountNew = 3;
            r.moreMoneyPerk = 2f;
            r.reloadSpeed = 0.5f;
            r.secondLifePerk = true;
            r.explosivBulletPerk = true;
            r.buckShotPerk = true;
            r.currDefenceHero = 40;
        });
        world.AddBandit("boss");
        var controll = world.Start();
        // The boss flag is set before the last kill because the win reads it to choose between the
        // next level and the next contract.
        controll.setBoss();

        controll.killBandit();

        var record = world.ReadRecord();
        Assert.Equal(3, record.currConstact);
        Assert.Equal(12, record.currLevel);
        Assert.True(record.lootBoxLoadNextStage);
        // The stars, bought bullets and defence go back to 0 and the hero's health to 100; the
        // multipliers below return to 1, not 0.
        Assert.Equal((0, 0, 100, 0), (record.currStarCops, record.bulletCountNew, record.currHPHero, record.currDefenceHero));
        Assert.Equal((1f, 1f), (record.moreMoneyPerk, record.reloadSpeed));
        Assert.False(record.secondLifePerk || record.explosivBulletPerk || record.buckShotPerk);
        // The scene is worked out from the saved record, so the loot box room follows even when
        // only the record is left.
        Assert.Equal(GameSetting.LootBox, LevelBuilder.levelBuilder!.SceneNameFor(record));
        Assert.Equal("0", Assert.Single(world.Sent("level_finish"))["level_loop"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HeroDeathSendsLoseOnlyWithoutSecondLife(bool secondLife)
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => r.secondLifePerk = secondLife);
        // Three kills out of seven are 42.86 percent, and the event must say 42: the progress is
        // cut down, not rounded.
        for (var i = 0; i < 7; i++)
        {
            world.AddBandit("bandit_" + i);
        }
        var controll = world.Start();
        for (var i = 0; i < 3; i++)
        {
            controll.killBandit();
        }

        controll.heroDead();

        Assert.True(controll.hero!.HeroDead);
        if (secondLife)
        {
            // With a second life in hand the death is not final, so no finish event goes out yet.
            Assert.Empty(world.Sent("level_finish"));
            Assert.Equal(0f, controll._timeToDamageHeroHelp);
            // Using up the second life clears the perk in the saved record and fills the hero's
            // health to its maximum.
            controll.secondLifeEmpty();
            Assert.False(world.ReadRecord().secondLifePerk);
            Assert.Equal(controll.maxHPHero, controll.currHPHero);
        }
        else
        {
            var lose = Assert.Single(world.Sent("level_finish"));
            Assert.Equal(("lose", "42", "0"), (lose["result"], lose["progress"], lose["hero_health"]));
            Assert.Equal(0.6f, controll._timeToDamageHeroHelp);
        }
    }

    [Fact]
    public void AlarmIsRaisedOnceAfterTheWait()
    {
        using var world = new LevelWorld();
        var controll = world.Start();
        var raised = 0;
        controll.OnAttemptEvent += () => raised++;

        // Two calls fall inside the wait and one comes after it, yet the event is raised only once
        // and not at the moment of the first call.
        controll.AttamptEnemy();
        controll.AttamptEnemy();
        Assert.Equal(0, raised);
        world.Host.RunUntil(() => controll._isAttempt, 60);
        controll.AttamptEnemy();
        world.Host.RunFrames(10);

        Assert.Equal(1, raised);
    }

    [Fact]
    public void StartPlacesTheRecordHeroWhereTheOldOneStood()
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => r.currHeroId = "H_3");
        var old = GameObject.FindWithTag("Player")!;
        // The position is kept before Start, which destroys the old hero and puts the recorded one
        // in its place.
        var where = old.Transform.Position;
        var controll = world.Start();
        var changed = 0;
        controll.OnHeroChenchedEvent += () => changed++;

        Assert.True(old.IsDestroyed);
        var placed = controll.hero!.GameObject;
        Assert.Equal(where, placed.Transform.Position);
        // The new hero has to carry the Player tag, as that is how the next replacement finds it.
        Assert.Same(placed, GameObject.FindWithTag("Player"));

        // The handler was attached after Start, so the count covers this change alone.
        controll.swichHero();
        Assert.Equal(1, changed);
        Assert.True(placed.IsDestroyed);
    }
}
