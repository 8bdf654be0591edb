/*
 * Numbers the bones and parameters of a controller once, so that animators can work with array
 * indices instead of names. The constructor does all the work in order: it walks the states,
 * binding each distinct clip and giving every new bone the next index, then numbers the
 * parameters, and last checks who uses them. A bone index means the same in BoneNames, Rotated,
 * Moved and the arrays of each ClipBinding. The lookups afterwards only read what was gathered.
 */
namespace Platform;

/// <summary>
/// What every animator of one controller shares: the bones its clips move (by name), which clip
/// track drives which of them, the parameters by name and the states of each layer by name.
/// </summary>
internal sealed class ControllerLayout
{
    /// <summary>
    /// Keyed by object identity: two clips with the same content are still bound separately.
    /// </summary>
    private readonly Dictionary<AnimationClip, ClipBinding> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// One dictionary per layer, so two layers may each have a state of the same name.
    /// </summary>
    private readonly Dictionary<string, AnimatorState>[] _states;
    /// <summary>
    /// Holds only states whose speed parameter exists and is a float; a state that is absent reads
    /// as -1.
    /// </summary>
    private readonly Dictionary<AnimatorState, int> _speedParameters = new(ReferenceEqualityComparer.Instance);

    private ControllerLayout(AnimatorController controller)
    {
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var names = new List<string>();
        var rotated = new List<bool>();
        var moved = new List<bool>();
        // Returns the bone's index, adding it on first sight; the three lists must grow together.
        // If one clip rotates hips and spine and another moves hips, hips is 0 and spine 1, with
        // Rotated true, true and Moved true, false.
        int IndexOf(string bone, bool rotation)
        {
            if (!boneIndex.TryGetValue(bone, out var index))
            {
                index = names.Count;
                boneIndex.Add(bone, index);
                names.Add(bone);
                rotated.Add(false);
                moved.Add(false);
            }
            if (rotation)
            {
                rotated[index] = true;
            }
            else
            {
                moved[index] = true;
            }
            return index;
        }

        _states = new Dictionary<string, AnimatorState>[controller.Layers.Count];
        for (var layer = 0; layer < controller.Layers.Count; layer++)
        {
            var byName = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
            _states[layer] = byName;
            foreach (var state in controller.Layers[layer].States)
            {
                if (!byName.TryAdd(state.Name, state))
                {
                    Log.Warning($"Animator {controller}, {controller.Layers[layer]}: two states are named '{state.Name}'; the first is used.");
                }
                // A clip shared by several states is bound once. A state whose name was already
                // taken still gets its clip bound here, although FindState will not return it.
                if (state.Clip is { } clip && !_clips.ContainsKey(clip))
                {
                    var curves = clip.Curves;
                    var rotationBones = new int[curves.Rotations.Length];
                    for (var i = 0; i < rotationBones.Length; i++)
                    {
                        // Entry i belongs to curve i of the clip, so the curves must keep their
                        // order after this.
                        rotationBones[i] = IndexOf(curves.Rotations[i].Bone, rotation: true);
                    }
                    var positionBones = new int[curves.Positions.Length];
                    for (var i = 0; i < positionBones.Length; i++)
                    {
                        positionBones[i] = IndexOf(curves.Positions[i].Bone, rotation: false);
                    }
                    _clips.Add(clip, new ClipBinding(curves, rotationBones, positionBones));
                }
            }
        }
        BoneNames = [.. names];
        Rotated = [.. rotated];
        Moved = [.. moved];

        var parameters = new List<AnimatorParameter>();
        foreach (var parameter in controller.Parameters)
        {
            // The count is the index the parameter is about to get, and a duplicate is skipped
            // before the list grows. Names speed, jump, speed give 0 and 1 and two entries in
            // Parameters.
            if (!_parameterIndex.TryAdd(parameter.Name, parameters.Count))
            {
                Log.Warning($"Animator {controller}: two parameters are named '{parameter.Name}'; the first is used.");
                continue;
            }
            parameters.Add(parameter);
        }
        Parameters = [.. parameters];
        // Has to come last: it looks names up in the finished index and reads types from
        // Parameters.
        CheckParameterUses(controller);
    }

    /// <summary>Every bone some clip of the controller has keys for.</summary>
    public string[] BoneNames { get; }

    /// <summary>Per bone: some clip keys its rotation.</summary>
    public bool[] Rotated { get; }

    /// <summary>Per bone: some clip keys its position.</summary>
    public bool[] Moved { get; }

    public AnimatorParameter[] Parameters { get; }

    public static ControllerLayout Build(AnimatorController controller) => new(controller);

    /// <summary>
    /// Null for a state without a clip and for a clip that no state of this controller plays.
    /// </summary>
    public ClipBinding? BindingOf(AnimationClip? clip) => clip != null && _clips.TryGetValue(clip, out var binding) ? binding : null;

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>
    /// The layer must be a valid index; an unknown name gives null.
    /// </summary>
    public AnimatorState? FindState(int layer, string name) => _states[layer].GetValueOrDefault(name);

    /// <summary>The float parameter that scales the state's speed, or -1.</summary>
    public int SpeedParameterOf(AnimatorState state) => _speedParameters.GetValueOrDefault(state, -1);

    /// <summary>Warns once per controller about speed parameters and conditions naming no parameter;
    /// such a speed counts as 1 and such a condition never holds.</summary>
    private void CheckParameterUses(AnimatorController controller)
    {
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                if (state.SpeedParameter is { Length: > 0 } name)
                {
                    var index = ParameterIndex(name);
                    // The index is tested first because -1 would fail as an array position.
                    if (index >= 0 && Parameters[index].Type == AnimatorParameterType.Float)
                    {
                        // Assigning through the indexer lets the same state object turn up twice
                        // without an exception, which Add would throw.
                        _speedParameters[state] = index;
                    }
                    else
                    {
                        Log.Warning($"Animator {controller}: state '{state.Name}' takes its speed from '{name}', which is not a float parameter; its speed is not scaled.");
                    }
                }
                foreach (var transition in state.Transitions)
                {
                    CheckConditions(controller, transition, state.Name);
                }
            }
            foreach (var transition in layer.AnyStateTransitions)
            {
                CheckConditions(controller, transition, "any state");
            }
        }
    }

    /// <summary>
    /// Only reports; the transition stays in the controller unchanged. The last argument serves the
    /// message alone.
    /// </summary>
    private void CheckConditions(AnimatorController controller, AnimatorTransition transition, string from)
    {
        foreach (var condition in transition.Conditions)
        {
            if (ParameterIndex(condition.Parameter) < 0)
            {
                Log.Warning($"Animator {controller}: the {transition} from {from} tests '{condition.Parameter}', which is not a parameter; it never fires.");
            }
        }
    }
}

/// <summary>A clip's curves and, for each curve, the controller bone it drives.</summary>
internal sealed record ClipBinding(ClipCurves Curves, int[] RotationBones, int[] PositionBones);
