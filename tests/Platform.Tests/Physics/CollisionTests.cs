/*
 * Drops a sphere on a static floor and compares the single collision message each side receives.
 * The theory runs the same fall with the sphere's collider created before or after the floor's, so
 * object, normal and velocity must be reported from the receiver's view whichever body comes first
 * in the contact.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class CollisionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dynamic_body_falling_onto_the_floor_reports_one_collision_enter_on_each_side(bool ballFirst)
    {
        // The order of creation decides which side Jitter2 takes as the first body of the contact.
        using var scene = new PhysicsScene();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 2.5f, 0f);
        if (ballFirst)
        {
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<MessageLog>();
        if (!ballFirst)
        {
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        var ballLog = ball.AddComponent<MessageLog>();
        var body = PhysicsScene.Dynamic(ball);

        // The fall of 2 units takes about 0.64 s, or 32 steps; the rest of the 3 s is mostly
        // resting contact, which must not raise a second enter.
        scene.Steps(150);

        var hit = Assert.Single(ballLog.Collisions);
        var felt = Assert.Single(floorLog.Collisions);
        Assert.Same(floor, hit.GameObject);
        Assert.Null(hit.Rigidbody);
        Assert.Same(ball, felt.GameObject);
        Assert.Same(body, felt.Rigidbody);
        // Dropped 2 units: about √(2 g h) = 6.3 per second at impact.
        Assert.InRange(hit.RelativeVelocity.Y, 5.5f, 6.6f);
        // The normal points towards the receiver: up for the ball, down for the floor.
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.GetContact(0).Normal) < 1e-3f, $"normal {hit.GetContact(0).Normal}");
        Assert.True(Vector3.Distance(-Vector3.UnitY, felt.GetContact(0).Normal) < 1e-3f);
        Assert.InRange(hit.GetContact(0).Point.Y, -0.1f, 0.1f);
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.GetContact(0).ThisCollider);
    }
}
