/*
 * Authors body clips in code for one figure's proportions and one weapon. Looping clips hand
 * ClipWriter a function that turns a phase into a fresh Pose, while one-shot clips key a few
 * finished poses at times in seconds. Within a pose order matters, because each Set replaces a
 * bone's rotation: posture and legs come first, then the weapon hold, then hands that must
 * override it. Reaches come last, since their targets are read from the pose as it stands by then.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The clips every figure shares, authored for one build: idles, walking and running, fear,
/// hit reactions, death falls, smoking and talking. Weapon clips are in
/// <see cref="WeaponClips"/>, civilian and rider clips in their own classes.
/// </summary>
internal sealed class PeopleClips(PoseRig rig, WeaponKind weapon)
{
    public PoseRig Rig { get; } = rig;

    /// <summary>
    /// Besides choosing the hold, this decides which hands are free: Smoking and Talk leave the
    /// right hand alone when a weapon is carried.
    /// </summary>
    public WeaponKind Weapon { get; } = weapon;

    /// <summary>Standing at ease, breathing; <paramref name="look"/> turns the head about.</summary>
    public AnimationClip Idle(string name, bool look = false, float length = 3.2f) => new ClipWriter(Rig, name, length, loop: true)
        .Cycle(look ? 8 : 4, phase =>
        {
            var pose = PoseKit.Stand(Rig, PoseKit.Breath(phase));
            if (look)
            {
                // Neck and head turns add up, so at phase 0.25 the face is 25 + 12 = 37 degrees to
                // the right, and at 0.75 as far to the left. Both are zero at phase 0 and 1, which
                // closes the loop.
                pose.Set(BoneNames.Neck, 0f, 25f * MathF.Sin(phase * MathF.Tau), 0f);
                pose.Set(BoneNames.Head, 3f, 12f * MathF.Sin(phase * MathF.Tau), 0f);
            }
            WeaponHolds.Apply(Rig, pose, Weapon, Hold.Low);
            return pose;
        })
        .Build();

    /// <summary>Weight shifting from foot to foot.</summary>
    public AnimationClip IdleShift(string name) => new ClipWriter(Rig, name, 4f, loop: true)
        .Cycle(4, phase =>
        {
            var s = MathF.Sin(phase * MathF.Tau);
            // Doubling the phase gives two breaths per weight shift; Breath is a cosine, so phases
            // above 1 simply wrap.
            var pose = PoseKit.Stand(Rig, PoseKit.Breath(phase * 2f));
            // Must precede the Plant below, which keeps this sideways offset but overwrites the
            // height and depth.
            pose.HipsOffset = new Vector3(0.03f * s, 0f, 0f);
            pose.Set(BoneNames.Hips, 0f, 0f, -3f * s);
            pose.Set(BoneNames.Spine1, 1f, 0f, 4f * s);
            // Stand solved the legs for centred hips. Solving again after the hips have shifted
            // and rolled keeps the feet on their spots, the left 0.03 ahead and the right 0.03
            // behind.
            PoseKit.Plant(Rig, pose, 0.01f, 0f, 0.03f, -0.03f);
            WeaponHolds.Apply(Rig, pose, Weapon, Hold.Low);
            return pose;
        })
        .Build();

    public AnimationClip Walk(string name, float length = 1.05f) => new ClipWriter(Rig, name, length, loop: true)
        .Cycle(8, phase =>
        {
            var pose = new Pose();
            // The arms oppose the legs: at phase 0.25 the left upper arm gets +18 degrees (back)
            // while WalkLegs gives the left thigh -20 (forward).
            PoseKit.RelaxArms(pose, MathF.Sin(phase * MathF.Tau));
            PoseKit.WalkLegs(pose, phase);
            WeaponHolds.Apply(Rig, pose, Weapon, Hold.Low);
            return pose;
        })
        .Build();

    public AnimationClip Run(string name, bool armed) => new ClipWriter(Rig, name, 0.62f, loop: true)
        .Cycle(8, phase =>
        {
            var pose = new Pose();
            PoseKit.RunLegs(pose, phase);
            PoseKit.RunArms(pose, phase);
            // Independent of Weapon: with false the arms keep pumping as RunArms left them, even
            // if a weapon is set.
            if (armed)
            {
                WeaponHolds.Apply(Rig, pose, Weapon, Hold.Low, aimPitch: -10f);
            }
            return pose;
        })
        .Build();

    /// <summary>Fleeing in panic with the hands up by the head.</summary>
    public AnimationClip PanicRun(string name) => new ClipWriter(Rig, name, 0.56f, loop: true)
        .Cycle(8, phase =>
        {
            var s = MathF.Sin(phase * MathF.Tau);
            var pose = new Pose();
            PoseKit.RunLegs(pose, phase);
            HandsUp(pose, 8f * s);
            // Replaces the -8 pitch that RunLegs gave the head, so this has to follow it.
            pose.Set(BoneNames.Head, -4f, 0f, 4f * s);
            return pose;
        })
        .Build();

    /// <summary>Cowering low with the arms over the head, trembling.</summary>
    public AnimationClip Cower(string name) => new ClipWriter(Rig, name, 0.8f, loop: true)
        .Cycle(4, phase =>
        {
            var pose = new Pose();
            pose.Set(BoneNames.Spine1, 28f);
            pose.Set(BoneNames.Spine2, 14f, 0f, 2f * MathF.Sin(phase * MathF.Tau * 2f));
            pose.Set(BoneNames.Chest, 10f);
            pose.Set(BoneNames.Head, 30f);
            // The pose starts empty, so this call alone bends the legs: the hips drop 0.42 while
            // the ankles stay at standing height, slightly spread and staggered.
            PoseKit.Plant(Rig, pose, 0.42f, 0.12f, 0.1f, -0.05f, 0.05f);
            ArmsOverHead(pose, 3f * MathF.Sin(phase * MathF.Tau * 2f));
            return pose;
        })
        .Build();

    /// <summary>A start of fright: hands fly up, the body recoils; holds the last pose.</summary>
    public AnimationClip Startle(string name)
    {
        var rest = PoseKit.Stand(Rig);
        WeaponHolds.Apply(Rig, rest, Weapon, Hold.Low);
        var start = PoseKit.Stand(Rig);
        start.Set(BoneNames.Spine1, -6f);
        start.Set(BoneNames.Chest, -8f);
        start.Set(BoneNames.Head, -12f);
        PoseKit.Plant(Rig, start, 0.06f, 0.06f, -0.05f, -0.1f);
        // Overwrites the loose arms from Stand. No weapon hold is applied to this pose, unlike the
        // rest pose it starts from.
        HandsUp(start, 0f);
        return new ClipWriter(Rig, name, 0.5f, loop: false).Key(0f, rest).Key(0.18f, start).Key(0.5f, start).Build();
    }

    /// <summary>Knocked back by a hit, then recovering.</summary>
    public AnimationClip Hit(string name)
    {
        var rest = PoseKit.Stand(Rig);
        WeaponHolds.Apply(Rig, rest, Weapon, Hold.Low);
        var hit = PoseKit.Stand(Rig);
        hit.Set(BoneNames.Spine1, -10f, 8f, 4f);
        hit.Set(BoneNames.Chest, -12f, 6f, 0f);
        hit.Set(BoneNames.Head, -18f, -10f, 8f);
        PoseKit.Plant(Rig, hit, 0.05f, 0.05f);
        WeaponHolds.Apply(Rig, hit, Weapon, Hold.Low, aimPitch: -30f);
        // Set after the hold so that the left arm is flung out whatever the hold did with it.
        hit.Set(BoneNames.UpperArmL, -20f, 0f, -35f);
        return new ClipWriter(Rig, name, 0.5f, loop: false).Key(0f, rest).Key(0.08f, hit).Key(0.5f, rest).Build();
    }

    /// <summary>Knees give, the body falls flat on its back (<paramref name="backwards"/>) or face.</summary>
    public AnimationClip Death(string name, bool backwards)
    {
        // Positive X pitches forward, so -1 tips the body onto its back and +1 onto its face. The
        // same sign mirrors the arm angles.
        var sign = backwards ? -1f : 1f;
        var stand = PoseKit.Stand(Rig);
        WeaponHolds.Apply(Rig, stand, Weapon, Hold.Low);
        var buckle = PoseKit.Stand(Rig);
        buckle.Set(BoneNames.Spine1, backwards ? -14f : 20f);
        buckle.Set(BoneNames.Head, backwards ? -25f : 25f);
        PoseKit.Plant(Rig, buckle, 0.22f, 0.05f);
        buckle.Set(BoneNames.UpperArmL, -40f * sign, 0f, -40f);
        buckle.Set(BoneNames.UpperArmR, -30f * sign, 0f, 50f);
        // Cloned from the buckle so the knees stay bent while the whole body tips 50 degrees about
        // the root.
        var falling = buckle.Clone();
        falling.Set(BoneNames.Root, 50f * sign);
        falling.RootOffset = new Vector3(0f, 0.03f, 0f);
        // Starts empty rather than from the buckle, which drops the lowered hips and bent knees;
        // bones not set here lie straight.
        var down = new Pose();
        down.Set(BoneNames.Root, 90f * sign);
        // Turning the root by 90 degrees lays the body's axis at ground level, so it is lifted by
        // 0.12 to rest on the ground.
        down.RootOffset = new Vector3(0f, 0.12f, 0f);
        down.Set(BoneNames.Head, backwards ? -10f : 15f, backwards ? 25f : -30f, 0f);
        down.Set(BoneNames.UpperArmL, -20f * sign, 0f, -80f);
        down.Set(BoneNames.ForearmL, -30f);
        down.Set(BoneNames.UpperArmR, -60f * sign, 0f, 60f);
        down.Set(BoneNames.ForearmR, -20f);
        down.Set(BoneNames.ThighL, -12f, 0f, -8f);
        down.Set(BoneNames.CalfL, 14f);
        down.Set(BoneNames.ThighR, 4f, 0f, 6f);
        down.Set(BoneNames.FootL, backwards ? -30f : 40f);
        down.Set(BoneNames.FootR, backwards ? -30f : 40f);
        // Differs from the fallen pose only in the head, so from 0.85 to 1.3 seconds just the head
        // rolls on.
        var settle = down.Clone();
        settle.Set(BoneNames.Head, backwards ? -5f : 20f, backwards ? 35f : -40f, 0f);
        return new ClipWriter(Rig, name, 1.3f, loop: false)
            .Key(0f, stand).Key(0.28f, buckle).Key(0.55f, falling).Key(0.85f, down).Key(1.3f, settle)
            .Build();
    }

    /// <summary>Smoking: the free hand brings the cigarette to the mouth now and then.</summary>
    public AnimationClip Smoking(string name, bool againstWall = false) => new ClipWriter(Rig, name, 5f, loop: true)
        .Cycle(10, phase =>
        {
            var pose = PoseKit.Stand(Rig, PoseKit.Breath(phase * 2f));
            if (againstWall)
            {
                pose.Set(BoneNames.Spine1, -7f);
                pose.Set(BoneNames.Chest, -3f);
                pose.Set(BoneNames.Head, 6f, 15f, 0f);
                pose.HipsOffset = new Vector3(0f, 0f, -0.06f);
                // The legs are solved again because the hips have moved back. Each ankle gets its
                // own target, as the right one is raised by 0.32 and set back, which PoseKit.Plant
                // cannot do.
                Rig.Plant(pose, -1f, Rig.RestAnkle(-1f) + new Vector3(0f, 0f, 0.12f), Vector3.UnitZ);
                Rig.Plant(pose, 1f, Rig.RestAnkle(1f) + new Vector3(0f, 0.32f, -0.22f), new Vector3(0.2f, 0f, 1f));
            }
            // Above zero only between phases 0.15 and 0.65, peaking at 0.4, which is 2 seconds
            // into the 5. For the other half the clamp keeps the hand at the chest.
            var drag = MathF.Max(0f, MathF.Sin((phase - 0.15f) * MathF.Tau));
            var hasGun = Weapon != WeaponKind.None;
            WeaponHolds.Apply(Rig, pose, Weapon, Hold.Low);
            // The left hand (-1) smokes when a weapon is held, otherwise the right.
            var side = hasGun ? -1f : 1f;
            var mouth = Rig.World(pose, BoneNames.Head).Position + new Vector3(side * 0.03f, 0.06f, 0.2f);
            var rest = Rig.World(pose, BoneNames.Chest).Position + new Vector3(side * 0.1f, -0.1f, 0.22f);
            var hand = Vector3.Lerp(rest, mouth, drag);
            Rig.Reach(pose, side, hand, new Vector3(side, -1f, -0.3f), new Vector3(-side * 0.5f, 1f, 0.2f), new Vector3(0f, 0f, -1f));
            if (!hasGun)
            {
                // The other hand rests across the waist.
                var waist = Rig.World(pose, BoneNames.Spine1).Position + new Vector3(0.02f, 0f, 0.2f);
                Rig.Reach(pose, -1f, waist, new Vector3(-1f, -0.5f, 0f), new Vector3(1f, 0f, 0.2f), Vector3.UnitY);
            }
            // Add keeps the head's present turn, where Set would lose it. It follows the reach, so
            // the hand's target is taken from the head before this tilt.
            pose.Add(BoneNames.Head, -6f * drag, 0f, 0f);
            return pose;
        })
        .Build();

    /// <summary>Talking: the free hand gestures, the head nods.</summary>
    public AnimationClip Talk(string name) => new ClipWriter(Rig, name, 3f, loop: true)
        .Cycle(8, phase =>
        {
            var s = MathF.Sin(phase * MathF.Tau);
            var s2 = MathF.Sin(phase * MathF.Tau * 2f);
            var pose = PoseKit.Stand(Rig, PoseKit.Breath(phase));
            pose.Set(BoneNames.Head, 3f + 5f * s2, 8f * s, 0f);
            pose.Set(BoneNames.Chest, 0f, 5f * s, 0f);
            WeaponHolds.Apply(Rig, pose, Weapon, Hold.Low);
            // Read after the chest turn and the hold, so the hands travel with the body.
            var chest = Rig.World(pose, BoneNames.Chest).Position;
            var left = chest + new Vector3(-0.2f - 0.05f * s, -0.12f + 0.08f * MathF.Max(0f, s2), 0.3f);
            Rig.Reach(pose, -1f, left, new Vector3(-1f, -1f, -0.3f), new Vector3(0.2f, 0.3f, 1f), new Vector3(0.6f, 1f, 0f));
            if (Weapon == WeaponKind.None)
            {
                // Uses -s2 where the left hand uses s2, so the hands rise in turn: the left peaks
                // at phase 0.125, the right at 0.375.
                var right = chest + new Vector3(0.22f, -0.18f + 0.1f * MathF.Max(0f, -s2), 0.25f);
                Rig.Reach(pose, 1f, right, new Vector3(1f, -1f, -0.3f), new Vector3(-0.2f, 0.3f, 1f), new Vector3(-0.6f, 1f, 0f));
            }
            return pose;
        })
        .Build();

    /// <summary>Both hands raised by the head (fear, surrender); <paramref name="wave"/> shakes them.</summary>
    public static void HandsUp(Pose pose, float wave)
    {
        // The wave has opposite signs on the two arms: 8 gives -142 on the left and -158 on the
        // right, so they shake alternately.
        pose.Set(BoneNames.UpperArmL, -150f + wave, 0f, -35f);
        pose.Set(BoneNames.UpperArmR, -150f - wave, 0f, 35f);
        pose.Set(BoneNames.ForearmL, -55f);
        pose.Set(BoneNames.ForearmR, -55f);
        pose.Set(BoneNames.HandL, -20f);
        pose.Set(BoneNames.HandR, -20f);
    }

    private static void ArmsOverHead(Pose pose, float wave)
    {
        pose.Set(BoneNames.UpperArmL, -125f + wave, 0f, -20f);
        pose.Set(BoneNames.UpperArmR, -125f - wave, 0f, 20f);
        // The opposite Y turns mirror the forearms. Hands are not set, so they keep whatever the
        // pose already holds.
        pose.Set(BoneNames.ForearmL, -110f, 30f, 0f);
        pose.Set(BoneNames.ForearmR, -110f, -30f, 0f);
    }
}
