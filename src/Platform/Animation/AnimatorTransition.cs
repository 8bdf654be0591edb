namespace Platform;

/// <summary>
/// A way from one state to another. It fires when all its conditions hold and, with an exit time,
/// once the source state reaches that normalised time (for a looping state: that point of any loop
/// when the time is below 1). A transition with neither conditions nor exit time never fires.
/// Triggers among its conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    public AnimatorState Destination { get; } = destination;

    public List<AnimatorCondition> Conditions { get; } = [];

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = the end of its clip).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of the cross-fade into the destination (0 = a cut).</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>While this transition blends, other transitions (from any state, or from its
    /// destination) may cut in; otherwise they wait until it ends.</summary>
    public bool CanBeInterrupted { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Fires when the trigger is set.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => When(AnimatorConditionMode.If, trigger, 0f);

    public AnimatorTransition WhenBool(string parameter, bool value)
        => When(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter, 0f);

    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) => When(mode, parameter, value);

    /// <summary>Float conditions are <see cref="AnimatorConditionMode.Greater"/> or <see cref="AnimatorConditionMode.Less"/>.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) => When(mode, parameter, value);

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Waits for <paramref name="normalizedTime"/> of the source state (1 = its clip's end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/>.</summary>
    public AnimatorTransition Blend(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public AnimatorTransition Interruptible(bool value = true)
    {
        CanBeInterrupted = value;
        return this;
    }

    public override string ToString() => $"transition to '{Destination.Name}'";
}

/// <summary>How a condition compares its parameter: <see cref="If"/>/<see cref="IfNot"/> for triggers
/// and bools, <see cref="Equal"/>/<see cref="NotEqual"/>/<see cref="Greater"/>/<see cref="Less"/> for
/// integers, <see cref="Greater"/>/<see cref="Less"/> for floats.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold);
