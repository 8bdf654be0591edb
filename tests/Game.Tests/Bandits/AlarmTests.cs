/*
 * Checks when an alarmed enemy starts to react, and that a pause stops and restores it. Each test
 * spawns enemies in a BanditWorld, sets their fields before they start, runs a few frames so that
 * they do start, and then raises the alarm, which calls attempt on each enemy. IsAttempt tells
 * whether the enemy has reacted yet.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Bandits;

public sealed class AlarmTests
{
    [Fact]
    public void AnEnemyWaitingForAnotherReactsWithinAPollOfItsDeath()
    {
        using var world = new BanditWorld();
        var other = world.Spawn("bandit_pistol", new Vector3(4f, 0f, 10f), name: "other");
        var waiter = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.deadHumanWait = other.GameObject);
        world.RunSeconds(0.3f);
        world.Alarm();
        world.RunSeconds(2f);
        // Two seconds after the alarm the enemy still holds back, as the one it waits for is
        // alive.
        Assert.False(waiter.IsAttempt);

        other.addDamageExplosuv(false);
        var died = world.Host.Engine.Time.Elapsed;
        Assert.True(world.Host.RunUntil(() => waiter.IsAttempt, 100));

        // The death is noticed by polling, so the reaction may lag by up to 0.4 s plus one frame
        // step.
        Assert.InRange(world.Host.Engine.Time.Elapsed - died, 0.0, 0.4 + BanditWorld.Step);
        Assert.Null(waiter.deadHumanWait);
    }

    [Fact]
    public void AMissingEnemyToWaitForCountsAsDead()
    {
        using var world = new BanditWorld();
        // This object has no bandit component, so there is no death to wait for and the reaction
        // comes within the alarm call.
        var stranger = new GameObject("no bandit");
        var waiter = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.deadHumanWait = stranger);
        world.RunSeconds(0.3f);

        world.Alarm();

        Assert.True(waiter.IsAttempt);
    }

    [Fact]
    public void AnEnemyWithADelayReactsWhenItIsOver()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.waitTimerToRunBeforeAttempt = 1f);
        world.RunSeconds(0.3f);
        world.Alarm();

        // 0.9 s is short of the 1 s delay and the next 0.2 s takes it to 1.1 s.
        world.RunSeconds(0.9f);
        Assert.False(bandit.IsAttempt);
        world.RunSeconds(0.2f);
        Assert.True(bandit.IsAttempt);
        Assert.Equal(BanditState.shot, bandit._state);
    }

    [Fact]
    public void ARunnerWithoutAttackPointsShootsFromWhereItStands()
    {
        using var world = new BanditWorld();
        // The run type is set without any attack path, so the enemy has nowhere to run and goes to
        // the shooting state.
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.banditAttemptType = attemptType.run);
        world.RunSeconds(0.3f);
        world.Alarm();

        Assert.True(world.RunUntilShots(2, 5f));
        Assert.Equal(BanditState.shot, bandit._state);
    }

    [Fact]
    public void APauseFreezesTheEnemyAndThenGivesItsSpeedBack()
    {
        using var world = new BanditWorld();
        var path = BanditWorld.MakePath("relax", false, ("p", new Vector3(0f, 0f, 10f)), ("p", new Vector3(0f, 0f, 20f)));
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b =>
        {
            b.banditRelaxType = relaxType.walk;
            b.speedRelax = 2f;
            b.wayPointsRelax = path;
        });
        world.RunSeconds(1f);
        var agent = bandit.GameObject.GetComponent<NavAgent>()!;
        var animator = bandit.GameObject.GetComponent<Animator>()!;

        world.Controller.pause = true;
        world.RunSeconds(1f);
        // Sampled one second into the pause and compared a second later.
        var frozenAt = bandit.Transform.Position;
        world.RunSeconds(1f);
        Assert.True(Vector3.Distance(frozenAt, bandit.Transform.Position) < 0.01f);
        Assert.Equal(0f, animator.Speed);

        world.Controller.pause = false;
        world.RunSeconds(1f);
        // The agent gets back its walking speed of 2, which carries it more than 1 unit in the
        // second that follows.
        Assert.Equal(2f, agent.Speed);
        Assert.Equal(1f, animator.Speed);
        Assert.True(bandit.Transform.Position.Z > frozenAt.Z + 1f);
    }
}
