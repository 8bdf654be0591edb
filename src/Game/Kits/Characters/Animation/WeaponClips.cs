using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Gun clips for one build and weapon: aim, shoot (the shot moment and the end are events),
/// reload (its end is an event), shooting from cover, the sniper's shots and the boss's pair of
/// guns. The names the game tests ("aim", "shoot", "reload") are kept in every clip of that kind.
/// </summary>
internal sealed class WeaponClips(PoseRig rig, WeaponKind weapon)
{
    /// <summary>The shot moment of a "shoot" clip: <c>effectShotPlay(0)</c>.</summary>
    public const string ShotEvent = "effectShotPlay";

    /// <summary>The end of a "shoot" (argument 0) or "reload" (argument 1) clip: <c>shotEnd(reload)</c>.</summary>
    public const string ShotEndEvent = "shotEnd";

    public const string StartLookEvent = "startLookAt";
    public const string SniperShotEvent = "sniperShotEffect";
    public const string SniperShotEndEvent = "sniperShotEnd";
    public const string BossLeftShotEvent = "effectShotLeft";

    private PoseRig Rig { get; } = rig;

    public AnimationClip Aim(string name = "aim") => new ClipWriter(Rig, name, 2f, loop: true)
        .Cycle(4, phase => Stance(Hold.Aim, PoseKit.Breath(phase)))
        .Event(0f, StartLookEvent)
        .Build();

    /// <summary>One shot: the kick at the shot moment, then back on target; long guns work the action.</summary>
    public AnimationClip Shoot(string name = "shoot")
    {
        var (length, shot) = weapon switch
        {
            WeaponKind.TommyGun => (0.34f, 0.03f),
            WeaponKind.ShotGun => (0.8f, 0.05f),
            WeaponKind.Rifle => (0.9f, 0.05f),
            _ => (0.55f, 0.05f),
        };
        var aim = Stance(Hold.Aim, 0f);
        var kick = Stance(Hold.Recoil, 0f);
        var writer = new ClipWriter(Rig, name, length, loop: false).Key(0f, aim).Key(shot + 0.03f, kick);
        if (weapon == WeaponKind.TommyGun)
        {
            var shake = Pose.Lerp(aim, kick, 0.6f);
            writer.Key(0.11f, aim).Key(0.16f, shake).Key(0.23f, aim).Key(0.28f, shake).Key(length, aim);
        }
        else
        {
            writer.Key(shot + 0.25f, aim).Key(length, aim);
        }
        return writer.Event(shot, ShotEvent, 0).Event(length, ShotEndEvent, 0).Build();
    }

    /// <summary>The gun comes down, the free hand works it, the gun comes back up.</summary>
    public AnimationClip Reload(string name = "reload", string endEvent = ShotEndEvent)
    {
        var length = weapon switch
        {
            WeaponKind.TommyGun => 1.8f,
            WeaponKind.Revolver => 1.5f,
            _ => 1.6f,
        };
        var aim = Stance(Hold.Aim, 0f);
        var low = Stance(Hold.Aim, 0f, aimPitch: weapon == WeaponKind.Revolver ? -50f : 35f);
        var work = low.Clone();
        ReachToGun(work, 0f);
        var work2 = low.Clone();
        ReachToGun(work2, 1f);
        var writer = new ClipWriter(Rig, name, length, loop: false)
            .Key(0f, aim).Key(0.25f, low).Key(0.45f, work).Key(length * 0.5f, work2).Key(length * 0.7f, work).Key(length - 0.25f, low).Key(length, aim);
        return endEvent == ShotEndEvent ? writer.Event(length, endEvent, 1).Build() : writer.Event(length, endEvent).Build();
    }

    /// <summary>Crouched behind cover, the gun held close; <paramref name="side"/> +1 for a cover on the
    /// left, −1 on the right.</summary>
    public AnimationClip CoverHide(string name, float side) => new ClipWriter(Rig, name, 2f, loop: true)
        .Cycle(4, phase =>
        {
            var pose = Crouched(side, lean: 0f, PoseKit.Breath(phase));
            WeaponHolds.Apply(Rig, pose, weapon, Hold.Low, aimPitch: -55f);
            return pose;
        })
        .Build();

    /// <summary>Leaning out of cover and firing, repeated while the figure stays out.</summary>
    public AnimationClip CoverShoot(string name, float side)
    {
        var aim = Crouched(side, lean: 1f, 0f);
        var kick = aim.Clone();
        WeaponHolds.Apply(Rig, aim, weapon, Hold.Aim);
        WeaponHolds.Apply(Rig, kick, weapon, Hold.Recoil);
        const float length = 0.8f;
        return new ClipWriter(Rig, name, length, loop: true)
            .Key(0f, aim).Key(0.18f, kick).Key(0.4f, aim).Key(length, aim)
            .Event(0.15f, ShotEvent, 0).Event(length - 0.02f, ShotEndEvent, 0)
            .Build();
    }

    /// <summary>The sniper's waiting aim, standing or kneeling.</summary>
    public AnimationClip SniperAim(string name, bool kneel) => new ClipWriter(Rig, name, 2.4f, loop: true)
        .Cycle(4, phase => Stance(Hold.Aim, PoseKit.Breath(phase), kneel: kneel))
        .Build();

    /// <summary>The sniper's shot: the kick, then the bolt worked.</summary>
    public AnimationClip SniperShoot(string name, bool kneel)
    {
        var aim = Stance(Hold.Aim, 0f, kneel: kneel);
        var kick = Stance(Hold.Recoil, 0f, kneel: kneel);
        var bolt = aim.Clone();
        ReachToGun(bolt, 1f);
        const float length = 1.2f;
        return new ClipWriter(Rig, name, length, loop: false)
            .Key(0f, aim).Key(0.09f, kick).Key(0.35f, aim).Key(0.6f, bolt).Key(0.85f, aim).Key(length, aim)
            .Event(0.06f, SniperShotEvent).Event(length, SniperShotEndEvent)
            .Build();
    }

    /// <summary>The boss with a gun in each hand: low, aimed, or both firing one after the other.</summary>
    public AnimationClip Pair(string name, Hold hold) => new ClipWriter(Rig, name, 2.6f, loop: true)
        .Cycle(4, phase => PairStance(hold, PoseKit.Breath(phase)))
        .Build();

    public AnimationClip PairShoot(string name = "shoot")
    {
        var aim = PairStance(Hold.Aim, 0f);
        var kick = PairStance(Hold.Recoil, 0f);
        const float length = 0.6f;
        return new ClipWriter(Rig, name, length, loop: false)
            .Key(0f, aim).Key(0.09f, kick).Key(0.2f, aim).Key(0.27f, kick).Key(0.42f, aim).Key(length, aim)
            .Event(0.06f, ShotEvent, 0).Event(0.24f, BossLeftShotEvent).Event(length, ShotEndEvent, 0)
            .Build();
    }

    /// <summary>The boss's answer to the alarm: guns drawn high, then levelled.</summary>
    public AnimationClip PairDraw(string name)
    {
        var low = PairStance(Hold.Low, 0f);
        var raised = PairStance(Hold.Recoil, 0f);
        raised.Add(BoneNames.Chest, -8f);
        raised.Add(BoneNames.Head, -10f);
        var aim = PairStance(Hold.Aim, 0f);
        return new ClipWriter(Rig, name, 0.9f, loop: false).Key(0f, low).Key(0.35f, raised).Key(0.9f, aim).Build();
    }

    private Pose Stance(Hold hold, float breath, float aimPitch = 0f, bool kneel = false)
    {
        var pose = PoseKit.Stand(Rig, breath);
        if (kneel)
        {
            PoseKit.Kneel(Rig, pose);
            pose.Set(BoneNames.Spine1, 6f);
        }
        else if (hold != Hold.Low)
        {
            // Feet apart, the left one forward, knees soft.
            PoseKit.Plant(Rig, pose, 0.04f, 0.02f, 0.16f, -0.08f, 0.04f);
            pose.Set(BoneNames.Hips, 0f, 10f, 0f);
            pose.Set(BoneNames.Spine1, 2f, -6f, 0f);
        }
        WeaponHolds.Apply(Rig, pose, weapon, hold, aimPitch + (kneel ? 0f : breath * 0.6f));
        return pose;
    }

    private Pose PairStance(Hold hold, float breath)
    {
        var pose = PoseKit.Stand(Rig, breath);
        if (hold != Hold.Low)
        {
            PoseKit.Plant(Rig, pose, 0.05f, 0.03f, 0.12f, -0.06f, 0.06f);
            pose.Set(BoneNames.Chest, -3f);
        }
        WeaponHolds.ApplyPair(Rig, pose, weapon, hold);
        return pose;
    }

    private Pose Crouched(float side, float lean, float breath)
    {
        var pose = PoseKit.Stand(Rig, breath);
        pose.HipsOffset = new Vector3(side * -0.12f * lean, 0f, 0f);
        PoseKit.Plant(Rig, pose, 0.38f - 0.12f * lean, 0.1f, 0.12f, -0.12f, 0.06f);
        pose.Set(BoneNames.Spine1, 18f - 10f * lean, 0f, side * 10f * lean);
        pose.Set(BoneNames.Chest, 6f, 0f, side * 12f * lean);
        pose.Set(BoneNames.Head, 6f, 0f, -side * 14f * lean);
        return pose;
    }

    // The free hand goes to the gun's action (cylinder, breech, bolt or drum), moved a little by `t`.
    private void ReachToGun(Pose pose, float t)
    {
        var (position, rotation) = Rig.World(pose, BoneNames.HandR);
        var action = position + Vector3.Transform(new Vector3(-0.1f + 0.04f * t, -0.05f, 0.06f + 0.04f * t), rotation);
        Rig.Reach(pose, -1f, action, new Vector3(-0.6f, -1f, -0.2f), new Vector3(1f, 0.2f, 0.3f), Vector3.UnitY);
    }
}
