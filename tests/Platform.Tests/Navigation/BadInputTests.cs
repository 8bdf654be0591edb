/*
 * Feeds the navigation code unusable values and awkward set-ups, and checks that it answers with a
 * warning and a sane state. Each test builds its own NavScene, acts on an agent or on the surface,
 * runs some frames where later effects matter, then reads the result back together with the
 * logger's counts. The warning totals are exact, so an extra message, or one repeated per frame,
 * fails a test just as a missing one does.
 */
using System.Numerics;

namespace Platform.Tests.Navigation;

public class BadInputTests
{
    [Fact]
    public void Values_that_are_not_numbers_are_logged_and_change_nothing()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(1f, 0f, 1f));

        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        Assert.False(agent.Warp(new Vector3(0f, float.PositiveInfinity, 0f)));
        agent.Velocity = new Vector3(float.NaN, 0f, 0f);
        agent.Speed = -2f;
        agent.StoppingDistance = float.NaN;
        scene.Surface.CellSize = 0f;
        scene.Surface.GroundHeight = float.NaN;
        var corners = new List<Vector3>();
        var status = scene.Surface.FindPath(Vector3.Zero, new Vector3(float.NaN, 0f, 0f), corners);
        scene.Host.RunFrames(5);

        // Eight bad inputs were given above: two calls on the agent, three agent properties, two
        // surface properties and one path query. The five frames must add no warnings of their
        // own.
        Assert.Equal(8, scene.Log.WarningCount);
        Assert.Equal(0, scene.Log.ErrorCount);
        Assert.Equal(NavPathStatus.Invalid, status);
        Assert.Empty(corners);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(1f, 0f, 1f), agent.Transform.Position);
        // The rejected -2 leaves the speed the builder had set.
        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(0f, agent.StoppingDistance);
        Assert.Equal(NavigationSurface.DefaultCellSize, scene.Surface.CellSize);
    }

    [Fact]
    public void Saved_values_out_of_range_are_repaired_when_the_agent_wakes()
    {
        using var scene = new NavScene();
        var template = GameObject.CreateDetached("template");
        var saved = template.AddComponent<NavAgent>();
        // As a scene file writes it: straight into the saved field, past the property's check.
        SerializedFields.Find(typeof(NavAgent), nameof(NavAgent.Speed))!.Field.SetValue(saved, -1f);

        // The copy carries the -1 over from the saved field. No frame is run before the checks, so
        // the repair has to happen within this call.
        var agent = GameObject.Instantiate(template)!.GetComponent<NavAgent>()!;

        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(1, scene.Log.WarningCount);
    }

    [Fact]
    public void A_destination_for_a_disabled_agent_is_refused_with_a_warning()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", Vector3.Zero);
        agent.Enabled = false;

        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        // The refused goal must not be kept and acted on later, nor may the warning repeat while
        // frames run.
        scene.Host.RunFrames(10);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(1, scene.Log.WarningCount);
    }

    [Fact]
    public void A_world_without_colliders_still_has_a_grid_round_its_agents()
    {
        // With no floor there is no collider to size the grid from, so it has to come from the
        // agent at (3, 3) and still reach the goal about 9 m away.
        using var scene = new NavScene(floor: false);
        var agent = NavScene.Agent("walker", new Vector3(3f, 0f, 3f));
        var goal = new Vector3(9f, 0f, -4f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(scene.RunUntilArrived(600, agent));
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, goal) < 0.01f);
        // A goal outside the grid would log a warning, so zero shows that this one counted as
        // inside.
        Assert.Equal(0, scene.Log.WarningCount);
    }
}
