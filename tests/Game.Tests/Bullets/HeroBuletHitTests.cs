/*
 * Checks who is hit by the hero's bullet, with which damage and flags, and what ends its flight.
 * Targets are lined up along +Z, one bullet is fired from the origin, and a single step is run.
 * RecordingBandit notes the hits instead of acting on them, so the lists can be compared directly.
 */
using System.Numerics;

namespace Game.Tests.Bullets;

public sealed class HeroBuletHitTests
{
    [Fact]
    public void PeopleDoNotStopTheBulletTheWallBehindThemDoes()
    {
        using var world = new BulletWorld();
        BulletWorld.Box("Spine", new Vector3(0f, 0f, 0.8f), "Human");
        var bandit = RecordingBandit.At(new Vector3(0f, 0f, 1.6f), "Spine");
        BulletWorld.Box("wall", new Vector3(0f, 0f, 2.5f));
        // Behind the wall but close to it, so an empty list shows that hits past the stopping
        // object are dropped.
        var beyond = RecordingBandit.At(new Vector3(0f, 0f, 2.8f), "Spine");
        var bullet = world.Fire(Vector3.Zero);

        // One step looks further than the 2 units the bullet moves: the wall's face at z = 2.4
        // already ends the flight.
        world.RunSteps(1);

        Assert.Equal([("Spine", 100, false, false, false, false)], bandit.Hits);
        Assert.Empty(beyond.Hits);
        Assert.False(bullet._start);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWornHatCountsAsAHitOnItsWearer()
    {
        using var world = new BulletWorld();
        var bandit = RecordingBandit.At(new Vector3(0f, 0f, 1f), "hat");
        // The worn hat is tagged "Human" and counts; this loose one is untagged and is skipped, so
        // the bullet flies on.
        BulletWorld.Box("hat", new Vector3(0f, 0f, 2f));
        var bullet = world.Fire(Vector3.Zero);

        world.RunSteps(1);

        Assert.Single(bandit.Hits);
        Assert.True(bullet._start);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APelletHitsOneBanditPerStepWithTheShotgunFlags(bool mainPellet, bool expectedMain)
    {
        using var world = new BulletWorld();
        var first = RecordingBandit.At(new Vector3(0f, 0f, 1f), "Spine");
        var second = RecordingBandit.At(new Vector3(0f, 0f, 2f), "Spine");
        var pellet = world.Fire(Vector3.Zero, WeaponeType.shotGun, speed: 2f);
        // Set after firing but before the step, in time for the hit to pass it on as the last
        // flag.
        pellet.mainBulletShotGun = mainPellet;

        world.RunSteps(1);

        Assert.Equal([("Spine", 100, true, false, false, expectedMain)], first.Hits);
        Assert.Empty(second.Hits);
        Assert.True(pellet._start);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(2f, 1)]
    public void MoneyEffectShowsOnBanditHitsOnlyWithAMoneyMultiplier(float multiplier, int effects)
    {
        using var world = new BulletWorld();
        // A multiplier of 1 means no bonus and shows no effect.
        world.Controller._moreMoneyPerk = multiplier;
        RecordingBandit.At(new Vector3(0f, 0f, 1f), "Spine");
        world.Fire(Vector3.Zero);

        world.RunSteps(1);
        Assert.Equal(effects, world.CountLive("Money_effect"));

        world.Host.RunSeconds(2.1f, BulletWorld.Step);
        Assert.Equal(0, world.CountLive("Money_effect"));
    }
}
