namespace Platform;

/// <summary>
/// The standard character skeleton as a rag doll: which bones carry bodies, what shape covers each,
/// its share of the mass and the joint to its parent part. Limits are in degrees from the rest pose.
/// </summary>
internal static class RagdollLayout
{
    public static readonly PartRecipe[] Parts =
    [
        new("hips", null, PartShape.Pelvis, 0.13f, JointKind.None, 0f, 0f, "spine1"),
        new("spine1", "hips", PartShape.Torso, 0.28f, JointKind.Cone, 30f, 20f, "neck"),
        new("head", "spine1", PartShape.Head, 0.08f, JointKind.Cone, 40f, 45f, "hat"),
        new("upperarm_L", "spine1", PartShape.Limb, 0.03f, JointKind.Cone, 85f, 45f, "forearm_L"),
        new("forearm_L", "upperarm_L", PartShape.Limb, 0.025f, JointKind.Elbow, 135f, 0f, "hand_l"),
        new("upperarm_R", "spine1", PartShape.Limb, 0.03f, JointKind.Cone, 85f, 45f, "forearm_R"),
        new("forearm_R", "upperarm_R", PartShape.Limb, 0.025f, JointKind.Elbow, 135f, 0f, "hand_R"),
        new("thigh_L", "hips", PartShape.Limb, 0.12f, JointKind.Cone, 70f, 25f, "calf_L"),
        new("calf_L", "thigh_L", PartShape.Leg, 0.08f, JointKind.Knee, 125f, 0f, "foot_L"),
        new("thigh_R", "hips", PartShape.Limb, 0.12f, JointKind.Cone, 70f, 25f, "calf_R"),
        new("calf_R", "thigh_R", PartShape.Leg, 0.08f, JointKind.Knee, 125f, 0f, "foot_R"),
    ];
}

/// <summary>A rag doll body on <paramref name="Bone"/>, reaching towards <paramref name="EndBone"/>.</summary>
/// <param name="Swing">Cone half-angle, or the bend of a hinge (0 = straight).</param>
/// <param name="Twist">Turn allowed about the limb either way (cone joints).</param>
internal sealed record PartRecipe(string Bone, string? Parent, PartShape Shape, float MassShare, JointKind Joint, float Swing, float Twist, string EndBone);

internal enum PartShape
{
    /// <summary>A box between the thighs, up to the spine.</summary>
    Pelvis,

    /// <summary>A box from the spine to the neck, as wide as the shoulders.</summary>
    Torso,

    /// <summary>A sphere between the head bone and the hat.</summary>
    Head,

    /// <summary>A capsule from the bone to the next one.</summary>
    Limb,

    /// <summary>A capsule from the knee down to the ground under the ankle.</summary>
    Leg,
}

internal enum JointKind
{
    None,

    /// <summary>A ball socket with a cone limit and a twist limit.</summary>
    Cone,

    /// <summary>A hinge that bends the hand forwards.</summary>
    Elbow,

    /// <summary>A hinge that bends the foot backwards.</summary>
    Knee,
}
