namespace Platform;

/// <summary>What a layer plays: the state, its normalised time (whole loops before the point; a
/// clip that does not loop goes past 1 and holds its last pose), its length and loop flag.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>The state, or null when the layer plays nothing.</summary>
    public AnimatorState? State { get; }

    public string Name => State?.Name ?? "";

    /// <summary>The playing clip's name, or null for an empty state or no state.</summary>
    public string? ClipName => State?.Clip?.Name;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass of the state.</summary>
    public float Length => State?.Length ?? 0f;

    public bool Loop => State?.Loop ?? false;

    /// <summary>The state's current rate (its speed, its speed parameter and the animator's speed).</summary>
    public float Speed { get; }

    public bool IsValid => State != null;

    public bool IsName(string name) => State != null && State.Name == name;

    public override string ToString() => State == null ? "(no state)" : $"{State.Name} at {NormalizedTime:0.###}";
}

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed by the time scale, stopped by pause.</summary>
    Normal,

    /// <summary>Real time: keeps running while the game time is scaled or stopped (menus).</summary>
    UnscaledTime,
}
