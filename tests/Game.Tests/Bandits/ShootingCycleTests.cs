using System.Numerics;
using Platform;

namespace Game.Tests.Bandits;

public sealed class ShootingCycleTests
{
    private static readonly Vector3 _spot = new(0f, 0f, 10f);

    [Theory]
    [InlineData("s3", 3)]
    [InlineData("s1", 1)]
    [InlineData("s0", 1)]
    public void AShootingPointFiresItsShotsThenTheEnemyRunsOn(string point, int shots)
    {
        using var world = new BanditWorld();
        var path = world.MakePath("attack", false, (point, _spot), ("p", _spot + new Vector3(12f, 0f, 0f)));
        var bandit = world.Spawn("bandit_pistol", _spot, b =>
        {
            b.banditAttemptType = attemptType.run;
            b.speedAttempy = 3f;
            b.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        world.Alarm();

        Assert.True(world.Host.RunUntil(() => bandit.wayPointInner == 1, 1000));
        Assert.Equal(BanditState.run, bandit._state);
        Assert.Equal(shots, world.Shots);
        world.RunSeconds(2f);
        Assert.Equal(shots, world.Shots);
        Assert.Equal(BanditState.run, bandit._state);
    }

    [Theory]
    [InlineData("bandit_rifle", 5)]
    [InlineData("bandit_tommygun", 4)]
    public void AStandingShooterReloadsAfterItsRound(string template, int shotsBeforeReload)
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn(template, _spot, b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        world.Alarm();

        Assert.True(world.Host.RunUntil(() => Playing(bandit, "reload"), 1500));
        Assert.Equal(shotsBeforeReload, world.Shots);
        Assert.True(world.RunUntilShots(shotsBeforeReload + 1, 6f), "it fires again after reloading");
    }

    [Fact]
    public void ATommyGunnerFiresInPairsWithAnAimPauseBetween()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_tommygun", _spot, b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        world.Alarm();
        Assert.True(world.RunUntilShots(2, 5f));
        var pairEnded = world.Host.Engine.Time.Elapsed;

        Assert.True(world.Host.RunUntil(() => Playing(bandit, "aim"), 200));
        Assert.Equal(2, world.Shots);
        Assert.True(world.RunUntilShots(3, 5f));
        Assert.True(world.Host.Engine.Time.Elapsed - pairEnded >= bandit.shotWait, "the third shot waits out the aim pause");
    }

    [Fact]
    public void TheBossNeverReloadsItsTommyGun()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_tommygun", _spot, b =>
        {
            b.banditAttemptType = attemptType.idleShot;
            b._isBoss = true;
        });
        world.RunSeconds(0.3f);
        world.Alarm();

        Assert.False(world.Host.RunUntil(() => Playing(bandit, "reload"), 600));
        Assert.True(world.Shots >= 6);
    }

    [Fact]
    public void NoShotFollowsTheEndOfTheLevel()
    {
        using var world = new BanditWorld();
        world.Spawn("bandit_pistol", _spot, b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        world.Alarm();
        Assert.True(world.RunUntilShots(1, 3f));

        world.CameraControll._levelEnd = true;
        var shots = world.Shots;
        world.RunSeconds(5f);
        Assert.Equal(shots, world.Shots);
    }

    private static bool Playing(BanditBase bandit, string state)
        => bandit.GameObject.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName(state);
}
