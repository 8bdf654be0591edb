/*
 * Checks the motion of a single agent: speeding up, braking, turning, stopping, and what happens
 * to its path when it is warped, reset or disabled. NavScene steps 60 frames a second, so frame
 * counts are times, and the expected speeds, angles and distances follow from them. Goals are set
 * before frames run, since the agent moves only while the engine steps. The private Spawner
 * component lets one test create an agent from inside a frame instead of between frames.
 */
using System.Numerics;

namespace Platform.Tests.Navigation;

public class WalkingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_stops_within_its_stopping_distance_and_stays_there(float stoppingDistance)
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(-6f, 0f, -2f));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(7f, 0f, 3f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(scene.RunUntilArrived(600, agent));
        var stoppedAt = agent.Transform.Position;
        // Half a second more must not make it creep or jitter; the position is compared exactly
        // below.
        scene.Host.RunFrames(30);

        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 1e-3f);
        // The way is clear and straight, so the distance to the goal equals the stopping distance
        // to within a centimetre.
        Assert.InRange(NavScene.FlatDistance(stoppedAt, goal), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        // Stopping short does not move the destination.
        Assert.Equal(goal, agent.Destination);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Walking_speeds_up_at_the_acceleration_and_never_passes_the_top_speed()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(-15f, 0f, 0f), speed: 2f);
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        var speeds = new List<float>();

        scene.RunSampled(120, () => speeds.Add(agent.Velocity.Length()));

        // One frame of 4 m/s² adds 4/60, about 0.067 m/s. The top speed of 2 is reached after half
        // a second, and in 120 frames the agent covers less than 4 of its 30 m, so braking for the
        // goal plays no part.
        Assert.Equal(4f / 60f, speeds[0], 3);
        Assert.Equal(2f, speeds[^1], 3);
        Assert.All(speeds, s => Assert.True(s <= 2f + 1e-4f));
    }

    [Fact]
    public void A_stopped_agent_holds_its_place_and_walks_on_when_resumed()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(-8f, 0f, 0f));
        var goal = new Vector3(8f, 0f, 0f);
        agent.SetDestination(goal);
        scene.Host.RunFrames(40);

        agent.IsStopped = true;
        // Clearing the velocity makes the halt immediate; with IsStopped alone the agent would
        // roll on while braking.
        agent.Velocity = Vector3.Zero;
        var held = agent.Transform.Position;
        scene.Host.RunFrames(60);

        Assert.Equal(held, agent.Transform.Position);
        // Stopping keeps the path, so clearing the flag is enough to walk on without a new
        // SetDestination.
        Assert.True(agent.HasPath);
        Assert.True(agent.RemainingDistance > 5f);

        agent.IsStopped = false;
        Assert.True(scene.RunUntilArrived(600, agent));
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, goal) < 0.01f);
    }

    [Fact]
    public void A_stopped_agent_whose_velocity_is_kept_brakes_to_a_stand_at_its_acceleration()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(-15f, 0f, 0f), speed: 4f);
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        // A second and a half is enough to reach the full 4 m/s, which the braking distance
        // depends on.
        scene.Host.RunFrames(90);
        var from = agent.Transform.Position;

        agent.IsStopped = true;
        scene.Host.RunFrames(60);

        // From 4 m/s at 8 m/s²: half a second and a metre.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The distance is v² / 2a = 16 / 16 = 1 m, with 10 cm allowed for the frame steps.
        Assert.InRange(agent.Transform.Position.X - from.X, 0.9f, 1.1f);
    }

    [Fact]
    public void An_agent_turns_towards_where_it_walks_at_its_angular_speed_and_stays_upright()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(0f, 0f, -5f));
        agent.AngularSpeed = 120f;
        agent.SetDestination(new Vector3(15f, 0f, -5f));

        // At 120 degrees a second a frame turns 2 degrees, so 15 frames give 30. The whole quarter
        // turn takes 45 frames, well within the 60 run in total.
        scene.Host.RunFrames(15);
        var early = MathEx.Angle(Vector3.UnitZ, agent.Transform.Forward);
        scene.Host.RunFrames(45);

        Assert.InRange(early, 29f, 31f);
        Assert.True(MathEx.Angle(Vector3.UnitX, agent.Transform.Forward) < 0.5f);
        Assert.True(MathEx.Angle(Vector3.UnitY, agent.Transform.Up) < 1e-2f);
    }

    [Fact]
    public void Without_the_up_axis_the_agent_turns_about_the_vertical_and_keeps_a_tilt()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(0f, 0f, -5f));
        agent.UpdateUpAxis = false;
        agent.Transform.Rotation = Rotations.Euler(8f, 0f, 0f);
        agent.SetDestination(new Vector3(-15f, 0f, -5f));

        scene.Host.RunFrames(60);

        // The tilt gives the forward vector a vertical part, which would add to the angle, so only
        // its heading is compared.
        var flat = agent.Transform.Forward with { Y = 0f };
        Assert.True(MathEx.Angle(-Vector3.UnitX, flat) < 0.5f);
        // Turning about the vertical leaves the lean against it unchanged, so the 8 degrees must
        // survive the turn.
        Assert.Equal(8f, MathEx.Angle(Vector3.UnitY, agent.Transform.Up), 2);
    }

    [Fact]
    public void Agents_with_position_or_rotation_updates_off_leave_that_part_of_the_transform_alone()
    {
        using var scene = new NavScene();
        var still = NavScene.Agent("still", new Vector3(0f, 0f, 0f));
        still.UpdatePosition = false;
        var unturned = NavScene.Agent("unturned", new Vector3(0f, 0f, 5f));
        unturned.UpdateRotation = false;
        still.SetDestination(new Vector3(6f, 0f, 0f));
        unturned.SetDestination(new Vector3(6f, 0f, 5f));

        scene.Host.RunFrames(60);

        Assert.Equal(Vector3.Zero, still.Transform.Position);
        // The simulated position goes on without the transform, for a caller that wants to move
        // the object itself.
        Assert.True(still.NextPosition.X > 2f);
        Assert.True(unturned.Transform.Position.X > 2f);
        Assert.Equal(Quaternion.Identity, unturned.Transform.Rotation);
    }

    [Fact]
    public void Reset_warp_and_disable_drop_or_replan_the_path()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(0f, 0f, 0f));
        var goal = new Vector3(10f, 0f, 0f);
        agent.SetDestination(goal);
        scene.Host.RunFrames(10);

        Assert.True(agent.Warp(new Vector3(0f, 0f, 8f)));
        Assert.Equal(new Vector3(0f, 0f, 8f), agent.Transform.Position);
        // Warp plans again from the new place to the old goal within the call, as no frame is run
        // before this check.
        Assert.Equal(new Vector3(0f, 0f, 8f), agent.Corners[0]);
        Assert.Equal(goal, agent.Corners[^1]);

        agent.ResetPath();
        scene.Host.RunFrames(60);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.SetDestination(goal);
        // Disabling right after setting a goal must drop the path at once and leave nothing to
        // resume.
        agent.Enabled = false;
        var at = agent.Transform.Position;
        scene.Host.RunFrames(30);
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(at, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // Enabling puts the agent back on the mesh, but the goal was dropped and has to be given
        // again.
        Assert.True(agent.SetDestination(goal));
        Assert.True(scene.RunUntilArrived(600, agent));
    }

    [Fact]
    public void An_agent_made_during_a_frame_starts_walking_without_errors()
    {
        using var scene = new NavScene();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();

        // The spawner's first Update makes the agent while the frame is still running, so its
        // set-up overlaps with the engine's own stepping.
        scene.Host.RunFrames(120);

        Assert.NotNull(spawner.Spawned);
        Assert.True(spawner.Spawned.Transform.Position.X > 2f);
        Assert.Equal(0, scene.Log.ErrorCount);
    }

    [Fact]
    public void A_kinematic_body_on_the_agent_follows_it()
    {
        using var scene = new NavScene();
        var agent = NavScene.Agent("walker", new Vector3(0f, 0f, 0f));
        var body = agent.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = agent.GameObject.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        agent.SetDestination(new Vector3(8f, 0f, 0f));

        Assert.True(scene.RunUntilArrived(600, agent));

        // The ray runs level at 1 m height through the goal, where the capsule spans 0 to 1.8 m.
        // It finds the capsule only if the physics side has followed the transform.
        Assert.True(Platform.Physics.Raycast(new Vector3(8f, 1f, -5f), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(capsule, hit.Collider);
    }

    private sealed class Spawner : Component
    {
        public NavAgent? Spawned { get; private set; }

        protected internal override void Update()
        {
            // The check limits this to one agent; without it each frame would add another at the
            // same spot.
            if (Spawned == null)
            {
                Spawned = NavScene.Agent("spawned", Vector3.Zero);
                Spawned.SetDestination(new Vector3(10f, 0f, 0f));
            }
        }
    }
}
