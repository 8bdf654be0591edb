/*
 * Checks the bone poses an animator writes: curves between keys, cross fades, masked layers,
 * missing bones and the timing of updates. Most tests build a small controller, run an AnimatorRig
 * for a known number of frames and compare a bone's pitch with a value worked out from the clip.
 * Held clips keep one angle, so a blended pitch shows the blend weight directly. Two small
 * components at the end take part in the frame themselves, one by making a character in Update and
 * one by changing a bone in LateUpdate.
 */
using System.Numerics;

namespace Platform.Tests.Animation;

public class PoseTests
{
    [Fact]
    public void Keys_are_met_exactly_and_the_curve_between_them_is_smooth()
    {
        var clip = AnimationClip.Author("nod", 2f)
            .Rotate("head", 0f, 0f, 0f, 0f)
            .Rotate("head", 1f, 60f, 0f, 0f)
            .Rotate("head", 2f, 0f, 0f, 0f)
            .Move("hips", 0f, new Vector3(0f, 1f, 0f))
            .Move("hips", 2f, new Vector3(0f, 0.8f, 0f))
            .Build();
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("nod", clip);
        using var rig = new AnimatorRig(controller, frameSeconds: 0.25f);

        // Entry i is the pose at (i + 1) x 0.25 seconds, so entry 3 is the key at 1 second and
        // entry 7 the one at 2. Entries 1 and 5 lie half a second either side of the peak. A
        // straight line would give 15 at entry 0, the upper bound used for it below.
        var pitches = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            rig.Frames(1);
            pitches.Add(rig.PitchOf("head"));
        }

        Assert.Equal(60f, pitches[3], 2);
        Assert.Equal(0f, pitches[7], 2);
        // Eased out of the first key, symmetric about the peak, never overshooting it.
        Assert.InRange(pitches[0], 0f, 60f / 4f);
        Assert.Equal(pitches[1], pitches[5], 2);
        Assert.All(pitches, p => Assert.InRange(p, -0.01f, 60.01f));
        Assert.Equal(0.8f, rig.Bone("hips").LocalPosition.Y, 4);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new()
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("low", AnimatorRig.Hold("low_clip", 0f));
        controller.BaseLayer.AddState("high", AnimatorRig.Hold("high_clip", 80f));
        using var rig = new AnimatorRig(controller, frameSeconds: 0.1f);

        rig.Frames(1);
        rig.Animator.CrossFade("high", 1f);
        // Half of the one-second fade has run, so the pitch is halfway from 0 to 80. The old state
        // still counts as current until the fade is over.
        rig.Frames(5);
        Assert.Equal(40f, rig.PitchOf("thigh_L"), 1);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("low"));
        // This makes 1.1 seconds in all, one frame more than the fade needs.
        rig.Frames(6);
        Assert.Equal(80f, rig.PitchOf("thigh_L"), 2);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("high"));
    }

    [Fact]
    public void A_cross_fade_cut_short_fades_on_from_where_the_pose_was()
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("a", AnimatorRig.Hold("a_clip", 0f));
        controller.BaseLayer.AddState("b", AnimatorRig.Hold("b_clip", 80f));
        controller.BaseLayer.AddState("c", AnimatorRig.Hold("c_clip", -40f));
        // Only b is hooked, so the log shows whether a state that was left in mid-fade still gets
        // exactly one enter and one exit.
        var hook = controller.BaseLayer.FindState("b")!.AddHook<RecordingHook>();
        using var rig = new AnimatorRig(controller, frameSeconds: 0.1f);

        rig.Frames(1);
        rig.Animator.CrossFade("b", 1f);
        rig.Frames(5);
        // The pose stands at 40 here, halfway to b. One frame later the new fade is a tenth done:
        // 40 - 0.1 x 80 = 32. Starting again from a's pose would give about -4 instead.
        rig.Animator.CrossFade("c", 1f);
        rig.Frames(1);
        // 40° held, a tenth of the way to −40°.
        Assert.InRange(rig.PitchOf("thigh_L"), 31f, 34f);
        rig.Frames(10);
        Assert.Equal(-40f, rig.PitchOf("thigh_L"), 2);
        Assert.Equal(["enter b", "exit b"], rig.Recorder.Calls);
        Assert.Equal(1, hook.Enters);
    }

    [Fact]
    public void A_masked_layer_overrides_only_its_bones_with_its_weight()
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("walk", AnimationClip.Author("walk", 1f, loop: true)
            .Rotate("thigh_L", 0f, 30f, 0f, 0f).Rotate("spine2", 0f, 10f, 0f, 0f).Rotate("head", 0f, 10f, 0f, 0f).Build());
        // The mask starts at spine2, so the layer's thigh_L key of -50 must have no effect and the
        // base walk's 30 stays. The head keeps its 10 because aim has no key for it.
        var upper = controller.AddLayer("upper", 1f, "spine2");
        upper.AddState("aim", AnimationClip.Author("aim", 1f, loop: true)
            .Rotate("thigh_L", 0f, -50f, 0f, 0f).Rotate("spine2", 0f, 50f, 0f, 0f).Rotate("upperarm_R", 0f, 70f, 0f, 0f).Build());
        using var rig = new AnimatorRig(controller);

        rig.Frames(1);
        Assert.Equal(30f, rig.PitchOf("thigh_L"), 2);
        Assert.Equal(50f, rig.PitchOf("spine2"), 2);
        Assert.Equal(10f, rig.PitchOf("head"), 2);
        Assert.Equal(70f, rig.PitchOf("upperarm_R"), 2);

        // Layer 1 is upper, the base being layer 0. At half weight spine2 lies midway between 10
        // and 50, at 30. The walk does not key upperarm_R, so that bone blends from its rest pitch
        // of 0 to 35.
        rig.Animator.SetLayerWeight(1, 0.5f);
        rig.Frames(1);
        Assert.Equal(30f, rig.PitchOf("spine2"), 1);
        Assert.Equal(35f, rig.PitchOf("upperarm_R"), 1);
    }

    [Fact]
    public void Missing_bones_are_ignored_with_one_warning()
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("tail", AnimationClip.Author("tail", 1f, loop: true)
            .Rotate("tail", 0f, 10f, 0f, 0f).Rotate("thigh_R", 0f, 15f, 0f, 0f).Build());
        using var rig = new AnimatorRig(controller);

        // Ten frames pose the clip repeatedly, so a warning given per frame would be counted ten
        // times. The thigh shows that the clip's other track still plays.
        rig.Frames(10);

        Assert.Equal(15f, rig.PitchOf("thigh_R"), 2);
        Assert.Equal(1, rig.Log.Recent.Count(e => e.Message.Contains("no bone named 'tail'")));
    }

    [Fact]
    public void Late_updates_see_the_new_pose_and_may_override_it()
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("hold", AnimatorRig.Hold("hold_clip", 20f, "neck"));
        using var rig = new AnimatorRig(controller);
        var looker = rig.Character.AddComponent<NeckOverride>();

        // More than one frame is needed: the override leaves the neck at -5, and seeing 20 again
        // in the last frame proves the animator writes its pose anew before the late update.
        rig.Frames(3);

        Assert.Equal(20f, looker.SeenPitch, 2);
        Assert.Equal(-5f, rig.PitchOf("neck"), 2);
    }

    [Fact]
    public void An_unscaled_animator_keeps_playing_while_the_game_is_paused()
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("swing", AnimatorRig.Swing("swing_clip"));
        using var rig = new AnimatorRig(controller, frameSeconds: 0.1f);
        rig.Host.Engine.Time.TimeScale = 0f;

        rig.Frames(5);
        Assert.Equal(0f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime);
        // The paused frames must not be made up for: five unscaled frames of 0.1 seconds take the
        // one-second clip from 0 to just 0.5.
        rig.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        rig.Frames(5);
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void An_animator_made_during_a_frame_plays_from_the_next_frame_on()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("hold", AnimatorRig.Hold("hold_clip", 35f));
        var maker = new GameObject("maker").AddComponent<CharacterMaker>();
        maker.Controller = controller;

        // The character is made during the update of frame 1, and frame 2 is the first that has to
        // pose it.
        host.RunFrames(2);
        var thigh = maker.Made!.Transform.FindDeep("thigh_L")!;
        QuaternionAssert.Near(Rotations.Euler(35f, 0f, 0f), thigh.LocalRotation);
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
    }

    /// <summary>Makes an animated character in its first update.</summary>
    private sealed class CharacterMaker : Component
    {
        public AnimatorController? Controller { get; set; }

        public GameObject? Made { get; private set; }

        protected internal override void Update()
        {
            // Without this check a further character would be made in each update and Made would
            // point to one that has not been posed yet.
            if (Made == null)
            {
                Made = TestSkeleton.Build();
                Made.AddComponent<Animator>().Controller = Controller;
            }
        }
    }

    /// <summary>Reads the animated neck in its late update, then tilts it its own way.</summary>
    private sealed class NeckOverride : Component
    {
        public float SeenPitch { get; private set; }

        protected internal override void LateUpdate()
        {
            var neck = Transform.FindDeep("neck")!;
            // Twice the arctangent of X over W gives the angle only for a turn purely about X,
            // which holds for the neck clip used here.
            SeenPitch = 2f * MathF.Atan2(neck.LocalRotation.X, neck.LocalRotation.W) * Rotations.Rad2Deg;
            // Written after the reading above, so SeenPitch holds the animated angle and not this
            // one.
            neck.LocalRotation = Rotations.Euler(-5f, 0f, 0f);
        }
    }
}
