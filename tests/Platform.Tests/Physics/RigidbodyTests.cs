/*
 * Checks how rigid bodies move and how they answer forces, using the scene's fixed step of 0.02 s
 * so that expected values follow from simple mechanics. Dynamic bodies are tested falling,
 * resting, sleeping and being pushed; kinematic ones following their transform or MovePosition.
 * Impulses are read back from the velocity without a step, while forces, contacts and falls need
 * steps first. Ray queries serve as an independent check of where the physics shape really is,
 * apart from what the transform says.
 */
using System.Numerics;
using static Platform.Physics;

namespace Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_dynamic_box_falls_under_gravity_rests_on_a_static_floor_and_is_still_hit_asleep()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("box", new Vector3(0f, 5f, 0f), Vector3.One);
        var body = PhysicsScene.Dynamic(box);

        scene.Steps(25);
        // Half a second of free fall: about g t² / 2 = 1.23 down, at about g t = 4.9 per second.
        Assert.InRange(box.Transform.Position.Y, 3.6f, 3.95f);
        Assert.InRange(body.Velocity.Y, -5.2f, -4.4f);

        // Allows up to 600 frames, 12 s of simulated time, for the box to land and fall asleep.
        Assert.True(scene.Host.RunUntil(() => body.IsSleeping, 600));
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Rigidbody);
        // The resting box has its top at y = 1, which is 4 below the ray's start.
        Assert.Equal(4f, hit.Distance, 1);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_impulses_and_falls_once_switched_to_dynamic()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.Box("box", new Vector3(0f, 5f, 0f), Vector3.One);
        var body = PhysicsScene.Dynamic(box);
        body.IsKinematic = true;

        scene.Steps(20);
        // Both pushes arrive while the body is kinematic and must leave nothing behind that would
        // act after the switch to dynamic.
        body.AddForce(new Vector3(0f, 50f, 0f), ForceMode.Impulse);
        body.AddExplosionForce(100f, new Vector3(0f, 4f, 0f), 5f, 1f, ForceMode.Impulse);
        scene.Steps(20);
        Assert.Equal(new Vector3(0f, 5f, 0f), box.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        // 26 steps are 0.52 s, a fall of about 1.3 from y = 5, which ends clearly below 4.
        scene.Steps(26);
        Assert.True(box.Transform.Position.Y < 4f, $"y = {box.Transform.Position.Y}");
    }

    [Fact]
    public void A_kinematic_body_follows_moves_that_add_up_even_when_each_is_below_its_slop()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.Box("bone", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        PhysicsScene.Dynamic(box).IsKinematic = true;
        scene.Steps(1);

        // Forty frames of 0.5 mm: each alone is within the slop, together they are 2 cm.
        for (var i = 0; i < 40; i++)
        {
            box.Transform.Position += new Vector3(0.0005f, 0f, 0f);
            scene.Steps(1);
        }
        // The box reaches 0.1 from its centre, so this ray at x = 0.115 misses it at the start and
        // meets it only once the body has followed at least 1.5 cm of the 2 cm.
        Assert.True(Raycast(new Vector3(0.115f, 5f, 0f), -Vector3.UnitY, out var hit), "the body stayed behind its bone");
        Assert.Same(box.GetComponent<Collider>(), hit.Collider);

        // A large jump must also carry the shape along and leave nothing at the old place.
        box.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Steps(1);
        Assert.False(Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_child_collider_joins_its_parents_body_and_moves_with_it()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Floor();
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 4f, 0f);
        var body = PhysicsScene.Dynamic(car, mass: 40f);
        var part = PhysicsScene.Box("part", Vector3.Zero, Vector3.One);
        // The part is attached after the body exists, so the body has to pick up a collider that
        // arrives later. Keeping local values places it relative to the car and not at the world
        // origin.
        part.Transform.SetParent(car.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(2f, 0f, 0f);

        Assert.True(scene.Host.RunUntil(() => body.IsSleeping, 600));

        // The only shape is the child's box: it rests on the floor, and the parent with it.
        Assert.Equal(0.5f, part.Transform.Position.Y, 1);
        Assert.Equal(0.5f, car.Transform.Position.Y, 1);
        Assert.Equal(2f, part.Transform.Position.X, 1);
        Assert.True(Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit));
        // A hit names the object that holds the collider, but the rigid body comes from the
        // parent.
        Assert.Same(part, hit.GameObject);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body, part.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_floor_turned_into_a_trigger_lets_the_resting_box_fall_through()
    {
        using var scene = new PhysicsScene();
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.6f, 0f), Vector3.One);
        PhysicsScene.Dynamic(box);
        // One second lets the box drop the last 0.1 and settle, so that the switch below has to
        // break an existing contact.
        scene.Steps(50);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        scene.Steps(25);

        // Half a second of free fall is about 1.2, from 0.5 to roughly -0.7; a box still held by
        // the old contact would remain at 0.5.
        Assert.True(box.Transform.Position.Y < -0.5f, $"y = {box.Transform.Position.Y}");
    }

    /// <summary>
    /// The full impulse gives 10 / 2 = 5 per second. In the first row the surface is 2 - 0.5 = 1.5
    /// away, so 1 - 1.5 / 5 = 0.7 of it remains: 3.5. At 5.5 the fourth row is beyond the radius,
    /// and a radius of 0 means no falloff. The upwards modifier changes only the direction, as if
    /// the blast lay that much lower: the sixth row keeps 3.5 but points along (2, 2, 0). With the
    /// blast at the centre, the modifier alone supplies a direction.
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3> Explosions => new()
    {
        // Blast position, radius, upwards modifier, expected velocity of a 2 kg ball of radius 0.5
        // at the origin after an impulse of 10 (the distance is measured to the ball's surface).
        { new Vector3(-2f, 0f, 0f), 5f, 0f, new Vector3(3.5f, 0f, 0f) },
        { new Vector3(-4f, 0f, 0f), 5f, 0f, new Vector3(1.5f, 0f, 0f) },
        { new Vector3(0f, 0f, 3f), 5f, 0f, new Vector3(0f, 0f, -2.5f) },
        { new Vector3(-6f, 0f, 0f), 5f, 0f, Vector3.Zero },
        { new Vector3(-20f, 0f, 0f), 0f, 0f, new Vector3(5f, 0f, 0f) },
        { new Vector3(-2f, 0f, 0f), 5f, 2f, new Vector3(3.5f, 3.5f, 0f) / MathF.Sqrt(2f) },
        { new Vector3(0f, 0f, 0f), 5f, 1f, new Vector3(0f, 5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void Explosions_lift_with_the_upwards_modifier_fall_off_linearly_and_stop_at_the_radius(Vector3 blast, float radius, float upwards, Vector3 expected)
    {
        using var scene = new PhysicsScene();
        var ball = new GameObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = PhysicsScene.Dynamic(ball, mass: 2f, gravity: false);

        body.AddExplosionForce(10f, blast, radius, upwards, ForceMode.Impulse);

        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"expected {expected}, got {body.Velocity}");
    }

    [Fact]
    public void Forces_spread_over_a_step_while_impulses_and_velocity_changes_act_at_once()
    {
        using var scene = new PhysicsScene();
        var ball = new GameObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = PhysicsScene.Dynamic(ball, mass: 2f, gravity: false);
        // Drag would take away part of the spin that is compared below.
        body.AngularDrag = 0f;

        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        // No step has run yet. The impulse is divided by the mass, 4 / 2 = 2, while the velocity
        // change ignores it and adds 1.
        Assert.Equal(new Vector3(2f, 0f, 1f), body.Velocity);

        body.AddForce(new Vector3(0f, 100f, 0f));
        body.AddTorque(new Vector3(0f, 0.2f, 0f), ForceMode.Impulse);
        scene.Steps(1);

        // 100 N on 2 kg for one step of 0.02 s; 0.2 N·m·s on a ball of inertia 2/5 · 2 · 0.25 = 0.2.
        Assert.Equal(1f, body.Velocity.Y, 3);
        Assert.Equal(1f, body.AngularVelocity.Y, 2);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_ends_each_step_on_target_and_pushes_what_is_in_the_way()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Floor();
        var pusher = PhysicsScene.Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        var body = PhysicsScene.Dynamic(pusher);
        body.IsKinematic = true;
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        PhysicsScene.Dynamic(crate);

        // Each target is 0.05 further on, a speed of 2.5 per second. The pusher touches the crate
        // after 20 steps, at x = -1, and pushes it for the other 20.
        for (var i = 1; i <= 40; i++)
        {
            var target = new Vector3(-2f + i * 0.05f, 0.5f, 0f);
            body.MovePosition(target);
            scene.Steps(1);
            Assert.Equal(target, pusher.Transform.Position);
        }

        // The speed needed to reach a target must not linger after the step, or the body would
        // drift on.
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The pusher ends at x = 0 with its face at 0.5, so the crate's centre should be near 1;
        // the limit leaves room for solver tolerance.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate x = {crate.Transform.Position.X}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    public void Frozen_rotation_keeps_an_off_centre_push_from_turning_the_body(RigidbodyConstraints constraints, bool turns)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.Box("box", Vector3.Zero, Vector3.One);
        var body = PhysicsScene.Dynamic(box, gravity: false);
        body.Constraints = constraints;

        // The push acts 0.5 above the centre: an impulse of 2 gives a turning impulse of 1 about
        // Z, which on a unit cube of mass 1 (inertia 1/6) is about 6 rad/s. The linear velocity of
        // 2 must be the same in both cases.
        body.AddForceAtPosition(new Vector3(2f, 0f, 0f), new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        scene.Steps(5);

        Assert.Equal(2f, body.Velocity.X, 2);
        Assert.Equal(turns, body.AngularVelocity.Length() > 0.5f);
        Assert.Equal(turns, MathEx.Angle(Vector3.UnitY, box.Transform.Up) > 1f);
    }
}
