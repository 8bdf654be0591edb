namespace Platform;

/// <summary>How far a path gets towards the point asked for.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path: the grid has no walkable cell near the start.</summary>
    Invalid,
}
