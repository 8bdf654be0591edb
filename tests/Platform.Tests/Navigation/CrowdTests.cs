/*
 * Checks how agents avoid one another while walking, standing, competing for one end point and
 * filing through a doorway. The tests place agents with NavScene, give them goals and run a fixed
 * number of frames. Where the danger lies on the way, RunSampled measures after each frame,
 * because a look at the end positions would miss two agents that had passed through each other.
 * Agents use the builder's radius of 0.3 m, so two that just touch are 0.6 m apart.
 */
using System.Numerics;

namespace Platform.Tests.Navigation;

public class CrowdTests
{
    /// <summary>
    /// Columns are a name, then start and goal of the first agent, then start and goal of the
    /// second. Both walk 12 m at equal speed, so in the crossing row they would reach the origin at
    /// the same moment.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Meetings => new()
    {
        { "head on", new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(-6f, 0f, 0f) },
        { "slightly off centre", new Vector3(-6f, 0f, 0.1f), new Vector3(6f, 0f, 0.1f), new Vector3(6f, 0f, 0f), new Vector3(-6f, 0f, 0f) },
        { "crossing at right angles", new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Two_agents_going_through_each_others_places_keep_apart_and_both_arrive(string meeting, Vector3 startA, Vector3 goalA, Vector3 startB, Vector3 goalB)
    {
        using var scene = new NavScene();
        var a = NavScene.Agent($"{meeting} a", startA);
        var b = NavScene.Agent($"{meeting} b", startB);
        a.SetDestination(goalA);
        b.SetDestination(goalB);
        var closest = float.PositiveInfinity;

        scene.RunSampled(600, () => closest = MathF.Min(closest, NavScene.FlatDistance(a.Transform.Position, b.Transform.Position)));

        // The limit is the sum of both radii, with a millimetre allowed for rounding.
        Assert.True(closest >= a.Radius + b.Radius - 1e-3f, $"came within {closest} m");
        Assert.True(NavScene.FlatDistance(a.Transform.Position, goalA) < 0.01f);
        Assert.True(NavScene.FlatDistance(b.Transform.Position, goalB) < 0.01f);
    }

    [Fact]
    public void A_walker_goes_round_an_agent_that_stands_in_its_way_without_moving_it()
    {
        using var scene = new NavScene();
        var standing = NavScene.Agent("standing", new Vector3(0f, 0f, 0f));
        // It has no goal and is stopped, so a change in its position could only come from being
        // pushed.
        standing.IsStopped = true;
        var walker = NavScene.Agent("walker", new Vector3(-6f, 0f, 0f));
        var goal = new Vector3(6f, 0f, 0f);
        walker.SetDestination(goal);
        var closest = float.PositiveInfinity;

        scene.RunSampled(600, () => closest = MathF.Min(closest, NavScene.FlatDistance(walker.Transform.Position, standing.Transform.Position)));

        Assert.Equal(Vector3.Zero, standing.Transform.Position);
        Assert.True(closest >= 0.6f - 1e-3f, $"came within {closest} m");
        Assert.True(NavScene.FlatDistance(walker.Transform.Position, goal) < 0.01f);
    }

    [Fact]
    public void A_walker_whose_end_point_is_taken_stops_beside_the_one_standing_there()
    {
        using var scene = new NavScene();
        var goal = new Vector3(4f, 0f, 0f);
        var first = NavScene.Agent("first", goal);
        // The first agent already stands on its goal, so it holds the spot the second one is sent
        // to.
        first.SetDestination(goal);
        var second = NavScene.Agent("second", new Vector3(-4f, 0f, 0.2f));
        second.SetDestination(goal);

        scene.Host.RunFrames(300);

        Assert.Equal(Vector3.Zero, second.Velocity);
        // The lower end is two radii, touching but not overlapping; the upper end leaves 15 cm of
        // slack for where the second agent gives up.
        Assert.InRange(NavScene.FlatDistance(second.Transform.Position, goal), 0.6f - 1e-3f, 0.75f);
        Assert.Equal(goal, first.Transform.Position);
    }

    [Fact]
    public void A_file_of_agents_through_a_doorway_all_get_through_and_none_enters_a_wall()
    {
        using var scene = new NavScene();
        // A wall across x = 0 with a 1.6 m doorway.
        var walls = new[]
        {
            NavScene.Wall("left", new Vector3(0f, 0f, -5.8f), new Vector3(0.4f, 2.5f, 10f)),
            NavScene.Wall("right", new Vector3(0f, 0f, 5.8f), new Vector3(0.4f, 2.5f, 10f)),
        };
        // The integer division i / 3 gives 0 or 1, so the six form two files at z = -0.6 and 0.6,
        // each with agents at x = -4, -5 and -6. The goals mirror this on the far side.
        var agents = Enumerable.Range(0, 6).Select(i => NavScene.Agent($"agent {i}", new Vector3(-4f - i % 3, 0f, i / 3 * 1.2f - 0.6f))).ToArray();
        for (var i = 0; i < agents.Length; i++)
        {
            agents[i].SetDestination(new Vector3(4f + i % 3, 0f, i / 3 * 1.2f - 0.6f));
        }
        var inWall = 0;

        // Adds up agents per frame, so one agent inside for ten frames counts ten. The point is
        // lifted to 1 m because at floor height it would lie on the bottom face of the wall's
        // bounds.
        scene.RunSampled(1200, () => inWall += agents.Count(a => walls.Any(w => w.GetComponent<BoxCollider>()!.Bounds.Contains(a.Transform.Position with { Y = 1f }))));

        Assert.Equal(0, inWall);
        Assert.All(agents, a => Assert.True(a.Transform.Position.X > 2.5f, $"{a.Name} is at {a.Transform.Position}"));
    }
}
