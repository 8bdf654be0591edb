/*
 * Feeds physics unusable values and checks both halves of the contract: the value is replaced or
 * the call has no effect, and the logger receives a message. One scene takes all the bad inputs,
 * and the log is read at the end, after the calls that must have written to it.
 */
using System.Numerics;
using static Platform.Physics;

namespace Platform.Tests.Physics;

public class BadInputTests
{
    [Fact]
    public void Unusable_values_are_logged_and_replaced_by_their_documented_fallbacks()
    {
        using var scene = new PhysicsScene();
        var log = scene.Host.Engine.Logger;
        var ball = new GameObject("ball");
        ball.AddComponent<SphereCollider>();
        var body = PhysicsScene.Dynamic(ball, mass: -3f, gravity: false);
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(0f, 0f, 10f);
        var capsule = post.AddComponent<CapsuleCollider>();
        capsule.Direction = 5;

        // A mass of 1 instead of −3.
        body.AddForce(new Vector3(2f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 3);
        // The velocity must stay at 2: a NaN added to it would turn the component into NaN for
        // good.
        body.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 3);
        // The capsule stands along Y: 2 high, so a ray 0.9 above its centre still meets it.
        Assert.True(Raycast(new Vector3(0f, 0.9f, 0f), Vector3.UnitZ));
        Assert.False(Raycast(Vector3.Zero, Vector3.Zero));
        // Nothing is excluded for a layer that does not exist, so the mask comes back full.
        Assert.Equal(AllLayers, LayerMaskExcept(40));

        Assert.True(log.Contains("mass -3 is not positive; using 1", LogLevel.Warning));
        Assert.True(log.Contains("AddForce with <NaN, 0, 0> is not usable", LogLevel.Warning));
        Assert.True(log.Contains("direction 5 is not 0, 1 or 2", LogLevel.Warning));
        Assert.True(log.Contains("has no usable direction", LogLevel.Warning));
        Assert.True(log.Contains("Layer 40 is not a layer", LogLevel.Error));
    }
}
