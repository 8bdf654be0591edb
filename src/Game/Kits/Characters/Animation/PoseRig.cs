using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The standard skeleton of one build, for authoring poses: forward kinematics in the character's
/// own space (root at the origin, facing +Z) and two-bone reaching for arms and legs, so hands land
/// on grips, boxes and steering wheels and feet stay on the ground whatever the build.
/// </summary>
internal sealed class PoseRig(BodyProportions proportions)
{
    public BodyProportions Proportions { get; } = proportions;

    /// <summary>A bone's position and rotation in character space under <paramref name="pose"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) World(Pose pose, string bone)
    {
        var parent = BoneNames.ParentOf(bone);
        var local = Proportions.LocalOffset(bone) + Offset(pose, bone);
        if (parent == null)
        {
            return (local, pose.Rotation(bone));
        }
        var (position, rotation) = World(pose, parent);
        return (position + Vector3.Transform(local, rotation), Quaternion.Normalize(rotation * pose.Rotation(bone)));
    }

    /// <summary>
    /// Bends an arm so its hand reaches <paramref name="target"/> (character space) with the elbow
    /// towards <paramref name="elbowHint"/>, then turns the hand so its fingers point along
    /// <paramref name="fingers"/> with the thumb side towards <paramref name="thumb"/>.
    /// </summary>
    public void Reach(Pose pose, float side, Vector3 target, Vector3 elbowHint, Vector3 fingers, Vector3 thumb)
    {
        var (upper, lower, hand) = side < 0f
            ? (BoneNames.UpperArmL, BoneNames.ForearmL, BoneNames.HandL)
            : (BoneNames.UpperArmR, BoneNames.ForearmR, BoneNames.HandR);
        var lowerWorld = SolveTwoBone(pose, upper, lower, Proportions.UpperArm, Proportions.Forearm, target, elbowHint, 1f);
        var handWorld = Basis(-fingers, thumb);
        pose.Set(hand, Quaternion.Inverse(lowerWorld) * handWorld);
    }

    /// <summary>Bends a leg so its ankle reaches <paramref name="ankle"/>, the knee towards
    /// <paramref name="kneeHint"/>, and lays the foot flat facing <paramref name="footForward"/>.</summary>
    public void Plant(Pose pose, float side, Vector3 ankle, Vector3 kneeHint, Vector3? footForward = null)
    {
        var (upper, lower, foot) = side < 0f
            ? (BoneNames.ThighL, BoneNames.CalfL, BoneNames.FootL)
            : (BoneNames.ThighR, BoneNames.CalfR, BoneNames.FootR);
        var lowerWorld = SolveTwoBone(pose, upper, lower, Proportions.Thigh, Proportions.Calf, ankle, kneeHint, -1f);
        var forward = footForward ?? Vector3.UnitZ;
        pose.Set(foot, Quaternion.Inverse(lowerWorld) * Rotations.LookRotation(new Vector3(forward.X, 0f, forward.Z)));
    }

    /// <summary>The ankle's rest position of a leg (feet flat under the hips).</summary>
    public Vector3 RestAnkle(float side) => new(side * Proportions.HipSpread, Proportions.Ankle, 0f);

    // Places the upper and lower bone of a limb; the lower bone bends towards the upper bone's +Z
    // (bend = 1, elbows) or −Z (bend = −1, knees). Returns the lower bone's world rotation.
    private Quaternion SolveTwoBone(Pose pose, string upper, string lower, float a, float b, Vector3 target, Vector3 hint, float bend)
    {
        var parent = BoneNames.ParentOf(upper)!;
        var (parentPosition, parentRotation) = World(pose, parent);
        var start = parentPosition + Vector3.Transform(Proportions.LocalOffset(upper), parentRotation);
        var toTarget = target - start;
        var distance = Math.Clamp(toTarget.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        var u = MathEx.Normalized(toTarget);
        var cosA = Math.Clamp((a * a + distance * distance - b * b) / (2f * a * distance), -1f, 1f);
        var v = Perpendicular(hint, u);
        var joint = start + a * (cosA * u + MathF.Sqrt(1f - cosA * cosA) * v);
        var end = start + distance * u;

        var upperY = MathEx.Normalized(start - joint);
        var bendDirection = Perpendicular(end - joint, upperY, fallback: bend * Perpendicular(hint, upperY));
        var upperWorld = Basis(upperY, bend * bendDirection);
        pose.Set(upper, Quaternion.Inverse(parentRotation) * upperWorld);

        var hinge = Vector3.Transform(Vector3.UnitX, upperWorld);
        var lowerY = MathEx.Normalized(joint - end);
        var lowerWorld = Rotations.FromBasis(hinge, lowerY, Vector3.Cross(hinge, lowerY));
        pose.Set(lower, Quaternion.Inverse(upperWorld) * lowerWorld);
        return lowerWorld;
    }

    // The rotation whose +Y is `up` and whose +Z leans towards `forward`.
    private static Quaternion Basis(Vector3 up, Vector3 forward)
    {
        var y = MathEx.Normalized(up);
        var z = Perpendicular(forward, y);
        return Rotations.FromBasis(Vector3.Cross(y, z), y, z);
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 axis, Vector3? fallback = null)
    {
        var p = v - Vector3.Dot(v, axis) * axis;
        if (p.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(p);
        }
        if (fallback is { } f && f.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(f);
        }
        var other = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(axis, other));
    }

    private static Vector3 Offset(Pose pose, string bone) => bone switch
    {
        BoneNames.Hips => pose.HipsOffset,
        BoneNames.Root => pose.RootOffset,
        _ => Vector3.Zero,
    };
}
