/*
 * Ties each rag doll body to its parent part's body with Jitter2 constraints, and removes them
 * again. CreateJoints runs from Start if no joints exist, and from SetRagdoll just before the
 * bodies go dynamic. It compares present bone rotations with the rest rotations stored in the
 * parts; BendSinceRest does this for the hinges.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Platform;

// Joints are made from the pose of the moment the rag doll starts, with their limits measured from
// the rest pose: an arm bent by the animation keeps its bend and the knee still stops at straight.
public sealed partial class Ragdoll
{
    // Jitter2's angular limits must stay inside -180..180.
    private const float LimitEdge = 179f;

    private readonly List<Constraint> _joints = [];

    private void CreateJoints()
    {
        // SetRagdoll gets here with the joints from Start still in place; kept, they would go on
        // limiting the same bodies from an older pose.
        RemoveJoints();
        var physics = GameObject.Engine?.Physics;
        if (physics == null)
        {
            return;
        }
        // The constraints store these world-space anchors and axes relative to the bodies, so the
        // bodies must match the transforms read below.
        physics.SyncTransforms();
        var world = physics.Simulation;
        foreach (var part in _parts)
        {
            var parent = part.Parent;
            if (parent == null)
            {
                continue;
            }
            if (parent.Body.Body is not { } first || part.Body.Body is not { } second)
            {
                WarnOnce($"joint:{part.Bone}", $"{part} or its parent is not in the physics world (inactive?); it has no joint.");
                continue;
            }
            var nowParent = parent.Transform.Rotation;
            var nowChild = part.Transform.Rotation;
            var ball = world.CreateConstraint<BallSocket>(first, second);
            ball.Initialize(part.Transform.Position.ToJitter());
            _joints.Add(ball);
            var recipe = part.Recipe;
            if (recipe.Joint == JointKind.Cone)
            {
                // Each body's turn since rest carries the same rest axis, so the two coincide at
                // rest and the angle between them is the swing already used.
                var axisOnParent = Vector3.Transform(part.RestAxis, nowParent * Quaternion.Inverse(parent.RestRotation));
                var axisOnChild = Vector3.Transform(part.RestAxis, nowChild * Quaternion.Inverse(part.RestRotation));
                var cone = world.CreateConstraint<ConeLimit>(first, second);
                cone.Initialize(axisOnParent.ToJitter(), axisOnChild.ToJitter(), AngularLimit.FromDegree(0f, recipe.Swing));
                _joints.Add(cone);
                var twist = world.CreateConstraint<TwistAngle>(first, second);
                twist.Initialize(axisOnParent.ToJitter(), axisOnChild.ToJitter(), AngularLimit.FromDegree(-recipe.Twist, recipe.Twist));
                _joints.Add(twist);
            }
            else if (recipe.Joint is JointKind.Knee or JointKind.Elbow)
            {
                var axis = Vector3.Normalize(Vector3.Transform(part.RestHingeAxis, nowParent * Quaternion.Inverse(parent.RestRotation)));
                var bent = BendSinceRest(part, parent, nowParent, nowChild);
                // A new hinge counts its present angle as zero, so a knee with Swing 125 already
                // bent 30 gets -30..95. Keeping low at 178 or less leaves room for high, at least
                // one degree above it.
                var low = Math.Clamp(-bent, -LimitEdge, LimitEdge - 1f);
                var high = Math.Clamp(recipe.Swing - bent, low + 1f, LimitEdge);
                var hinge = world.CreateConstraint<HingeAngle>(first, second);
                hinge.Initialize(axis.ToJitter(), AngularLimit.FromDegree(low, high));
                _joints.Add(hinge);
            }
        }
    }

    /// <summary>Degrees the child has turned about the hinge relative to its parent since the rest pose.</summary>
    private static float BendSinceRest(RagdollPart part, RagdollPart parent, Quaternion nowParent, Quaternion nowChild)
    {
        var rest = Quaternion.Inverse(parent.RestRotation) * part.RestRotation;
        var now = Quaternion.Inverse(nowParent) * nowChild;
        // Both rotations are relative to the parent, so movement of the whole limb cancels out.
        var delta = Quaternion.Normalize(now * Quaternion.Inverse(rest));
        var axis = Vector3.Normalize(Vector3.Transform(part.RestHingeAxis, Quaternion.Inverse(parent.RestRotation)));
        var angle = 2f * MathF.Atan2(Vector3.Dot(new Vector3(delta.X, delta.Y, delta.Z), axis), delta.W) * Rotations.Rad2Deg;
        // Twice Atan2 can reach 360 either way; 270 becomes -90, the same turn.
        return angle > 180f ? angle - 360f : angle < -180f ? angle + 360f : angle;
    }

    private void RemoveJoints()
    {
        var world = GameObject.Engine?.Physics.Simulation;
        foreach (var joint in _joints)
        {
            // Removing a body takes its joints with it.
            if (world != null && joint.IsValid)
            {
                world.Remove(joint);
            }
        }
        // Emptied even without a world, since Start builds joints only when the list is empty.
        _joints.Clear();
    }
}
