/*
 * Holds the measurements that both the skeleton and the meshes are built from, so bones and body
 * parts agree. For picks a preset by build, clamps the height factor and returns a scaled copy;
 * LocalOffset then turns the lengths into rest positions, and the mesh builders read the same
 * properties for their shapes. Instances are immutable after initialisation, so one can be shared.
 * A new length has to be handled in Scaled and, if it places a bone, in LocalOffset too.
 */
using System.Numerics;

namespace Game.Kits.People;

/// <summary>
/// Bone lengths and body widths of one build, in metres, already multiplied by the look's height.
/// The rest pose stands upright facing +Z with the arms hanging down, every bone unrotated, so a
/// clip's rotations mean the same on every build.
/// </summary>
public sealed record BodyProportions
{
    /// <summary>
    /// Height of the foot bone above the floor; the shoe mesh reaches down by exactly this much.
    /// </summary>
    public float Ankle { get; init; } = 0.08f;
    public float Calf { get; init; } = 0.42f;
    public float Thigh { get; init; } = 0.45f;
    /// <summary>
    /// How far the thigh joints lie below the hips bone. HipsHeight includes it, so the feet still
    /// reach the floor.
    /// </summary>
    public float HipDrop { get; init; } = 0.04f;
    public float HipSpread { get; init; } = 0.1f;
    public float Spine1 { get; init; } = 0.1f;
    public float Spine2 { get; init; } = 0.11f;
    public float Chest { get; init; } = 0.12f;
    /// <summary>
    /// Measured from the chest bone, as ShoulderRise is, not from the shoulders.
    /// </summary>
    public float NeckBase { get; init; } = 0.22f;
    public float Neck { get; init; } = 0.07f;
    public float HeadHeight { get; init; } = 0.25f;
    public float HatRise { get; init; } = 0.22f;
    public float ShoulderRise { get; init; } = 0.17f;
    /// <summary>
    /// Sideways distance from the spine to the shoulder bone; Clavicle continues from there,
    /// putting the arm joint at 0.05 + 0.14 = 0.19.
    /// </summary>
    public float ShoulderInset { get; init; } = 0.05f;
    public float Clavicle { get; init; } = 0.14f;
    public float UpperArm { get; init; } = 0.29f;
    public float Forearm { get; init; } = 0.26f;
    public float Hand { get; init; } = 0.17f;

    /// <summary>
    /// Widths and depths are full sizes, not half sizes; the shape writer halves them about the
    /// centre.
    /// </summary>
    public float ChestWidth { get; init; } = 0.4f;
    public float ChestDepth { get; init; } = 0.24f;
    public float WaistWidth { get; init; } = 0.35f;
    public float WaistDepth { get; init; } = 0.22f;
    public float HipWidth { get; init; } = 0.36f;

    /// <summary>Thickness of arms and legs relative to the average build.</summary>
    public float Limb { get; init; } = 1f;

    /// <summary>Extra forward depth of the belly.</summary>
    public float Belly { get; init; }

    public float HeadWidth { get; init; } = 0.2f;

    /// <summary>Height of the hips bone above the ground.</summary>
    public float HipsHeight => Ankle + Calf + Thigh + HipDrop;

    /// <summary>
    /// The height is a factor around 1, not metres. Out-of-range values are clamped, not rejected:
    /// a Heavy build asked for at 1.5 gets 1.3, so its calf is 0.4 * 1.3 = 0.52.
    /// </summary>
    public static BodyProportions For(BodyBuild build, float height)
    {
        // Presets list just what differs from the property defaults, so editing a default also
        // changes the builds that leave it out. An unlisted build gets the defaults. Hips heights
        // before scaling come to 0.99 by default, 1.03 for Thin, 0.95 for Heavy and 0.96 for
        // Woman.
        var p = build switch
        {
            BodyBuild.Thin => new BodyProportions
            {
                Calf = 0.44f, Thigh = 0.47f, ChestWidth = 0.34f, ChestDepth = 0.2f, WaistWidth = 0.28f, WaistDepth = 0.18f,
                HipWidth = 0.31f, Limb = 0.82f, HipSpread = 0.085f, Clavicle = 0.12f, HeadWidth = 0.19f, UpperArm = 0.3f, Forearm = 0.27f,
            },
            BodyBuild.Heavy => new BodyProportions
            {
                Calf = 0.4f, Thigh = 0.43f, ChestWidth = 0.48f, ChestDepth = 0.31f, WaistWidth = 0.46f, WaistDepth = 0.3f,
                HipWidth = 0.43f, Limb = 1.25f, Belly = 0.08f, HipSpread = 0.12f, Clavicle = 0.16f, HeadWidth = 0.21f,
            },
            BodyBuild.Woman => new BodyProportions
            {
                Calf = 0.41f, Thigh = 0.43f, Spine1 = 0.09f, Spine2 = 0.1f, Chest = 0.11f, NeckBase = 0.2f, ChestWidth = 0.33f,
                ChestDepth = 0.22f, WaistWidth = 0.26f, WaistDepth = 0.18f, HipWidth = 0.37f, Limb = 0.78f, HipSpread = 0.09f,
                Clavicle = 0.11f, UpperArm = 0.27f, Forearm = 0.24f, Hand = 0.15f, HeadWidth = 0.185f, HeadHeight = 0.235f, HatRise = 0.21f,
            },
            _ => new BodyProportions(),
        };
        return p.Scaled(Math.Clamp(height, 0.7f, 1.3f));
    }

    /// <summary>The rest position of a bone relative to its parent.</summary>
    public Vector3 LocalOffset(string bone) => bone switch
    {
        BoneNames.Hips => new(0f, HipsHeight, 0f),
        BoneNames.Spine1 => new(0f, Spine1, 0f),
        BoneNames.Spine2 => new(0f, Spine2, 0f),
        BoneNames.Chest => new(0f, Chest, 0f),
        BoneNames.Neck => new(0f, NeckBase, 0f),
        BoneNames.Head => new(0f, Neck, 0f),
        BoneNames.Hat => new(0f, HatRise, -0.005f),
        BoneNames.ShoulderL => new(-ShoulderInset, ShoulderRise, 0f),
        BoneNames.ShoulderR => new(ShoulderInset, ShoulderRise, 0f),
        BoneNames.UpperArmL => new(-Clavicle, 0f, 0f),
        BoneNames.UpperArmR => new(Clavicle, 0f, 0f),
        BoneNames.ForearmL or BoneNames.ForearmR => new(0f, -UpperArm, 0f),
        BoneNames.HandL or BoneNames.HandR => new(0f, -Forearm, 0f),
        BoneNames.ThighL => new(-HipSpread, -HipDrop, 0f),
        BoneNames.ThighR => new(HipSpread, -HipDrop, 0f),
        BoneNames.CalfL or BoneNames.CalfR => new(0f, -Thigh, 0f),
        BoneNames.FootL or BoneNames.FootR => new(0f, -Calf, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Stretches the legs, spine, neck, arms and shoulder height. Hands, head, hat rise, sideways
    /// joint offsets and body widths keep their preset values, so a tall figure is longer but no
    /// broader. HipsHeight needs no entry because it is summed from scaled parts: 0.99 becomes
    /// 1.089 at 1.1. A factor of exactly 1 returns the same instance.
    /// </summary>
    private BodyProportions Scaled(float k) => k == 1f ? this : this with
    {
        Ankle = Ankle * k,
        Calf = Calf * k,
        Thigh = Thigh * k,
        HipDrop = HipDrop * k,
        Spine1 = Spine1 * k,
        Spine2 = Spine2 * k,
        Chest = Chest * k,
        NeckBase = NeckBase * k,
        Neck = Neck * k,
        UpperArm = UpperArm * k,
        Forearm = Forearm * k,
        ShoulderRise = ShoulderRise * k,
    };
}
