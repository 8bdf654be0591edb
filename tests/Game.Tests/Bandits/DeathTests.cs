/*
 * Checks what an enemy's death does to its key, gun, health bar and death event, and what can and
 * cannot kill it. Tests spawn an enemy, usually let it start by running 0.1 s, and kill it through
 * Kill, by a head shot or an explosion. Chase levels and enemies in cars follow rules of their
 * own, so those tests set the enemy's mode first.
 */
using System.Numerics;
using Game.Kits.Effects;
using Platform;

namespace Game.Tests.Bandits;

public sealed class DeathTests
{
    private static readonly Vector3 _gun = new(0f, 1.5f, -25f);

    /// <summary>
    /// The key object exists even on an enemy that carries none; then it is neither dropped nor
    /// destroyed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AKeyCarrierDropsItsKeyWhenItDies(bool byExplosion, bool haveKey)
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.haveKey = haveKey);
        world.RunSeconds(0.1f);
        var key = bandit.key!;

        Kill(bandit, byExplosion);
        world.Host.RunFrames(1);

        Assert.Equal(haveKey ? 1 : 0, FlyingKeys());
        Assert.Equal(haveKey, key.IsDestroyed);
    }

    /// <summary>
    /// Taking the key first means the later death releases no flying key, though the enemy's own
    /// key object is still destroyed.
    /// </summary>
    [Fact]
    public void AnEnemyWhoseKeyWasTakenBeforeDropsNone()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.haveKey = true);
        world.RunSeconds(0.1f);
        var key = bandit.key!;

        bandit.setKeyFalse();
        Kill(bandit, byExplosion: false);
        world.Host.RunFrames(1);

        Assert.Equal(0, FlyingKeys());
        Assert.True(key.IsDestroyed);
    }

    [Fact]
    public void TheDeathEventIsRaisedOnceWhateverFollows()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        var deaths = 0;
        bandit.OnDeadEvent += () => deaths++;

        Kill(bandit, byExplosion: false);
        // Longer than the tenth of a second in which repeated hits are ignored, so the next hit is
        // turned away because the enemy is dead.
        world.RunSeconds(0.2f);
        Kill(bandit, byExplosion: false);
        Kill(bandit, byExplosion: true);
        bandit.dead();
        world.RunSeconds(0.2f);

        Assert.Equal(1, deaths);
    }

    [Fact]
    public void TheDeadDropTheirGunAndStopShooting()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        world.Alarm();
        Assert.True(world.RunUntilShots(1, 3f));

        Kill(bandit, byExplosion: false);
        // Counted after the kill, so any shot in the next four seconds fails the test.
        var shots = world.Shots;
        world.RunSeconds(4f);

        Assert.Equal(shots, world.Shots);
        // The shot effect sits under the gun, so its grandparent being the enemies container shows
        // that the gun has left the hand.
        Assert.Same(world.Enemies, bandit.effectShot!.Transform.Parent!.Parent);
        Assert.False(bandit.GameObject.GetComponent<NavAgent>()!.Enabled);
        Assert.False(bandit._healbar!.ActiveSelf);
    }

    /// <summary>
    /// No frame runs between spawn and explosion, so the enemy dies before its start. The event
    /// must still come exactly once, and starting afterwards must not give health back.
    /// </summary>
    [Fact]
    public void AnExplosionKillsAnEnemyThatHasNotStartedYet()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        var deaths = 0;
        bandit.OnDeadEvent += () => deaths++;

        bandit.addDamageExplosuv(false);
        world.RunSeconds(0.2f);

        Assert.True(bandit.IsDead);
        Assert.Equal(0, bandit.CurrHP);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void InAChaseLevelOnlyTheFifthHitKillsAndNoNumbersShow()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        bandit._isRace = true;

        // A head hit of 500 would kill a normal enemy at once, but here the count of hits decides.
        // The 0.12 s pause keeps each hit clear of the repeat-hit window, so all five count.
        for (var hit = 1; hit <= 5; hit++)
        {
            Assert.False(bandit.IsDead, $"alive before hit {hit}");
            bandit.addDamage(HitTests.Hit(bandit, "head"), _gun, 500, false, false, false, false);
            world.RunSeconds(0.12f);
        }

        Assert.True(bandit.IsDead);
        Assert.Empty(world.Enemies.GameObject.GetComponentsInChildren<DigitText>());
        Assert.False(bandit._healbar!.ActiveSelf);
    }

    [Fact]
    public void AnEnemyAlarmedInACarReactsWhenItGetsOut()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b =>
        {
            b.banditAttemptType = attemptType.idleShot;
            // A full second passes, twice this delay, and the enemy still waits because it is in
            // the car. startOnCar then makes it react within the call.
            b.waitTimerToRunBeforeAttempt = 0.5f;
            b.setCarNotRace();
        });
        world.RunSeconds(0.1f);
        world.Alarm();
        world.RunSeconds(1f);
        Assert.False(bandit.IsAttempt);

        bandit.startOnCar();

        Assert.True(bandit.IsAttempt);
        Assert.Equal(BanditState.shot, bandit._state);
        Assert.True(world.RunUntilShots(1, 3f));
    }

    /// <summary>
    /// Head damage is doubled, so 100 becomes 200, enough for the normal 100 health in a single
    /// hit.
    /// </summary>
    private static void Kill(BanditBase bandit, bool byExplosion)
    {
        if (byExplosion)
        {
            bandit.addDamageExplosuv(false);
        }
        else
        {
            bandit.addDamage(HitTests.Hit(bandit, "head"), _gun, 100, false, false, false, false);
        }
    }

    /// <summary>
    /// Inactive objects are counted too, so a key that has been created but not shown is not
    /// missed.
    /// </summary>
    private static int FlyingKeys() => GameObject.FindObjectsOfType<KeyController>(includeInactive: true).Count;
}
