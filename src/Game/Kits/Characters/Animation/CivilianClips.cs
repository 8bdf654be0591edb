using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The bystanders' clips: cheering, voting, the placard, sitting, and the porter's box (picked up,
/// carried, put down, with the events that move the box: <c>cargoEnable</c>, <c>cargoUp</c>,
/// <c>cargoDisable</c>, <c>cargoDown</c>).
/// </summary>
internal sealed class CivilianClips(PoseRig rig)
{
    public const string CargoEnable = "cargoEnable";
    public const string CargoUp = "cargoUp";
    public const string CargoDisable = "cargoDisable";
    public const string CargoDown = "cargoDown";

    /// <summary>Where the porter's box holder sits (the "Cargo" child of the figure).</summary>
    public static readonly Vector3 CargoHolder = new(0f, 1.08f, 0.3f);

    private PoseRig Rig { get; } = rig;

    /// <summary>Cheering with both arms up, hopping a little.</summary>
    public AnimationClip Fan(string name) => new ClipWriter(Rig, name, 1.2f, loop: true)
        .Cycle(8, phase =>
        {
            var s = MathF.Sin(phase * MathF.Tau);
            var pose = PoseKit.Stand(Rig);
            PoseKit.Plant(Rig, pose, 0.03f + 0.03f * MathF.Abs(s), 0f);
            pose.Set(BoneNames.UpperArmL, -160f + 15f * s, 0f, -30f);
            pose.Set(BoneNames.UpperArmR, -160f - 15f * s, 0f, 30f);
            pose.Set(BoneNames.ForearmL, -20f + 15f * s, 0f, -10f);
            pose.Set(BoneNames.ForearmR, -20f - 15f * s, 0f, 10f);
            pose.Set(BoneNames.Head, -10f, 0f, 5f * s);
            return pose;
        })
        .Build();

    /// <summary>A hand raised straight up again and again: for the candidate!</summary>
    public AnimationClip Vote(string name) => new ClipWriter(Rig, name, 2f, loop: true)
        .Cycle(8, phase =>
        {
            var up = MathF.Max(0f, MathF.Sin(phase * MathF.Tau));
            var pose = PoseKit.Stand(Rig, PoseKit.Breath(phase));
            pose.Set(BoneNames.UpperArmR, -175f * up - 5f * (1f - up), 0f, 10f);
            pose.Set(BoneNames.ForearmR, -15f * (1f - up) - 10f);
            pose.Set(BoneNames.Head, -6f * up);
            return pose;
        })
        .Build();

    /// <summary>The placard held up on its stick in both fists, bobbing.</summary>
    public AnimationClip Placard(string name) => new ClipWriter(Rig, name, 1.6f, loop: true)
        .Cycle(8, phase =>
        {
            var bob = 0.06f * MathF.Sin(phase * MathF.Tau);
            var pose = PoseKit.Stand(Rig);
            var chest = Rig.World(pose, BoneNames.Chest).Position;
            var fist = chest + new Vector3(0.06f, 0.02f + bob, 0.32f);
            Rig.Reach(pose, 1f, fist, new Vector3(1f, -1f, -0.2f), new Vector3(-1f, 0f, 0f), Vector3.UnitY);
            var (position, rotation) = Rig.World(pose, BoneNames.HandR);
            var above = position + Vector3.Transform(new Vector3(-0.035f, -0.09f, 0.2f), rotation) + new Vector3(0.03f, 0f, 0f);
            Rig.Reach(pose, -1f, above, new Vector3(-1f, -1f, -0.2f), new Vector3(1f, 0f, 0f), Vector3.UnitY);
            pose.Set(BoneNames.Head, -5f, 0f, 0f);
            return pose;
        })
        .Build();

    /// <summary>Sitting on a bench, hands on the knees.</summary>
    public AnimationClip Sit(string name) => new ClipWriter(Rig, name, 4f, loop: true)
        .Cycle(4, phase =>
        {
            var pose = new Pose();
            PoseKit.Sit(Rig, pose);
            pose.Add(BoneNames.Chest, 2f * PoseKit.Breath(phase));
            pose.Set(BoneNames.Head, 5f, 10f * MathF.Sin(phase * MathF.Tau), 0f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var knee = Rig.World(pose, side < 0f ? BoneNames.CalfL : BoneNames.CalfR).Position;
                Rig.Reach(pose, side, knee + new Vector3(0f, 0.06f, -0.04f), new Vector3(side, -0.5f, -1f), new Vector3(0f, -0.3f, 1f), new Vector3(-side, 0f, 0f));
            }
            return pose;
        })
        .Build();

    /// <summary>Walking with the box held in front of the chest.</summary>
    public AnimationClip CarryWalk(string name) => new ClipWriter(Rig, name, 1.15f, loop: true)
        .Cycle(8, phase =>
        {
            var pose = new Pose();
            PoseKit.WalkLegs(pose, phase, stride: 0.8f);
            pose.Add(BoneNames.Spine1, -4f);
            HoldBox(pose, 0f);
            return pose;
        })
        .Build();

    /// <summary>Bending down for the box at the feet, taking it up (<c>cargoEnable</c> as the hands close
    /// on it, <c>cargoUp</c> at the end).</summary>
    public AnimationClip PickUp(string name) => Lift(name, pickUp: true);

    /// <summary>Setting the box down (<c>cargoDisable</c> as it touches the ground, <c>cargoDown</c> at the end).</summary>
    public AnimationClip PutDown(string name) => Lift(name, pickUp: false);

    private AnimationClip Lift(string name, bool pickUp)
    {
        var stand = PoseKit.Stand(Rig);
        var holding = PoseKit.Stand(Rig);
        HoldBox(holding, 0f);
        var bent = new Pose();
        bent.Set(BoneNames.Spine1, 35f);
        bent.Set(BoneNames.Spine2, 15f);
        bent.Set(BoneNames.Chest, 10f);
        bent.Set(BoneNames.Head, -20f);
        PoseKit.Plant(Rig, bent, 0.4f, 0.15f, 0.08f, -0.05f, 0.04f);
        HoldBox(bent, 1f);
        const float length = 1.5f;
        var writer = new ClipWriter(Rig, name, length, loop: false);
        if (pickUp)
        {
            writer.Key(0f, stand).Key(0.55f, bent).Key(0.8f, bent).Key(length, holding).Event(0.7f, CargoEnable).Event(length, CargoUp);
        }
        else
        {
            writer.Key(0f, holding).Key(0.55f, bent).Key(0.8f, bent).Key(length, stand).Event(0.7f, CargoDisable).Event(length, CargoDown);
        }
        return writer.Build();
    }

    // Both hands on the sides of the box: at the holder (t = 0) or on the ground in front (t = 1).
    private void HoldBox(Pose pose, float t)
    {
        var held = CargoHolder;
        var ground = new Vector3(0f, 0.2f, 0.42f);
        var center = Vector3.Lerp(held, ground, t);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hand = center + new Vector3(side * 0.25f, -0.03f, -0.02f);
            Rig.Reach(pose, side, hand, new Vector3(side, -1f, -0.5f), new Vector3(0f, -0.4f, 1f), new Vector3(-side, 0.2f, 0f));
        }
    }
}
