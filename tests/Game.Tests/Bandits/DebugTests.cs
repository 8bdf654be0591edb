/*
 * Prints a timeline of an alarmed enemy's animation, state, waypoint and shot counters to the test
 * output. It asserts nothing, so it serves for reading and fails only on an exception.
 */
using System.Numerics;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Bandits;

public sealed class DebugTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("bandit_pistol", "s1")]
    [InlineData("bandit_tommygun", "")]
    public void Trace(string template, string point)
    {
        using var world = new BanditWorld();
        var spot = new Vector3(0f, 0f, 10f);
        var path = world.MakePath("attack", false, (point, spot), ("p", spot + new Vector3(4f, 0f, 0f)));
        var bandit = world.Spawn(template, spot, b =>
        {
            // An empty point name selects an enemy that shoots where it stands; any other name
            // selects a runner whose attack path starts with that point.
            b.banditAttemptType = point == "" ? attemptType.idleShot : attemptType.run;
            b.speedAttempy = 3f;
            b.wayPointsAttempt = path;
        });
        world.RunSeconds(0.3f);
        world.Alarm();
        var anim = bandit.GameObject.GetComponent<Animator>()!;
        var last = "";
        for (var i = 0; i < 400; i++)
        {
            world.Host.RunFrames(1);
            var now = $"{anim.GetCurrentStateInfo(0).Name} shots={world.Shots} state={bandit._state} wp={bandit.wayPointInner} cs={bandit._countShot} aimI={bandit._tomiGunToAimInner} relI={bandit._tomiGunToReloadInner}";
            // Writes a line only when something differs, which keeps 400 frames readable.
            if (now != last)
            {
                output.WriteLine($"{world.Host.Engine.Time.Elapsed:0.00} {now}");
                last = now;
            }
        }
    }
}
