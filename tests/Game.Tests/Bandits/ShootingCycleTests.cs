/*
 * Raises the alarm on a single bandit and checks how its shots, reloads and moves follow one
 * another. Path tests spawn it on the first attack point and watch wayPointInner, which turns to 1
 * when it goes on to the second; standing tests use idleShot and need no path. The alarm has to
 * come before any shot is awaited, and world.Shots is a running total, so expected counts are
 * totals since the world was made.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Bandits;

public sealed class ShootingCycleTests
{
    private static readonly Vector3 _spot = new(0f, 0f, 10f);

    /// <summary>
    /// The number after "s" is the count of shots, but "s0" still fires once.
    /// </summary>
    [Theory]
    [InlineData("s3", 3)]
    [InlineData("s1", 1)]
    [InlineData("s0", 1)]
    public void AShootingPointFiresItsShotsThenTheEnemyRunsOn(string point, int shots)
    {
        using var world = new BanditWorld();
        // The second point lies 12 units off so that the bandit is still running when the last
        // checks are made: at speed 3 it covers about 6 units in the 2 seconds they wait.
        var path = BanditWorld.MakePath("attack", false, (point, _spot), ("p", _spot + new Vector3(12f, 0f, 0f)));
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
        // A second look at the total shows that no shot is fired on the run.
        Assert.Equal(shots, world.Shots);
        Assert.Equal(BanditState.run, bandit._state);
    }

    /// <summary>
    /// "cl" gives side 1 and "cr" side -1. The totals fit two shots for each leaning out, with one
    /// leaning more than the number: 1 gives 4 shots and 0 gives 2.
    /// </summary>
    [Theory]
    [InlineData("cl1", 1, 4)]
    [InlineData("cr0", -1, 2)]
    public void ACoverPointIsLeftAfterItsLeaningsOut(string point, int side, int shots)
    {
        using var world = new BanditWorld();
        var path = BanditWorld.MakePath("attack", false, (point, _spot), ("p", _spot + new Vector3(12f, 0f, 0f)));
        var bandit = world.Spawn("bandit_pistol", _spot, b =>
        {
            b.banditAttemptType = attemptType.run;
            b.speedAttempy = 3f;
            b.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        world.Alarm();

        // The side is read once the bandit is in cover, before it leaves for the next point.
        Assert.True(world.Host.RunUntil(() => bandit._state == BanditState.waitInShalte, 200));
        Assert.Equal(side, bandit._leftOrRight);
        Assert.True(world.Host.RunUntil(() => bandit.wayPointInner == 1, 1500));
        Assert.Equal(shots, world.Shots);
        Assert.Equal(BanditState.run, bandit._state);
    }

    [Fact]
    public void ACoverPointWithoutACountIsNeverLeft()
    {
        using var world = new BanditWorld();
        var path = BanditWorld.MakePath("attack", false, ("cl", _spot), ("p", _spot + new Vector3(12f, 0f, 0f)));
        var bandit = world.Spawn("bandit_pistol", _spot, b =>
        {
            b.banditAttemptType = attemptType.run;
            b.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        world.Alarm();

        // Staying for good can be checked just for a limited time. Fifteen seconds with at least
        // six shots goes beyond the four after which "cl1" moves on.
        world.RunSeconds(15f);

        Assert.Equal(0, bandit.wayPointInner);
        Assert.True(world.Shots >= 6, $"it keeps leaning out to fire ({world.Shots} shots)");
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

        // The condition is tested as frames run, so the total below is read when the reload
        // animation is first seen, before firing resumes.
        Assert.True(world.Host.RunUntil(() => Playing(bandit, "reload"), 1500));
        Assert.Equal(shotsBeforeReload, world.Shots);
        // The target is a total, so one more than before the reload means the first shot after it.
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
        // Time is taken as soon as the second shot is counted, so the pause measured below runs
        // from the end of the pair.
        var pairEnded = world.Host.Engine.Time.Elapsed;

        Assert.True(world.Host.RunUntil(() => Playing(bandit, "aim"), 200));
        Assert.Equal(2, world.Shots);
        Assert.True(world.RunUntilShots(3, 5f));
        // The limit is read from the bandit itself, so the test follows a changed shotWait.
        Assert.True(world.Host.Engine.Time.Elapsed - pairEnded >= bandit.shotWait, "the third shot waits out the aim pause");
    }

    [Theory]
    [InlineData("bandit_pistol", "sound/Enemy_pistol/Enemy_revolver_")]
    [InlineData("bandit_rifle", "sound/Enemy_riffle/Enemy_rifle_")]
    [InlineData("bandit_tommygun", "sound/Weapons/Enemy_tommy/Enemy_tommy")]
    public void EachShotSoundsLikeTheEnemysWeapon(string template, string sound)
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn(template, _spot, b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        world.Alarm();
        Assert.True(world.RunUntilShots(2, 5f));

        var plays = AudioSystem.Of(world.Host.Engine).RecentlyPlayed;
        // Other objects may play sounds too, so the list is narrowed to plays whose source carries
        // this bandit's name.
        var shots = Enumerable.Range(0, plays.Count).Select(i => plays[i]).Where(p => p.Source == bandit.Name).ToList();
        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.True(shots.Count >= 2);
        // The expected text is a prefix, which leaves the end of the clip name free to vary.
        Assert.All(shots, p => Assert.StartsWith(sound, p.Clip, StringComparison.Ordinal));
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
        // An ordinary tommy gunner reloads after four shots, so six without a reload shows that
        // the boss is past that point and that it was really firing.
        Assert.True(world.Shots >= 6);
    }

    [Fact]
    public void ARunnerStoppedInASafeAreaShootsThereForGood()
    {
        using var world = new BanditWorld();
        // The first point is 8 units away and the bandit runs at speed 2 for one second, so it is
        // stopped well short of it.
        var path = BanditWorld.MakePath("attack", false, ("p", _spot + new Vector3(8f, 0f, 0f)), ("s1", _spot + new Vector3(16f, 0f, 0f)));
        var bandit = world.Spawn("bandit_pistol", _spot, b =>
        {
            b.banditAttemptType = attemptType.run;
            b.speedAttempy = 2f;
            b.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        world.Alarm();
        world.RunSeconds(1f);

        bandit.stopAndShot();
        var stoppedAt = bandit.Transform.Position;
        // Four shots are more than the "s1" point further on would allow, so they come from the
        // stop and not from the path.
        Assert.True(world.RunUntilShots(4, 8f));

        Assert.Equal(0, bandit.wayPointInner);
        Assert.True(Vector3.Distance(stoppedAt, bandit.Transform.Position) < 0.5f);
    }

    [Fact]
    public void NoShotFollowsTheEndOfTheLevel()
    {
        using var world = new BanditWorld();
        world.Spawn("bandit_pistol", _spot, b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        world.Alarm();
        // One shot within three seconds proves that the bandit is firing, which gives meaning to
        // the five silent seconds after the level ends.
        Assert.True(world.RunUntilShots(1, 3f));

        world.CameraControll._levelEnd = true;
        var shots = world.Shots;
        world.RunSeconds(5f);
        Assert.Equal(shots, world.Shots);
    }

    /// <summary>
    /// Looks at the current state of animator layer 0. The bandit must have an Animator, or the
    /// call throws.
    /// </summary>
    private static bool Playing(BanditBase bandit, string state)
        => bandit.GameObject.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName(state);
}
