namespace Platform;

/// <summary>
/// One layer of a controller: a state machine, the transitions from any state, and for layers after
/// the first a bone mask and a weight. A layer writes only the bones its playing clips have keys for;
/// an empty mask means every bone.
/// </summary>
public sealed class AnimatorLayer(string name)
{
    public string Name { get; } = name;

    public List<AnimatorState> States { get; } = [];

    /// <summary>The state the layer starts in (the first state added, unless set).</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Checked before the current state's own transitions, in order.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>Weight 0..1 of the layer over the layers below (the base layer is always full).</summary>
    public float DefaultWeight { get; set; } = 1f;

    /// <summary>Names of the bones this layer may move; each brings its children unless
    /// <see cref="MaskIncludesChildren"/> is off.</summary>
    public List<string> Mask { get; } = [];

    public bool MaskIncludesChildren { get; set; } = true;

    /// <summary>Adds a state playing <paramref name="clip"/> (none: an empty state that moves nothing);
    /// it loops when the clip does.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(name) { Clip = clip, Speed = speed, Loop = clip?.Loop ?? false };
        States.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition into <paramref name="destination"/> from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination) { CanTransitionToSelf = true };
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }
        return null;
    }

    public override string ToString() => $"layer '{Name}'";
}
