namespace Platform;

/// <summary>What the grid last saw of one collider that may block it.</summary>
internal sealed class NavObstacleRecord(Collider collider)
{
    public Collider Collider { get; } = collider;

    /// <summary>The transform version and shape the footprint was taken from.</summary>
    public int Version { get; set; } = -1;

    public object? Shape { get; set; }

    /// <summary>The root the collider had when <see cref="ExcludedAsAgent"/> was decided.</summary>
    public Transform? Root { get; set; }

    /// <summary>The collider belongs to a character with an agent: it never blocks the grid.</summary>
    public bool ExcludedAsAgent { get; set; }

    public NavFootprint? Footprint { get; set; }

    /// <summary>The scan that last saw the collider.</summary>
    public int Stamp { get; set; }
}
