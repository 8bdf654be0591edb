using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The hero behind cover with the rifle: kneeling in cover, rising to aim over it, working the
/// bolt to reload (<c>reloadEndAnim</c> at the end), falling, and getting up again
/// (<c>resurUIEnd</c> at the end).
/// </summary>
internal sealed class HeroClips(PoseRig rig)
{
    public const string ReloadEndEvent = "reloadEndAnim";
    public const string GetUpEndEvent = "resurUIEnd";

    private PoseRig Rig { get; } = rig;

    /// <summary>Kneeling low behind cover, rifle upright against the shoulder, glancing about.</summary>
    public AnimationClip Cover(string name) => new ClipWriter(Rig, name, 4f, loop: true)
        .Cycle(8, phase =>
        {
            var pose = Kneeling(PoseKit.Breath(phase), low: true);
            pose.Set(BoneNames.Neck, 0f, 18f * MathF.Sin(phase * MathF.Tau), 0f);
            WeaponHolds.Apply(Rig, pose, WeaponKind.Rifle, Hold.Low, aimPitch: -60f);
            return pose;
        })
        .Build();

    /// <summary>Risen on one knee over the cover, the rifle at the shoulder.</summary>
    public AnimationClip Aim(string name) => new ClipWriter(Rig, name, 2.4f, loop: true)
        .Cycle(4, phase =>
        {
            var pose = Kneeling(PoseKit.Breath(phase), low: false);
            WeaponHolds.Apply(Rig, pose, WeaponKind.Rifle, Hold.Aim, PoseKit.Breath(phase) * 0.5f);
            return pose;
        })
        .Build();

    /// <summary>Back in cover, working the bolt twice and thumbing in rounds.</summary>
    public AnimationClip Reload(string name)
    {
        var rest = Kneeling(0f, low: true);
        WeaponHolds.Apply(Rig, rest, WeaponKind.Rifle, Hold.Low, aimPitch: -60f);
        var tilted = Kneeling(0f, low: true);
        WeaponHolds.Apply(Rig, tilted, WeaponKind.Rifle, Hold.Aim, aimPitch: 25f);
        var bolt = tilted.Clone();
        Bolt(bolt, 0f);
        var boltBack = tilted.Clone();
        Bolt(boltBack, 1f);
        const float length = 1.6f;
        return new ClipWriter(Rig, name, length, loop: false)
            .Key(0f, rest).Key(0.25f, tilted).Key(0.45f, bolt).Key(0.65f, boltBack).Key(0.85f, bolt).Key(1.05f, boltBack).Key(1.25f, tilted).Key(length, rest)
            .Event(length, ReloadEndEvent)
            .Build();
    }

    /// <summary>Shot down behind the cover: thrown back onto the ground.</summary>
    public AnimationClip Death(string name)
    {
        var rest = Kneeling(0f, low: true);
        WeaponHolds.Apply(Rig, rest, WeaponKind.Rifle, Hold.Low, aimPitch: -60f);
        var hit = rest.Clone();
        hit.Set(BoneNames.Spine1, -20f);
        hit.Set(BoneNames.Head, -30f);
        var down = Lying();
        return new ClipWriter(Rig, name, 1.2f, loop: false).Key(0f, rest).Key(0.15f, hit).Key(0.75f, down).Key(1.2f, down).Build();
    }

    /// <summary>From lying on the back up to kneeling in cover.</summary>
    public AnimationClip GetUp(string name)
    {
        var down = Lying();
        var sitting = new Pose();
        sitting.RootOffset = new Vector3(0f, 0f, -0.3f);
        PoseKit.Sit(Rig, sitting, 0.2f);
        sitting.HipsOffset += new Vector3(0f, -0.3f, 0f);
        sitting.Set(BoneNames.Spine1, 10f);
        sitting.Set(BoneNames.UpperArmL, 30f, 0f, -20f);
        sitting.Set(BoneNames.UpperArmR, 30f, 0f, 20f);
        var rest = Kneeling(0f, low: true);
        WeaponHolds.Apply(Rig, rest, WeaponKind.Rifle, Hold.Low, aimPitch: -60f);
        const float length = 1.6f;
        return new ClipWriter(Rig, name, length, loop: false)
            .Key(0f, down).Key(0.6f, sitting).Key(length, rest)
            .Event(length, GetUpEndEvent)
            .Build();
    }

    private Pose Kneeling(float breath, bool low)
    {
        var pose = PoseKit.Stand(Rig, breath);
        PoseKit.Kneel(Rig, pose, low ? 0.14f : 0f);
        if (low)
        {
            pose.Set(BoneNames.Spine1, 22f + breath * 2f);
            pose.Set(BoneNames.Chest, 8f);
            pose.Set(BoneNames.Head, -10f);
        }
        return pose;
    }

    private Pose Lying()
    {
        var pose = new Pose();
        pose.Set(BoneNames.Root, -90f);
        pose.RootOffset = new Vector3(0f, 0.13f, 0f);
        pose.Set(BoneNames.Head, -10f, 30f, 0f);
        pose.Set(BoneNames.UpperArmL, 10f, 0f, -70f);
        pose.Set(BoneNames.UpperArmR, 20f, 0f, 80f);
        pose.Set(BoneNames.ForearmR, -30f);
        pose.Set(BoneNames.ThighL, -25f);
        pose.Set(BoneNames.CalfL, 40f);
        pose.Set(BoneNames.FootL, -40f);
        pose.Set(BoneNames.FootR, -60f);
        return pose;
    }

    // The left hand at the breech, pressing rounds in (`push` 0..1 moves it along the action).
    private void Bolt(Pose pose, float push)
    {
        var (position, rotation) = Rig.World(pose, BoneNames.HandR);
        var breech = position + Vector3.Transform(new Vector3(-0.09f, -0.06f - 0.06f * push, 0.07f), rotation);
        Rig.Reach(pose, -1f, breech, new Vector3(-0.6f, -1f, -0.2f), new Vector3(1f, 0.3f, 0.3f), Vector3.UnitY);
    }
}
