using Platform;

namespace Game.Kits.People;

/// <summary>Small helpers for wiring controller graphs.</summary>
internal static class GraphKit
{
    /// <summary>From any state into <paramref name="to"/> when the trigger is set; with
    /// <paramref name="restart"/> a state already playing starts over (a new shot).</summary>
    public static void OnTrigger(AnimatorLayer layer, string trigger, AnimatorState to, float blend = 0.2f, bool restart = false)
    {
        var transition = layer.AddAnyStateTransition(to).WhenTrigger(trigger).Blend(blend);
        transition.CanTransitionToSelf = restart;
    }

    /// <summary>From one state to another when the trigger is set.</summary>
    public static void OnTrigger(AnimatorState from, string trigger, AnimatorState to, float blend = 0.2f)
        => from.AddTransition(to).WhenTrigger(trigger).Blend(blend);

    /// <summary>From one state to another when an integer parameter has a value.</summary>
    public static void OnInt(AnimatorState from, string parameter, int value, AnimatorState to, float blend = 0.25f)
        => from.AddTransition(to).WhenInt(parameter, AnimatorConditionMode.Equal, value).Blend(blend);

    /// <summary>On to <paramref name="to"/> when <paramref name="from"/>'s clip ends.</summary>
    public static void AtEnd(AnimatorState from, AnimatorState to, float blend = 0.15f)
        => from.AddTransition(to).AfterExitTime(1f).Blend(blend);
}
