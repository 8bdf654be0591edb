using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Riders in cars: the driver at the wheel, the passenger leaning out to fire, the driver firing
/// through his window, and getting out. The figure's root stands on the car floor; the game seats
/// it and freezes the animator until the ride calls for more.
/// </summary>
internal sealed class RiderClips(PoseRig rig, WeaponKind weapon)
{
    public const string CarShotEvent = "effectShotPlayCar";
    public const string CarShotEndEvent = "shotEndCar";
    public const string OutEvent = "endAnim";

    private PoseRig Rig { get; } = rig;

    /// <summary>Hands on the wheel; a short pass, so a frozen driver shows it at once.</summary>
    public AnimationClip Driver(string name) => new ClipWriter(Rig, name, 0.5f, loop: false)
        .Key(0f, AtWheel(0f)).Key(0.5f, AtWheel(0f))
        .Build();

    /// <summary>Seated, then leaning out to fire one shot (<c>effectShotPlayCar</c>, then
    /// <c>shotEndCar</c> at the end of each pass).</summary>
    public AnimationClip Passenger(string name) => Firing(name, turn: 0f);

    /// <summary>The driver turns to his right window and fires.</summary>
    public AnimationClip DriverShoot(string name) => Firing(name, turn: 55f);

    /// <summary>From the seat to standing beside the car; <c>endAnim</c> at the end.</summary>
    public AnimationClip GetOut(string name)
    {
        var seated = AtWheel(0f);
        var rising = new Pose();
        PoseKit.RelaxArms(rising, 0.4f);
        PoseKit.Plant(Rig, rising, Rig.Proportions.Thigh * 0.45f, 0.1f, 0.12f, -0.02f);
        rising.Set(BoneNames.Spine1, 30f);
        rising.Set(BoneNames.Head, -20f);
        var stand = PoseKit.Stand(Rig);
        WeaponHolds.Apply(Rig, stand, weapon, Hold.Low);
        const float length = 1.2f;
        return new ClipWriter(Rig, name, length, loop: false)
            .Key(0f, seated).Key(0.5f, rising).Key(length, stand)
            .Event(length, OutEvent)
            .Build();
    }

    private AnimationClip Firing(string name, float turn)
    {
        var seated = turn == 0f ? Seated() : AtWheel(0f);
        var aim = Seated();
        aim.Set(BoneNames.Spine2, 0f, turn * 0.4f, 0f);
        aim.Set(BoneNames.Chest, -4f, turn * 0.6f, 0f);
        var shooting = weapon == WeaponKind.None ? WeaponKind.Revolver : weapon;
        var kick = aim.Clone();
        WeaponHolds.Apply(Rig, aim, shooting, Hold.Aim);
        WeaponHolds.Apply(Rig, kick, shooting, Hold.Recoil);
        const float length = 0.9f;
        return new ClipWriter(Rig, name, length, loop: true)
            .Key(0f, seated).Key(0.3f, aim).Key(0.4f, kick).Key(0.6f, aim).Key(length, seated)
            .Event(0.36f, CarShotEvent).Event(length - 0.01f, CarShotEndEvent)
            .Build();
    }

    private Pose Seated()
    {
        var pose = new Pose();
        PoseKit.Sit(Rig, pose);
        PoseKit.RelaxArms(pose, 0f);
        pose.Set(BoneNames.UpperArmL, -25f, 0f, -12f);
        pose.Set(BoneNames.ForearmL, -50f);
        pose.Set(BoneNames.UpperArmR, -25f, 0f, 12f);
        pose.Set(BoneNames.ForearmR, -50f);
        return pose;
    }

    private Pose AtWheel(float steer)
    {
        var pose = new Pose();
        PoseKit.Sit(Rig, pose);
        var p = Rig.Proportions;
        var wheel = new Vector3(0f, p.HipsHeight - p.Thigh * 0.92f + 0.38f, 0.42f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var (sin, cos) = MathF.SinCos((90f - side * 70f + steer) * Rotations.Deg2Rad);
            var grip = wheel + new Vector3(cos * 0.17f, sin * 0.17f, -0.03f);
            Rig.Reach(pose, side, grip, new Vector3(side, -1f, -0.3f), new Vector3(-side * 0.3f, 0.6f, 1f), new Vector3(-side, 0f, 0f));
        }
        return pose;
    }
}
