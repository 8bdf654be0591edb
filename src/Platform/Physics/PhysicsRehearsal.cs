using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// A second of a throwaway world with every shape and joint the game uses: a body falling on a
/// floor, a kinematic bone, a jointed chain that topples like a rag doll, a ray. Run on the warm-up
/// thread, it compiles the solver and the shape pairs' collision code before the first kill needs it.
/// </summary>
internal static class PhysicsRehearsal
{
    public static void Run()
    {
        var world = new World();
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(40f, 1f, 40f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var hull = new PointCloudShape([new JVector(-0.3f, 0f, -0.3f), new JVector(0.3f, 0f, -0.3f), new JVector(0f, 0.4f, 0.3f), new JVector(0f, 0f, 0.4f)]);
        var boxed = new TransformedShape(new BoxShape(0.4f), new JVector(0.1f, 0f, 0f), JMatrix.Identity);
        RigidBodyShape[] shapes = [new BoxShape(0.5f), new SphereShape(0.3f), new CapsuleShape(0.2f, 0.6f), hull, boxed];
        for (var i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.7f - 1.4f, 1f + i * 0.3f, 0f);
        }
        var bone = world.CreateRigidBody();
        bone.AddShape(new CapsuleShape(0.1f, 0.3f));
        bone.MotionType = MotionType.Kinematic;
        bone.Position = new JVector(0f, 0.5f, 2f);
        var chain = new RigidBody[4];
        for (var i = 0; i < chain.Length; i++)
        {
            chain[i] = world.CreateRigidBody();
            chain[i].AddShape(i % 2 == 0 ? new CapsuleShape(0.1f, 0.3f) : new BoxShape(0.2f, 0.4f, 0.2f));
            chain[i].Position = new JVector(2f, 0.4f + i * 0.45f, 0f);
        }
        for (var i = 1; i < chain.Length; i++)
        {
            var joint = new JVector(2f, 0.2f + i * 0.45f, 0f);
            world.CreateConstraint<BallSocket>(chain[i - 1], chain[i]).Initialize(joint);
            if (i % 2 == 1)
            {
                world.CreateConstraint<ConeLimit>(chain[i - 1], chain[i]).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(0f, 40f));
                world.CreateConstraint<TwistAngle>(chain[i - 1], chain[i]).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-20f, 20f));
            }
            else
            {
                world.CreateConstraint<HingeAngle>(chain[i - 1], chain[i]).Initialize(JVector.UnitX, AngularLimit.FromDegree(-5f, 120f));
            }
        }
        chain[^1].ApplyImpulse(new JVector(3f, 0f, 1f));
        for (var step = 0; step < 60; step++)
        {
            bone.Position = new JVector(MathF.Sin(step * 0.1f), 0.5f, 2f);
            world.Step(1f / 60f, false);
        }
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        world.Clear();
    }
}
