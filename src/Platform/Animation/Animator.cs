namespace Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object: parameters drive
/// transitions between named states, each layer's clip is sampled and cross-faded, later layers
/// override the bones of their mask, and events at clip times call public methods of the object's
/// components. It updates once per frame after the components' updates and before their late
/// updates (so a late update may still move bones), on game time or real time.
/// </summary>
/// <remarks>
/// Order within one update of a layer: its states advance, the events they passed fire, a finished
/// cross-fade ends (exit hooks of the state left), then transitions are checked (enter hooks of the
/// state entered) and the update hooks run. Disabling the animator freezes it where it is and keeps
/// its state; the bones keep their last pose.
/// </remarks>
public sealed partial class Animator : Component
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private float _speed = 1f;
    private AnimatorSystem? _system;

    static Animator() => SceneValues.RegisterResourceType(typeof(AnimatorController));

    /// <summary>The graph to play; scene files give it as a resource path. Changing it starts over.</summary>
    [field: SerializeField]
    public AnimatorController? Controller { get; set; }

    [field: SerializeField]
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Multiplies the rate of every state and cross-fade; 0 freezes the bones and events. A
    /// negative or non-finite value is logged and taken as 0.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Animator on '{Transform.Path}': speed {value} is not a non-negative number; using 0.");
                value = 0f;
            }
            _speed = value;
        }
    }

    public int LayerCount => EnsureBound() ? _layers.Length : 0;

    internal int SystemIndex { get; set; } = -1;

    protected internal override void OnEnable()
    {
        if (GameObject.Engine is { } engine)
        {
            _system = AnimatorSystem.Of(engine);
            _system.Add(this);
        }
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>) and poses
    /// the bones. The engine calls this once per frame; call it yourself only for an animator you
    /// drive by hand.</summary>
    public void Evaluate(float deltaTime)
    {
        if (_evaluating || !EnsureBound())
        {
            return;
        }
        var controller = _boundController;
        var step = deltaTime > 0f && float.IsFinite(deltaTime) ? deltaTime * _speed : 0f;
        _evaluating = true;
        try
        {
            DrainRequests();
            for (var layer = 0; layer < _layers.Length; layer++)
            {
                StepLayer(layer, step);
                if (!StillBoundTo(controller))
                {
                    return;
                }
            }
            DrainRequests();
            if (StillBoundTo(controller))
            {
                WritePose();
            }
        }
        finally
        {
            _evaluating = false;
        }
    }

    /// <summary>Finds the bones again (after the hierarchy changed) and starts over from the default
    /// states; the bones' present local pose becomes the rest pose.</summary>
    public void Rebind()
    {
        _boundController = null;
        EnsureBound();
    }

    // A callback may destroy the animator or swap its controller; the update then stops.
    private bool StillBoundTo(AnimatorController? controller) => IsAlive && controller == _boundController && Controller == controller;

    private bool CheckLayer(int layer, string operation)
    {
        if (!EnsureBound())
        {
            return false;
        }
        if (layer >= 0 && layer < _layers.Length)
        {
            return true;
        }
        WarnOnce($"layer:{operation}:{layer}", $"{operation}: layer {layer} does not exist ({_layers.Length} layers); ignored.");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Log.Warning($"Animator on '{Transform.Path}' ({_boundController?.Name ?? Controller?.Name ?? "no controller"}): {message}");
        }
    }
}
