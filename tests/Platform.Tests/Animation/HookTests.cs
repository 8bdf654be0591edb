/*
 * Checks the hooks that run when an animator state is entered: how often they run, and what
 * happens when one calls Play during the entry. A RecordingHook counts entries, while a
 * ChooserHook redirects the layer to a named state. The state, parameters and pose are read after
 * whole frames.
 */
namespace Platform.Tests.Animation;

public class HookTests
{
    [Fact]
    public void An_enter_hook_runs_once_per_entry()
    {
        var controller = new AnimatorController().AddTrigger("shot");
        var idle = controller.BaseLayer.AddState("idle", AnimatorRig.Hold("idle_clip", 0f));
        var shoot = controller.BaseLayer.AddState("shoot", AnimatorRig.Hold("shoot_clip", 10f));
        idle.AddTransition(shoot).WhenTrigger("shot").Blend(0.25f);
        var hook = shoot.AddHook<RecordingHook>();
        using var rig = new AnimatorRig(controller);

        rig.Animator.SetTrigger("shot");
        rig.Frames(60);
        Assert.Equal(1, hook.Enters);
        // The state is already playing, so this shows that playing it again counts as a new entry.
        rig.Animator.Play("shoot");
        rig.Frames(5);
        Assert.Equal(2, hook.Enters);
    }

    [Fact]
    public void A_hook_that_plays_another_state_on_entry_takes_effect_after_it_returns()
    {
        var controller = new AnimatorController().AddInt("choice");
        // With no clip here, a pitch of 25 can only come from Walk, posed in the same frame as the
        // redirect.
        var relax = controller.BaseLayer.AddState("relax", null);
        controller.BaseLayer.AddState("Walk", AnimatorRig.Hold("walk_clip", 25f));
        relax.AddHook(new ChooserHook("Walk"));
        using var rig = new AnimatorRig(controller);

        rig.Frames(1);

        Assert.Equal("Walk", rig.State());
        Assert.Equal(2, rig.Animator.GetInteger("choice"));
        Assert.Equal(25f, rig.PitchOf("thigh_L"), 2);
    }

    [Fact]
    public void A_hook_that_plays_its_own_state_is_stopped_and_logged()
    {
        var controller = new AnimatorController().AddInt("choice");
        var loop = controller.BaseLayer.AddState("loop", null);
        // Each entry asks for the same state again, which would never end unless the animator cut
        // it off.
        loop.AddHook(new ChooserHook("loop"));
        using var rig = new AnimatorRig(controller);

        rig.Frames(3);

        Assert.Equal("loop", rig.State());
        Assert.True(rig.Log.Contains("kept asking for more", LogLevel.Warning));
    }
}
