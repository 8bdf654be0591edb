/*
 * Checks the armed congressman, who answers the alarm with shots and is counted as an enemy. Two
 * tests give him a path to run after the alarm and count world.Shots, once at a shooting point and
 * once when he is stopped on the way. The third compares the controller's enemy and civilian
 * counters.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Civilians;

public sealed class CongressmanTests
{
    private static readonly Vector3 _spot = new(0f, 0f, 10f);

    [Fact]
    public void AtAShootingPointS2HeFiresTwiceThenRunsOn()
    {
        using var world = new CivilWorld();
        var path = CivilWorld.MakePath("attack", false, ("s2", _spot + new Vector3(2f, 0f, 0f)), ("p", _spot + new Vector3(12f, 0f, 0f)));
        var congressman = world.Spawn<CongressmanPistol>("congressman", _spot, c =>
        {
            c.civilAttemptType = CivilAttemptType.run;
            c.speedAttemp = 3f;
            c.shotWait = 0.5f;
            c.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        Assert.False(congressman.pistol!.ActiveSelf);

        world.Alarm();

        Assert.True(congressman.pistol.ActiveSelf);
        // Waits for the index to pass the s2 point, so the count below covers the whole stop
        // there. The two seconds after that show that he doesn't shoot on the way to the plain
        // point.
        Assert.True(world.Host.RunUntil(() => congressman.wayPointInner == 1, 1000));
        Assert.Equal(2, world.Shots);
        Assert.Equal(CivelState.run, congressman._state);
        world.RunSeconds(2f);
        Assert.Equal(2, world.Shots);
    }

    [Fact]
    public void StoppedByASafeAreaHeFiresOnceAndStands()
    {
        using var world = new CivilWorld();
        var path = CivilWorld.MakePath("attack", false, ("p", _spot + new Vector3(20f, 0f, 0f)));
        var congressman = world.Spawn<CongressmanPistol>("congressman", _spot, c =>
        {
            c.civilAttemptType = CivilAttemptType.run;
            c.speedAttemp = 2f;
            c.shotWait = 0.3f;
            c.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        world.Alarm();
        world.RunSeconds(1f);

        congressman.stopAndShot();
        // The repeated call must not add a second shot or restart the first.
        congressman.stopAndShot();
        world.RunSeconds(1f);
        // Taken a second after the stop, so slowing down isn't mistaken for walking on.
        var stood = congressman.Transform.Position;
        world.RunSeconds(4f);

        Assert.Equal(1, world.Shots);
        Assert.Equal(CivelState.shot, congressman._state);
        Assert.True(Vector3.Distance(stood, congressman.Transform.Position) < 0.05f);
    }

    [Fact]
    public void HeCountsAsAnEnemyAndHisDeathAsAnEnemyKill()
    {
        using var world = new CivilWorld();
        var congressman = world.Spawn<CongressmanPistol>("congressman", _spot);
        world.Spawn("civil_man", _spot + new Vector3(3f, 0f, 0f));
        GameObject.Instantiate(Resources.Load(EnemyTemplates.Folder + "bandit_pistol"), _spot - new Vector3(3f, 0f, 0f), Quaternion.Identity, world.People);
        // Counts after all three have spawned. The expected 2 is the congressman and the bandit;
        // the plain civilian is left out.
        world.Controller.setCountEnemyInLevel();
        world.RunSeconds(0.2f);

        congressman.addDamage(world.HitOn(congressman, "chest"), world.CameraControll.Transform.Position, 1, false, false, false);

        Assert.True(congressman.isCongressman);
        Assert.Equal(2, world.Controller._banditAll);
        Assert.Equal(1, world.Controller._banditKill);
        Assert.Equal(0, world.Controller._civilKillCountInLeevl);
    }
}
