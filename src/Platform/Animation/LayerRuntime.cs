namespace Platform;

/// <summary>One state playing on a layer: how far it has got, and whether its enter hooks ran.</summary>
internal sealed class Playback
{
    public AnimatorState? State { get; private set; }

    /// <summary>Seconds along the state since its start (not wrapped; a loop keeps counting).</summary>
    public double Time { get; set; }

    /// <summary><see cref="Time"/> before the last advance: events and exit times look at the span between.</summary>
    public double Previous { get; set; }

    /// <summary>The next event window includes its start (a state just entered fires events at its start time).</summary>
    public bool IncludeStart { get; set; }

    public bool Entered { get; set; }

    public float Length => State?.Length ?? 1f;

    public double Normalized => Time / Length;

    public void Start(AnimatorState? state, float normalizedTime)
    {
        State = state;
        Time = Previous = Math.Max(0f, normalizedTime) * (double)Length;
        IncludeStart = true;
        Entered = false;
    }
}

/// <summary>
/// A layer of one animator: its playing state, the state it cross-fades into, and its last pose.
/// When a cross-fade is cut short by another, the pose at that moment is kept as the source and the
/// state it was heading to stands still until the new fade ends.
/// </summary>
internal sealed class LayerRuntime
{
    public LayerRuntime(AnimatorLayer layer, int boneCount)
    {
        Layer = layer;
        Weight = Math.Clamp(layer.DefaultWeight, 0f, 1f);
        Current.Start(layer.DefaultState, 0f);
        Mask = new bool[boneCount];
        Pose = new PoseBuffer(boneCount);
        Held = new PoseBuffer(boneCount);
    }

    public AnimatorLayer Layer { get; }

    public float Weight { get; set; }

    public Playback Current { get; private set; } = new();

    public Playback Next { get; private set; } = new();

    public bool InTransition { get; set; }

    /// <summary>The source is the held pose, not <see cref="Current"/>'s clip (which stands still).</summary>
    public bool SourceHeld { get; set; }

    public double TransitionElapsed { get; set; }

    public float TransitionDuration { get; set; }

    public bool TransitionInterruptible { get; set; }

    /// <summary>Per bone: this layer may move it.</summary>
    public bool[] Mask { get; }

    /// <summary>The layer's pose of the last evaluation.</summary>
    public PoseBuffer Pose { get; }

    /// <summary>The pose held as the source of an interrupted cross-fade.</summary>
    public PoseBuffer Held { get; }

    /// <summary>Keeps the last pose as the source of a new fade.</summary>
    public void HoldPose()
    {
        Pose.CopyTo(Held);
        SourceHeld = true;
    }

    /// <summary>The destination becomes the playing state.</summary>
    public void PromoteNext() => (Current, Next) = (Next, Current);
}
