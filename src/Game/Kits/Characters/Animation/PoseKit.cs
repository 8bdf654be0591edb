using System.Numerics;

namespace Game.Kits.People;

/// <summary>Body postures shared by many clips: standing, crouching, sitting, the walking and
/// running leg cycles, relaxed arms and breathing. Angles follow the engine: +X pitches a bone
/// forward-down (a limb hanging down swings back), +Y turns right, +Z leans left.</summary>
internal static class PoseKit
{
    private static readonly Vector3 _kneeForward = new(0f, 0f, 1f);

    /// <summary>Upright, weight even, arms loose at the sides.</summary>
    public static Pose Stand(PoseRig rig, float breath = 0f)
    {
        var pose = new Pose();
        pose.Set(BoneNames.Spine1, 1f + breath);
        pose.Set(BoneNames.Chest, -1.5f * breath);
        pose.Set(BoneNames.Head, 2f);
        RelaxArms(pose, 0f);
        Plant(rig, pose, 0f, 0f);
        return pose;
    }

    /// <summary>Arms hanging with a little bend; <paramref name="swing"/> (−1..1) swings them as in a walk.</summary>
    public static void RelaxArms(Pose pose, float swing)
    {
        pose.Set(BoneNames.ShoulderL, 0f);
        pose.Set(BoneNames.ShoulderR, 0f);
        pose.Set(BoneNames.UpperArmL, 18f * swing, 0f, -7f);
        pose.Set(BoneNames.UpperArmR, -18f * swing, 0f, 7f);
        pose.Set(BoneNames.ForearmL, -14f - 10f * MathF.Max(0f, -swing));
        pose.Set(BoneNames.ForearmR, -14f - 10f * MathF.Max(0f, swing));
        pose.Set(BoneNames.HandL, 0f, 0f, 4f);
        pose.Set(BoneNames.HandR, 0f, 0f, -4f);
    }

    /// <summary>Lowers the hips by <paramref name="drop"/> (moving them back by <paramref name="back"/>)
    /// and keeps both feet flat where they stand, knees forward.</summary>
    public static void Plant(PoseRig rig, Pose pose, float drop, float back, float leftForward = 0f, float rightForward = 0f, float spread = 0f)
    {
        pose.HipsOffset = new Vector3(pose.HipsOffset.X, -drop, -back);
        var left = rig.RestAnkle(-1f) + new Vector3(-spread, 0f, leftForward);
        var right = rig.RestAnkle(1f) + new Vector3(spread, 0f, rightForward);
        rig.Plant(pose, -1f, left, _kneeForward + new Vector3(-0.15f, 0f, 0f));
        rig.Plant(pose, 1f, right, _kneeForward + new Vector3(0.15f, 0f, 0f));
    }

    /// <summary>Down on the right knee, left foot forward (the kneeling shot, the hero behind cover).</summary>
    public static void Kneel(PoseRig rig, Pose pose, float sitBack = 0f)
    {
        var p = rig.Proportions;
        var drop = p.HipsHeight - p.Calf - p.Ankle * 0.5f - 0.06f + sitBack;
        pose.HipsOffset = new Vector3(0f, -drop, -0.05f - sitBack * 0.5f);
        rig.Plant(pose, -1f, rig.RestAnkle(-1f) + new Vector3(-0.04f, 0f, 0.42f), new Vector3(0f, 0.3f, 1f));
        var rightKnee = new Vector3(p.HipSpread + 0.04f, 0.06f, 0.08f);
        rig.Plant(pose, 1f, rightKnee + new Vector3(0f, 0.06f, -p.Calf), new Vector3(0f, -1f, 0.2f), new Vector3(0f, 0f, 1f));
        pose.Set(BoneNames.FootR, 60f);
    }

    /// <summary>Seated (bench or car seat at knee height): thighs level, shins down, feet flat.</summary>
    public static void Sit(PoseRig rig, Pose pose, float feetForward = 0.12f)
    {
        var p = rig.Proportions;
        var drop = p.Thigh * 0.92f;
        pose.HipsOffset = new Vector3(0f, -drop, -0.12f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ankle = new Vector3(side * (p.HipSpread + 0.03f), p.Ankle, p.Thigh * 0.85f + feetForward - 0.12f);
            rig.Plant(pose, side, ankle, new Vector3(side * 0.1f, 0.6f, 1f));
        }
        pose.Set(BoneNames.Spine1, -6f);
    }

    /// <summary>The walking legs and hips at <paramref name="phase"/> 0..1 (left foot forward at 0.25).</summary>
    public static void WalkLegs(Pose pose, float phase, float stride = 1f)
    {
        var s = MathF.Sin(phase * MathF.Tau);
        Leg(pose, BoneNames.ThighL, BoneNames.CalfL, BoneNames.FootL, phase, 20f * stride, 38f * stride);
        Leg(pose, BoneNames.ThighR, BoneNames.CalfR, BoneNames.FootR, phase + 0.5f, 20f * stride, 38f * stride);
        pose.HipsOffset = new Vector3(0f, -0.035f * stride * s * s, 0f);
        pose.Set(BoneNames.Hips, 0f, 5f * s * stride, 0f);
        pose.Set(BoneNames.Spine1, 3f, -3f * s * stride, 0f);
        pose.Set(BoneNames.Chest, 0f, -4f * s * stride, 0f);
    }

    /// <summary>The running legs: longer strides, high knees, a forward lean.</summary>
    public static void RunLegs(Pose pose, float phase)
    {
        var s = MathF.Sin(phase * MathF.Tau);
        Leg(pose, BoneNames.ThighL, BoneNames.CalfL, BoneNames.FootL, phase, 42f, 100f);
        Leg(pose, BoneNames.ThighR, BoneNames.CalfR, BoneNames.FootR, phase + 0.5f, 42f, 100f);
        pose.HipsOffset = new Vector3(0f, -0.07f + 0.05f * MathF.Abs(MathF.Cos(phase * MathF.Tau)), 0f);
        pose.Set(BoneNames.Hips, 0f, 7f * s, 0f);
        pose.Set(BoneNames.Spine1, 12f, -5f * s, 0f);
        pose.Set(BoneNames.Chest, 4f, -6f * s, 0f);
        pose.Set(BoneNames.Head, -8f);
    }

    /// <summary>Arms pumping bent, as in a run.</summary>
    public static void RunArms(Pose pose, float phase)
    {
        var s = MathF.Sin(phase * MathF.Tau);
        pose.Set(BoneNames.UpperArmL, 40f * s, 0f, -10f);
        pose.Set(BoneNames.UpperArmR, -40f * s, 0f, 10f);
        pose.Set(BoneNames.ForearmL, -85f + 15f * s);
        pose.Set(BoneNames.ForearmR, -85f - 15f * s);
    }

    /// <summary>A breath 0..1 over a cycle, for idle loops.</summary>
    public static float Breath(float phase) => 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);

    // One leg of a gait: the thigh swings by `swing`; the knee bends by up to `lift` while the foot
    // travels forward (the swing half of the cycle) and a little on landing; the foot stays near level.
    private static void Leg(Pose pose, string thigh, string calf, string foot, float phase, float swing, float lift)
    {
        var angle = phase * MathF.Tau;
        var thighAngle = -swing * MathF.Sin(angle);
        var inSwing = MathF.Max(0f, MathF.Cos(angle));
        var knee = 6f + lift * inSwing * inSwing + 8f * MathF.Max(0f, MathF.Sin(angle));
        pose.Set(thigh, thighAngle);
        pose.Set(calf, knee);
        pose.Set(foot, -(thighAngle + knee) * 0.7f - 4f * inSwing);
    }
}
