/*
 * Checks what blocks the navigation grid and how agents find their way round it. Some tests ask
 * the surface directly with IsWalkable; others send an agent off and judge its path, where it ends
 * and what was logged. Walls are built from plain box colliders through NavScene, and where an
 * agent must stay out of one, the Inside helper is sampled after each frame. Positions near
 * obstacles are chosen against the agent radius of 0.3 m and leave room for the coarseness of the
 * grid cells.
 */
using System.Numerics;

namespace Platform.Tests.Navigation;

public class ObstacleTests
{
    private static bool Inside(Vector3 point, GameObject wall)
    {
        var box = wall.GetComponent<BoxCollider>()!;
        // The point takes the wall's own height, so only X and Z decide. Going into the wall's
        // local space allows for its yaw: with a wall turned 90 degrees, the world point (3, 0, 0)
        // becomes local (0, 0, 3) and is tested against the long side.
        var local = wall.Transform.InverseTransformPoint(point with { Y = wall.Transform.Position.Y });
        var half = box.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>
    /// The straight line from start to goal passes through the origin, where the wall is centred,
    /// so it is blocked at each of these yaws.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(90f)]
    public void An_agent_walks_round_a_wall_between_it_and_its_goal_and_never_enters_it(float wallYaw)
    {
        using var scene = new NavScene();
        var wall = NavScene.Wall("wall", Vector3.Zero, new Vector3(0.4f, 2.5f, 8f), wallYaw);
        var agent = NavScene.Agent("walker", new Vector3(-6f, 0f, 0.5f));
        var goal = new Vector3(6f, 0f, -0.5f);
        agent.SetDestination(goal);
        var entered = 0;

        scene.RunSampled(900, () => entered += Inside(agent.Transform.Position, wall) ? 1 : 0);

        Assert.Equal(0, entered);
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, goal) < 0.01f);
        // Corners include the start and the goal, so a third one means that the path bends.
        Assert.True(agent.Corners.Count >= 3, "the path has a corner round the wall");
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(0.4f)]
    public void A_wall_put_down_across_a_walking_agents_path_turns_it_round(float ahead)
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(-8f, 0f, 0f));
        var goal = new Vector3(8f, 0f, 0f);
        agent.SetDestination(goal);
        // The agent is under way with a finished path before the wall appears; the wall has to
        // trigger a new plan.
        scene.Host.RunFrames(20);
        var version = scene.Surface.Version;

        // At 0.4 m the agent's centre is within its radius of the wall's face: it must step back off it.
        var wallX = agent.Transform.Position.X + ahead;
        var wall = NavScene.Wall("late wall", new Vector3(wallX, 0f, 0f), new Vector3(0.4f, 2.5f, 10f));
        var entered = 0;
        scene.RunSampled(900, () => entered += Inside(agent.Transform.Position, wall) ? 1 : 0);

        Assert.Equal(0, entered);
        // The version number rises when the grid takes in a change, which shows that the detour
        // came from a rebuilt grid.
        Assert.True(scene.Surface.Version > version);
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, goal) < 0.01f);
    }

    [Fact]
    public void Cells_follow_a_wall_that_moves_and_free_up_when_it_goes()
    {
        using var scene = new NavScene();
        NavScene.Agent("walker", new Vector3(-8f, 0f, 0f));
        var wall = NavScene.Wall("wall", Vector3.Zero, new Vector3(1f, 2.5f, 1f));
        scene.Host.RunFrames(1);
        Assert.False(scene.Surface.IsWalkable(Vector3.Zero));

        // Position is the centre of the box. The Wall builder lifts it by half the height only at
        // creation, so the move has to give 1.25 itself.
        wall.Transform.Position = new Vector3(5f, 1.25f, 5f);
        scene.Host.RunFrames(1);
        Assert.True(scene.Surface.IsWalkable(Vector3.Zero));
        Assert.False(scene.Surface.IsWalkable(new Vector3(5f, 0f, 5f)));

        GameObject.Destroy(wall);
        // Removal is given two frames to reach the grid, where appearing and moving are given one.
        scene.Host.RunFrames(2);
        Assert.True(scene.Surface.IsWalkable(new Vector3(5f, 0f, 5f)));
    }

    /// <summary>
    /// The flag says whether the collider must block. The names are matched by the switches in the
    /// test below, so a misspelt one would be tested as a plain static box.
    /// </summary>
    public static TheoryData<string, bool> Colliders => new()
    {
        { "static box", true },
        { "sphere", true },
        { "kerb lower than a step", false },
        { "awning above the agents", false },
        { "trigger", false },
        { "dynamic body", false },
        { "kinematic body", false },
        { "kinematic body marked as obstacle", true },
        { "static collider on an agent", false },
        { "layer left out", false },
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void Which_colliders_block_the_grid(string kind, bool blocks)
    {
        using var scene = new NavScene();
        var place = new Vector3(3f, 0f, 3f);
        GameObject obj;
        // The first switch picks the shape and its height, the second adds what changes its role.
        // A kind missing from one of them uses the plain wall there or stays unmodified.
        switch (kind)
        {
            case "sphere":
                obj = new GameObject(kind);
                // The sphere spans heights from 0.5 to 1.5 m, so it blocks without touching the
                // floor.
                obj.Transform.Position = place + new Vector3(0f, 1f, 0f);
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case "kerb lower than a step":
                obj = NavScene.Wall(kind, place, new Vector3(1f, 0.3f, 1f));
                break;
            case "awning above the agents":
                // The underside is at 2.4 m, which leaves room to walk beneath.
                obj = NavScene.Box(kind, place + new Vector3(0f, 2.5f, 0f), new Vector3(1f, 0.2f, 1f));
                break;
            default:
                obj = NavScene.Wall(kind, place, new Vector3(1f, 2f, 1f));
                break;
        }
        switch (kind)
        {
            case "trigger":
                obj.GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case "dynamic body":
                obj.AddComponent<Rigidbody>().UseGravity = false;
                break;
            case "kinematic body":
                obj.AddComponent<Rigidbody>().IsKinematic = true;
                break;
            case "kinematic body marked as obstacle":
                // Same body as in the case before; the NavObstacle alone turns the answer from
                // free to blocked.
                obj.AddComponent<Rigidbody>().IsKinematic = true;
                obj.AddComponent<NavObstacle>();
                break;
            case "static collider on an agent":
                obj.AddComponent<NavAgent>();
                break;
            case "layer left out":
                obj.Layer = 7;
                scene.Surface.ObstacleLayers = Platform.Physics.LayerMaskExcept(7);
                break;
        }
        scene.Host.RunFrames(1);

        Assert.Equal(blocks, !scene.Surface.IsWalkable(place));
    }

    [Fact]
    public void The_grid_keeps_the_agent_radius_from_obstacles_by_their_true_outline()
    {
        using var scene = new NavScene();
        NavScene.Wall("square", Vector3.Zero, new Vector3(2f, 2f, 2f));
        // A box turned 45 degrees: the corner of the box around it would block (0.8, 0.8) off its centre.
        var turned = new Vector3(8f, 0f, 0f);
        NavScene.Wall("turned", turned, new Vector3(1f, 2f, 1f), 45f);

        // No frame has been run, so the query itself must take in the new walls. The face is at x
        // = 1: this point is 0.2 m off it and blocked, the next is 0.45 m off and free.
        Assert.False(scene.Surface.IsWalkable(new Vector3(1.2f, 0f, 0f)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(1.45f, 0f, 0f)));
        // Distance to a corner is measured diagonally: 0.15 m on both axes is 0.21 m and blocked,
        // 0.3 m on both is 0.42 m and free.
        Assert.False(scene.Surface.IsWalkable(new Vector3(1.15f, 0f, 1.15f)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(1.3f, 0f, 1.3f)));
        // The turned box has a corner 0.71 m out along X, so this point is only 0.09 m away. The
        // point in the next line faces a flat side and is 0.63 m from it.
        Assert.False(scene.Surface.IsWalkable(turned + new Vector3(0.8f, 0f, 0f)));
        Assert.True(scene.Surface.IsWalkable(turned + new Vector3(0.8f, 0f, 0.8f)));
    }

    [Fact]
    public void An_agent_walks_at_the_height_of_the_floor_under_it()
    {
        using var scene = new NavScene();
        // A pavement 16 cm high, as in the demo street: walked onto, not round.
        NavScene.Box("pavement", new Vector3(5f, -0.04f, 0f), new Vector3(4f, 0.4f, 20f));
        var agent = NavScene.Agent("walker", new Vector3(-2f, 0f, 0f));
        var goal = new Vector3(5f, 0f, 0f);
        agent.SetDestination(goal);

        Assert.True(scene.RunUntilArrived(600, agent));

        Assert.Equal(0.16f, agent.Transform.Position.Y, 3);
        // The goal was given at height 0, and the destination is lifted to the floor found there.
        Assert.Equal(0.16f, agent.Destination.Y, 3);
        // Just start and end: the path runs straight over the pavement and does not treat it as an
        // obstacle.
        Assert.Equal(2, agent.Corners.Count);
    }

    [Theory]
    [InlineData("walled in", 2.5f)]
    [InlineData("inside a block", 2.25f)]
    public void An_unreachable_goal_ends_at_the_nearest_reachable_point_without_a_complaint(string how, float nearest)
    {
        using var scene = new NavScene();
        var goal = new Vector3(6f, 0f, 0f);
        // The walls leave a free pocket around the goal that cannot be entered, while the block
        // covers the goal itself. The search has to cope with both.
        if (how == "walled in")
        {
            NavScene.Wall("north", goal + new Vector3(0f, 0f, 2f), new Vector3(4.4f, 2.5f, 0.4f));
            NavScene.Wall("south", goal + new Vector3(0f, 0f, -2f), new Vector3(4.4f, 2.5f, 0.4f));
            NavScene.Wall("east", goal + new Vector3(2f, 0f, 0f), new Vector3(0.4f, 2.5f, 4.4f));
            NavScene.Wall("west", goal + new Vector3(-2f, 0f, 0f), new Vector3(0.4f, 2.5f, 4.4f));
        }
        else
        {
            NavScene.Wall("block", goal, new Vector3(4f, 2.5f, 4f));
        }
        var agent = NavScene.Agent("walker", new Vector3(-6f, 0f, 0.7f));

        // The request is accepted although the goal cannot be reached; PathStatus tells the caller
        // about that afterwards.
        Assert.True(agent.SetDestination(goal));
        Assert.True(scene.RunUntilArrived(900, agent));

        // The outside of the walls is 2.2 m (of the block 2 m) from the goal; the agent keeps 0.3 m off
        // them, give or take the quarter-metre cells.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(nearest, NavScene.FlatDistance(agent.Transform.Position, goal), 0.1f);
        // The destination has been moved to the reachable point, which is why the agent counts as
        // arrived there.
        Assert.True(NavScene.FlatDistance(agent.Destination, agent.Transform.Position) < 0.01f);
        Assert.Equal(0, scene.Log.WarningCount + scene.Log.ErrorCount);
    }

    [Fact]
    public void A_goal_off_the_grid_is_logged_once_and_walked_to_at_the_edge()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(0f, 0f, 0f));

        Assert.True(agent.SetDestination(new Vector3(500f, 0f, 0f)));
        Assert.True(scene.RunUntilArrived(900, agent));

        // The edge is read from the grid and not assumed to be the floor's 20 m.
        var edge = scene.Surface.GridBounds.Max.X;
        Assert.InRange(agent.Transform.Position.X, edge - 0.3f, edge);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // One warning in total, although the agent walks towards the edge for many frames.
        Assert.Equal(1, scene.Log.WarningCount);
        Assert.Equal(0, scene.Log.ErrorCount);
    }

    [Fact]
    public void An_agent_pressed_against_a_wall_steps_off_it_and_walks_on()
    {
        using var scene = new NavScene();
        NavScene.Wall("cover", Vector3.Zero, new Vector3(2f, 1.2f, 0.5f));
        var agent = NavScene.Agent("bandit", new Vector3(0f, 0f, -0.35f));
        // The wall's face is at z = -0.25, just 0.1 m away, so the cell under the agent is blocked
        // by the radius rule. The agent must still count as placed on the mesh, or it could not
        // leave.
        Assert.True(agent.IsOnNavMesh);
        Assert.False(scene.Surface.IsWalkable(agent.Transform.Position));

        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);

        Assert.True(scene.RunUntilArrived(600, agent));
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, goal) < 0.01f);
    }
}
