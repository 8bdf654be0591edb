/*
 * Checks when animation events fire and in what order, with event times chosen against the frame
 * length. Each test builds a controller, hands it to an AnimatorRig and runs a fixed number of
 * frames. The rig's EventRecorder sits on the same character as the animator and logs the calls
 * with their frames, counted from 1, so missing, repeated and misplaced events all show up.
 */
namespace Platform.Tests.Animation;

public class EventTests
{
    private static AnimatorController OneState(AnimationClip clip, float stateSpeed = 1f)
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("act", clip, stateSpeed);
        return controller;
    }

    private static AnimationClip WithEvent(float at, bool loop = false, float length = 1f)
        => AnimationClip.Author("act_clip", length, loop).Rotate("thigh_L", 0f, 0f, 0f, 0f).Event(at, "Ping").Build();

    /// <summary>
    /// Clip time advances by frame length x state speed x animator speed, and the event fires in
    /// the first frame that reaches 0.5. With 0.4 second frames that is frame 2, at 0.8. With a 3
    /// second frame the first step jumps past the end of the clip and must still fire it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.125f, 4)]
    [InlineData(0.5f, 1f, 0.125f, 8)]
    [InlineData(2f, 1f, 0.125f, 2)]
    [InlineData(1f, 2f, 0.125f, 2)]
    [InlineData(1f, 1f, 0.4f, 2)]
    [InlineData(1f, 1f, 3f, 1)]
    public void An_event_fires_once_when_the_scaled_clip_time_reaches_it(float stateSpeed, float animatorSpeed, float frameSeconds, int frame)
    {
        using var rig = new AnimatorRig(OneState(WithEvent(0.5f), stateSpeed), frameSeconds);
        rig.Animator.Speed = animatorSpeed;

        rig.Frames(40);

        Assert.Equal(["Ping"], rig.Recorder.Calls);
        Assert.Equal([frame], rig.Recorder.Frames);
    }

    /// <summary>
    /// The first two rows run 3.5 seconds and pass 0.25, 1.25, 2.25 and 3.25. The last row crosses
    /// three of those in one frame, so a single update must fire several loops.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 28, 4)]
    [InlineData(0.5f, 7, 4)]
    [InlineData(2.5f, 1, 3)]
    public void A_looping_clip_fires_its_event_once_per_loop(float frameSeconds, int frames, int expected)
    {
        using var rig = new AnimatorRig(OneState(WithEvent(0.25f, loop: true)), frameSeconds);

        rig.Frames(frames);

        Assert.Equal(expected, rig.Recorder.Count("Ping"));
    }

    [Fact]
    public void Entering_again_starts_a_new_pass_and_an_unreached_event_is_not_fired_twice()
    {
        using var rig = new AnimatorRig(OneState(WithEvent(0.5f)), frameSeconds: 0.1f);

        // The first pass stops at 0.3, short of the event; each later pass runs on to about 0.6
        // and adds one call.
        rig.Frames(3);
        rig.Animator.Play("act");
        rig.Frames(6);
        Assert.Equal(1, rig.Recorder.Count("Ping"));
        rig.Animator.Play("act");
        rig.Frames(6);
        Assert.Equal(2, rig.Recorder.Count("Ping"));
    }

    [Fact]
    public void Events_carry_their_argument_to_the_matching_overload()
    {
        // Frame 1 covers both Shot events and frame 2 the rest, so order within a frame counts
        // too. The recorder has no Missing method, which must only give a warning.
        var clip = AnimationClip.Author("shoot", 1f)
            .Event(0.1f, "Shot", 1)
            .Event(0.2f, "Shot")
            .Event(0.3f, "Say", "reload")
            .Event(0.4f, "Aim", 0.5f)
            .Event(0.5f, "Missing")
            .Build();
        using var rig = new AnimatorRig(OneState(clip), frameSeconds: 0.25f);

        rig.Frames(4);

        Assert.Equal(["Shot(1)", "Shot()", "Say(reload)", "Aim(0.5)"], rig.Recorder.Calls);
        Assert.True(rig.Log.Contains("public Missing()", LogLevel.Warning));
    }

    [Fact]
    public void Events_of_the_last_frame_come_before_the_exit_of_the_state()
    {
        var controller = new AnimatorController();
        // The event sits at the very end of the clip, so it falls due in the frame that also
        // reaches the exit time.
        var shoot = controller.BaseLayer.AddState("shoot", WithEvent(1f));
        var aim = controller.BaseLayer.AddState("aim", AnimatorRig.Hold("aim_clip", 0f));
        shoot.AddTransition(aim).AfterExitTime();
        shoot.AddHook<RecordingHook>();
        aim.AddHook<RecordingHook>();
        using var rig = new AnimatorRig(controller, frameSeconds: 0.25f);

        rig.Frames(6);

        Assert.Equal(["enter shoot", "Ping", "exit shoot", "enter aim"], rig.Recorder.Calls);
    }

    [Fact]
    public void Speed_0_freezes_the_bones_and_the_events()
    {
        using var rig = new AnimatorRig(OneState(AnimationClip.Author("swing", 1f)
            .Rotate("thigh_L", 0f, 0f, 0f, 0f).Rotate("thigh_L", 1f, 90f, 0f, 0f).Event(0.5f, "Ping").Build()), frameSeconds: 0.1f);

        rig.Frames(3);
        var pose = rig.Bone("thigh_L").LocalRotation;
        var version = rig.Bone("thigh_L").Version;
        rig.Animator.Speed = 0f;
        rig.Frames(20);

        Assert.Equal(pose, rig.Bone("thigh_L").LocalRotation);
        Assert.Equal(version, rig.Bone("thigh_L").Version);
        Assert.Empty(rig.Recorder.Calls);
        rig.Animator.Speed = 1f;
        // The clip stood at 0.3 when frozen, so two more frames bring it to 0.5.
        rig.Frames(2);
        Assert.Equal(["Ping"], rig.Recorder.Calls);
    }
}
