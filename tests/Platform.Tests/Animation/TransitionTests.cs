/*
 * Checks when an animator controller changes state: triggers, exit times, parameter conditions,
 * fades and calls with unknown names. Each test first builds the controller's parameters, states
 * and transitions, then hands it to an AnimatorRig, which advances the Animator by a fixed time
 * per frame. Parameters are set between calls to Frames, and the state or clip name is read back
 * afterwards. The frame counts are chosen around the moment a transition is due, so changing a
 * clip length or frameSeconds means working them out again.
 */
namespace Platform.Tests.Animation;

public class TransitionTests
{
    [Fact]
    public void A_trigger_fires_only_one_transition_across_states_and_layers()
    {
        var controller = new AnimatorController("pistol").AddTrigger("go");
        var idle = controller.BaseLayer.AddState("idle", AnimatorRig.Hold("idle", 0f));
        var walk = controller.BaseLayer.AddState("walk", AnimatorRig.Hold("walk", 10f));
        var run = controller.BaseLayer.AddState("run", AnimatorRig.Hold("run", 20f));
        idle.AddTransition(walk).WhenTrigger("go");
        // Both transitions out of idle wait for the same trigger, and the one added first, to
        // walk, wins.
        idle.AddTransition(run).WhenTrigger("go");
        // If the trigger outlived the move to walk, this transition would carry the layer on to
        // run within the three frames below.
        walk.AddTransition(run).WhenTrigger("go");
        var upper = controller.AddLayer("upper", 1f, "spine2");
        var rest = upper.AddState("rest", null);
        var aim = upper.AddState("aim", AnimatorRig.Hold("aim", 30f, "spine2"));
        rest.AddTransition(aim).WhenTrigger("go");
        using var rig = new AnimatorRig(controller);

        rig.Frames(1);
        rig.Animator.SetTrigger("go");
        rig.Frames(3);

        Assert.Equal("walk", rig.State());
        // The base layer has already used up the trigger, so the upper layer finds nothing to fire
        // on and stays in rest.
        Assert.Equal("rest", rig.State(1));
        Assert.False(rig.Animator.IsTriggerSet("go"));
    }

    [Fact]
    public void A_trigger_no_transition_can_take_waits_until_consumed_or_reset()
    {
        var controller = new AnimatorController().AddTrigger("go");
        var shoot = controller.BaseLayer.AddState("shoot", AnimatorRig.Swing("shoot_clip"));
        var aim = controller.BaseLayer.AddState("aim", AnimatorRig.Hold("aim_clip", 5f));
        shoot.AddTransition(aim).WhenTrigger("go").AfterExitTime();
        using var rig = new AnimatorRig(controller, frameSeconds: 0.1f);

        rig.Animator.SetTrigger("go");
        // Nine frames reach 0.9 s and two more reach 1.1 s, so the checks lie on either side of
        // the clip's end and don't depend on how ten steps of 0.1 add up.
        rig.Frames(9);
        Assert.Equal("shoot", rig.State());
        // The transition also needs its exit time, and being unable to fire yet leaves the trigger
        // set.
        Assert.True(rig.Animator.IsTriggerSet("go"));
        rig.Frames(2);
        Assert.Equal("aim", rig.State());
        Assert.False(rig.Animator.IsTriggerSet("go"));

        rig.Animator.Play("shoot");
        rig.Animator.SetTrigger("go");
        rig.Animator.ResetTrigger("go");
        // 1.5 s runs well past the exit time, so the missing trigger alone keeps the state in
        // shoot.
        rig.Frames(15);
        Assert.Equal("shoot", rig.State());
    }

    [Fact]
    public void Exit_time_waits_for_the_end_of_the_clip()
    {
        var controller = new AnimatorController();
        var reload = controller.BaseLayer.AddState("reload", AnimatorRig.Swing("reload_clip", length: 1.5f));
        var idle = controller.BaseLayer.AddState("idle", AnimatorRig.Hold("idle_clip", 0f));
        reload.AddTransition(idle).AfterExitTime();
        using var rig = new AnimatorRig(controller, frameSeconds: 0.25f);

        // Five frames of 0.25 s make 1.25 of 1.5 s, a normalized time of about 0.8333; the sixth
        // lands exactly on the end and fires. Quarters add up exactly in binary, so no rounding
        // delays it by a frame.
        rig.Frames(5);
        Assert.Equal("reload", rig.State());
        Assert.Equal(1.25f / 1.5f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        rig.Frames(1);
        Assert.Equal("idle", rig.State());
    }

    [Fact]
    public void Looping_states_meet_an_exit_time_below_one_at_that_point_of_a_loop()
    {
        var controller = new AnimatorController().AddBool("tired");
        var walk = controller.BaseLayer.AddState("walk", AnimatorRig.Hold("walk_clip", 0f));
        var rest = controller.BaseLayer.AddState("rest", AnimatorRig.Hold("rest_clip", 0f));
        walk.AddTransition(rest).WhenBool("tired", true).AfterExitTime(0.5f);
        using var rig = new AnimatorRig(controller, frameSeconds: 0.125f);

        // The bool is set at 0.75 s, after the halfway point of the first loop has gone by. The
        // transition doesn't fire late but waits for that point to come round again: the eleventh
        // frame is at 1.375 s and the twelfth at 1.5 s, the middle of the second one-second loop.
        rig.Frames(6);
        rig.Animator.SetBool("tired", true);
        rig.Frames(5);
        Assert.Equal("walk", rig.State());
        rig.Frames(1);
        Assert.Equal("rest", rig.State());
    }

    /// <summary>
    /// The rows with equal numbers pin Greater and Less as strict comparisons.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equal, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equal, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Less, 0, -1, true)]
    [InlineData(AnimatorConditionMode.Less, 0, 0, false)]
    public void Integer_conditions_compare_as_written(AnimatorConditionMode mode, int threshold, int value, bool fires)
    {
        var controller = new AnimatorController().AddInt("shelterLogic").AddFloat("speed");
        var idle = controller.BaseLayer.AddState("idle", AnimatorRig.Hold("idle_clip", 0f));
        var cover = controller.BaseLayer.AddState("cover", AnimatorRig.Hold("cover_clip", 0f));
        // Both conditions must hold. The test never sets speed, and its starting value is below
        // 0.5, so the integer alone decides the outcome.
        idle.AddTransition(cover).WhenInt("shelterLogic", mode, threshold).WhenFloat("speed", AnimatorConditionMode.Less, 0.5f);
        using var rig = new AnimatorRig(controller);

        rig.Animator.SetInteger("shelterLogic", value);
        rig.Frames(2);

        Assert.Equal(fires ? "cover" : "idle", rig.State());
    }

    [Fact]
    public void Play_and_transitions_change_the_clip_name_on_layer_0_once_the_fade_ends()
    {
        var controller = new AnimatorController().AddTrigger("shot");
        var walk = controller.BaseLayer.AddState("walk", AnimatorRig.Hold("Walk_loop", 0f));
        var idle = controller.BaseLayer.AddState("idle", AnimatorRig.Hold("Idle_loop", 0f));
        var shoot = controller.BaseLayer.AddState("shoot", AnimatorRig.Hold("Pistol_shoot", 40f, loop: false));
        controller.BaseLayer.AddAnyStateTransition(shoot).WhenTrigger("shot").Blend(0.2f);
        controller.BaseLayer.DefaultState = idle;
        using var rig = new AnimatorRig(controller, frameSeconds: 0.05f);

        rig.Animator.Play("walk");
        // Play takes effect at once: the name is already right before a frame has run, although
        // idle is the default state.
        Assert.Equal("Walk_loop", rig.Animator.GetCurrentClipName(0));
        rig.Animator.SetTrigger("shot");
        // Two frames cover 0.1 s of the 0.2 s blend, so the layer still reports the old clip while
        // the next state is already known. Four more reach 0.3 s, past the end of the fade.
        rig.Frames(2);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("Walk_loop", rig.Animator.GetCurrentClipName(0));
        Assert.True(rig.Animator.GetNextStateInfo(0).IsName("shoot"));
        rig.Frames(4);

        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("Pistol_shoot", rig.Animator.GetCurrentClipName(0));
        Assert.Equal(40f, rig.PitchOf("thigh_L"), 2);
    }

    [Fact]
    public void Unknown_names_are_logged_once_and_ignored()
    {
        var controller = new AnimatorController().AddInt("idleType");
        controller.BaseLayer.AddState("idle", AnimatorRig.Hold("idle_clip", 0f));
        using var rig = new AnimatorRig(controller);

        // The name is set twice on purpose: the count below expects a single log entry for both
        // calls.
        rig.Animator.SetTrigger("fly");
        rig.Animator.SetTrigger("fly");
        rig.Animator.SetBool("idleType", true);
        rig.Animator.Play("swim");
        rig.Animator.Play("idle", layer: 3);
        rig.Frames(2);

        // A setter of the wrong type leaves the parameter as it was, so the integer still reads 0.
        Assert.Equal(0, rig.Animator.GetInteger("idleType"));
        Assert.Equal("idle", rig.State());
        Assert.Equal(1, rig.Log.Recent.Count(e => e.Message.Contains("no parameter 'fly'")));
        Assert.True(rig.Log.Contains("'idleType' is not a Bool parameter (it is Int)", LogLevel.Warning));
        Assert.True(rig.Log.Contains("has no state 'swim'", LogLevel.Warning));
        Assert.True(rig.Log.Contains("layer 3 does not exist", LogLevel.Warning));
    }
}
