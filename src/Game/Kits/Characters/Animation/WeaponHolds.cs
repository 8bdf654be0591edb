using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>How a figure holds its gun.</summary>
internal enum Hold
{
    /// <summary>Relaxed, muzzle down (standing and walking about).</summary>
    Low,

    /// <summary>Aimed straight ahead.</summary>
    Aim,

    /// <summary>Aimed ahead, kicked up by the shot.</summary>
    Recoil,
}

/// <summary>
/// Arm poses for guns, placed by reaching: the gun's grip goes to a point ahead of the right
/// shoulder with the barrel along the aim, and the left hand takes the fore-end of long guns, so
/// the hands meet the gun on every build. Revolvers are fired one-handed, tommy guns from the hip,
/// shotguns and rifles from the shoulder.
/// </summary>
internal static class WeaponHolds
{
    private static readonly Vector3 _rightElbow = new(0.8f, -1f, -0.3f);
    private static readonly Vector3 _leftElbow = new(-0.6f, -1f, -0.1f);

    /// <summary>Sets the torso lean and both arms for <paramref name="weapon"/> held as <paramref name="hold"/>.
    /// <paramref name="aimPitch"/> raises (negative) or lowers (positive) the aim in degrees.</summary>
    public static void Apply(PoseRig rig, Pose pose, WeaponKind weapon, Hold hold, float aimPitch = 0f)
    {
        if (weapon == WeaponKind.None)
        {
            return;
        }
        var kick = hold == Hold.Recoil ? 1f : 0f;
        var longGun = weapon is WeaponKind.ShotGun or WeaponKind.Rifle;
        if (hold != Hold.Low)
        {
            // Long guns square the shoulders to the sights; one-handed and hip shots turn the body side-on.
            var twist = longGun ? 14f : weapon == WeaponKind.TommyGun ? 10f : 18f;
            pose.Add(BoneNames.Spine2, 0f, twist * 0.4f, 0f);
            pose.Add(BoneNames.Chest, -4f * kick, twist * 0.6f, 0f);
            pose.Add(BoneNames.Neck, 0f, -twist * 0.5f, 0f);
            pose.Add(BoneNames.Head, longGun ? 8f : 2f, -twist * 0.5f, longGun ? -6f : 0f);
        }
        var shoulder = rig.World(pose, BoneNames.UpperArmR).Position;
        var pitch = Rotations.Euler(aimPitch - 9f * kick, 0f, 0f);
        var (grip, direction) = (weapon, hold) switch
        {
            (WeaponKind.Revolver, Hold.Low) => (shoulder + new Vector3(0.03f, -0.5f, 0.18f), new Vector3(0f, -1f, 0.55f)),
            (WeaponKind.Revolver, _) => (shoulder + new Vector3(-0.07f, -0.02f, rig.Proportions.UpperArm + rig.Proportions.Forearm - 0.02f - 0.05f * kick), Vector3.UnitZ),
            (WeaponKind.TommyGun, Hold.Low) => (shoulder + new Vector3(-0.1f, -0.4f, 0.22f), new Vector3(-0.3f, -0.5f, 1f)),
            (WeaponKind.TommyGun, _) => (shoulder + new Vector3(-0.07f, -0.3f, 0.3f - 0.04f * kick), Vector3.UnitZ),
            (_, Hold.Low) => (shoulder + new Vector3(-0.14f, -0.34f, 0.26f), new Vector3(-0.35f, -0.45f, 1f)),
            _ => (shoulder + new Vector3(-0.07f, -0.06f, 0.3f - 0.05f * kick), Vector3.UnitZ),
        };
        direction = Vector3.Transform(MathEx.Normalized(direction), pitch);
        var up = Vector3.Transform(Vector3.UnitY, pitch);
        var handRotation = Basis(-direction, up);
        var hand = grip - Vector3.Transform(WeaponModels.GripPosition(1f), handRotation);
        rig.Reach(pose, 1f, hand, _rightElbow, direction, up);

        var support = weapon switch
        {
            WeaponKind.ShotGun => 0.22f,
            WeaponKind.TommyGun => 0.21f,
            WeaponKind.Rifle => 0.32f,
            _ => 0f,
        };
        if (support > 0f)
        {
            Support(rig, pose, grip + direction * support - up * (weapon == WeaponKind.TommyGun ? 0.06f : 0.03f), direction, up);
        }
        else if (hold == Hold.Low)
        {
            RelaxLeftArm(pose);
        }
        else
        {
            // The free hand rests on the hip while the other fires.
            pose.Set(BoneNames.UpperArmL, 10f, 0f, -28f);
            pose.Set(BoneNames.ForearmL, -70f, -20f, 0f);
            pose.Set(BoneNames.HandL, 0f, 0f, 10f);
        }
    }

    /// <summary>The boss fires two guns at once: both arms forward, the left one mirrored.</summary>
    public static void ApplyPair(PoseRig rig, Pose pose, WeaponKind weapon, Hold hold)
    {
        var kick = hold == Hold.Recoil ? 1f : 0f;
        var hip = weapon == WeaponKind.TommyGun;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = rig.World(pose, side < 0f ? BoneNames.UpperArmL : BoneNames.UpperArmR).Position;
            var pitch = Rotations.Euler(-9f * kick * (side > 0f ? 1f : 0.6f), 0f, 0f);
            var (offset, direction) = hold == Hold.Low
                ? (new Vector3(side * 0.03f, -0.5f, 0.16f), new Vector3(0f, -1f, 0.55f))
                : hip
                    ? (new Vector3(-side * 0.02f, -0.32f, 0.3f), Vector3.UnitZ)
                    : (new Vector3(-side * 0.06f, -0.04f, rig.Proportions.UpperArm + rig.Proportions.Forearm - 0.03f), Vector3.UnitZ);
            direction = Vector3.Transform(MathEx.Normalized(direction), pitch);
            var up = Vector3.Transform(Vector3.UnitY, pitch);
            var handRotation = Basis(-direction, up);
            var hand = shoulder + offset - Vector3.Transform(WeaponModels.GripPosition(side), handRotation);
            rig.Reach(pose, side, hand, side < 0f ? _leftElbow : _rightElbow, direction, up);
        }
    }

    public static void RelaxLeftArm(Pose pose)
    {
        pose.Set(BoneNames.UpperArmL, 2f, 0f, -7f);
        pose.Set(BoneNames.ForearmL, -16f);
        pose.Set(BoneNames.HandL, 0f, 0f, 4f);
    }

    // The left hand under the fore-end: palm up, fingers across the gun, thumb along the barrel.
    private static void Support(PoseRig rig, Pose pose, Vector3 foreEnd, Vector3 direction, Vector3 up)
    {
        var across = MathEx.Normalized(Vector3.Cross(up, direction));
        var fingers = MathEx.Normalized(across + up * 0.4f);
        var rotation = Basis(-fingers, direction);
        var hand = foreEnd - Vector3.Transform(new Vector3(0.03f, -0.06f, 0f), rotation);
        rig.Reach(pose, -1f, hand, _leftElbow, fingers, direction);
    }

    private static Quaternion Basis(Vector3 up, Vector3 forward)
    {
        var y = MathEx.Normalized(up);
        var z = forward - Vector3.Dot(forward, y) * y;
        z = z.LengthSquared() > 1e-8f ? Vector3.Normalize(z) : Vector3.UnitZ;
        return Rotations.FromBasis(Vector3.Cross(y, z), y, z);
    }
}
