/*
 * Walks one bandit along a relax path in a simulated BanditWorld and checks where it goes, where
 * it pauses and what an alarm changes. Each test builds a path of named points over the shared
 * corners, spawns the bandit on the first one, then steps frames and reads its position and state.
 * The point names carry the rules: the rows show "r" turning the walker round at an end, and "w"
 * with a number holding it for that many seconds.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Tests.Bandits;

public sealed class RelaxPathTests
{
    // Three points of a triangle, so a walker going from the last back to the first passes no other.
    private static readonly Vector3[] _corners = [new(0f, 0f, 10f), new(3f, 0f, 10f), new(3f, 0f, 13f)];

    /// <summary>
    /// Point names, loop flag and the corner indices expected in order. With "p", "p", "r" the
    /// walker turns at corner 2 and stops back at corner 0, giving 0, 1, 2, 1, 0; an "r" at both
    /// ends keeps it going.
    /// </summary>
    public static TheoryData<string[], bool, int[]> Paths => new()
    {
        { ["p", "p", "p"], false, [0, 1, 2] },
        { ["p", "p", "r"], false, [0, 1, 2, 1, 0] },
        { ["r", "p", "r"], false, [0, 1, 2, 1, 0, 1, 2] },
        { ["p", "p", "p"], true, [0, 1, 2, 0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void AWalkerFollowsTheEndRuleOfItsPath(string[] names, bool loop, int[] visits)
    {
        using var world = new BanditWorld();
        // Names pair with corners by index, so a row can't hold more than three names.
        var path = BanditWorld.MakePath("relax", loop, [.. names.Select((name, i) => (name, _corners[i]))]);
        var bandit = world.Spawn("bandit_pistol", _corners[0], b =>
        {
            b.banditRelaxType = relaxType.walk;
            b.speedRelax = 3f;
            b.wayPointsRelax = path;
        });

        var seen = new List<int>();
        for (var frame = 0; frame < 1200; frame++)
        {
            world.Host.RunFrames(1);
            // FindIndex gives -1 while the walker is between corners. The 0.4 radius can't catch
            // corner 1 on the way from 2 to 0, as that line passes about 2.1 from it.
            var at = Array.FindIndex(_corners, c => Vector3.Distance(Flat(c), Flat(bandit.Transform.Position)) < 0.4f);
            // A corner is noted once per arrival, not once per frame spent near it.
            if (at >= 0 && (seen.Count == 0 || seen[^1] != at))
            {
                seen.Add(at);
            }
        }

        // A looping or turning walker goes on adding visits, so the expected ones are compared
        // with the start of the list.
        Assert.Equal(visits, seen.Take(visits.Length));
        // These paths come to an end, so no further visit may follow and the bandit must be idle.
        if (!loop && names[0] != "r")
        {
            Assert.Equal(visits.Length, seen.Count);
            Assert.Equal(BanditState.idle, bandit._state);
        }
    }

    [Theory]
    [InlineData("w2.5", "en-US")]
    [InlineData("w2,5", "en-US")]
    [InlineData("W2.5", "de-DE")]
    [InlineData("w2,5", "de-DE")]
    public void AWaitPointHoldsTheWalkerForItsSeconds(string name, string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // The number must read the same in any culture: .NET's default float parsing takes "2,5"
        // as 25 in en-US and "2.5" as 25 in de-DE.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var world = new BanditWorld();
            var path = BanditWorld.MakePath("relax", false, ("p", _corners[0]), (name, _corners[1]), ("p", _corners[2]));
            var bandit = world.Spawn("bandit_pistol", _corners[0], b =>
            {
                b.banditRelaxType = relaxType.walk;
                b.speedRelax = 3f;
                b.wayPointsRelax = path;
            });

            Assert.True(world.Host.RunUntil(() => bandit._waitRelaxPoint, 300));
            var stopped = world.Host.Engine.Time.Elapsed;
            var position = bandit.Transform.Position;
            Assert.True(world.Host.RunUntil(() => !bandit._waitRelaxPoint, 300));

            // The clock started on the frame the wait was first seen, hence the tolerance of 0.05
            // s.
            Assert.Equal(2.5, world.Host.Engine.Time.Elapsed - stopped, 0.05);
            Assert.True(Vector3.Distance(position, bandit.Transform.Position) < 0.05f, "it stood still meanwhile");
            Assert.Equal(BanditState.walk, bandit._state);
        }
        finally
        {
            // Restored even when an assertion throws, so that the culture doesn't leak into later
            // tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheAlarmKeepsAWaitingWalkerFromWalkingOn()
    {
        using var world = new BanditWorld();
        var path = BanditWorld.MakePath("relax", false, ("p", _corners[0]), ("w1", _corners[1]), ("p", _corners[2]));
        var bandit = world.Spawn("bandit_pistol", _corners[0], b =>
        {
            b.banditRelaxType = relaxType.walk;
            b.speedRelax = 3f;
            b.wayPointsRelax = path;
        });
        Assert.True(world.Host.RunUntil(() => bandit._waitRelaxPoint, 300));

        world.Alarm();
        // Three seconds outlast the one-second wait of "w1", so a walker that still obeyed it
        // would have moved on by now.
        world.RunSeconds(3f);

        Assert.NotEqual(BanditState.walk, bandit._state);
        Assert.True(Vector3.Distance(Flat(_corners[1]), Flat(bandit.Transform.Position)) < 0.5f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
