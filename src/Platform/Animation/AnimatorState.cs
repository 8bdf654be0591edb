namespace Platform;

/// <summary>A named state of a layer: the clip it plays, how fast, whether it loops, its outgoing
/// transitions and the hooks told when it is entered, updated and left.</summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate (1 = the clip's own speed); multiplied by <see cref="SpeedParameter"/>
    /// and the animator's speed. A negative product counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    public bool Loop { get; set; }

    public List<AnimatorTransition> Transitions { get; } = [];

    public List<StateMachineHook> Hooks { get; } = [];

    /// <summary>Seconds of one pass: the clip's length, or one second for an empty state.</summary>
    public float Length => Clip?.Curves.Length ?? 1f;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        Transitions.Add(transition);
        return transition;
    }

    /// <summary>Attaches a hook (one instance serves every animator of the controller).</summary>
    public T AddHook<T>(T hook) where T : StateMachineHook
    {
        Hooks.Add(hook);
        return hook;
    }

    public T AddHook<T>() where T : StateMachineHook, new() => AddHook(new T());

    public AnimatorState WithSpeedParameter(string parameter)
    {
        SpeedParameter = parameter;
        return this;
    }

    public override string ToString() => $"state '{Name}'";
}
