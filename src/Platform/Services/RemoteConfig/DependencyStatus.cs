namespace Platform;

/// <summary>The answer of the services client's dependency check.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>A component the client needs is not installed.</summary>
    Missing,

    /// <summary>A component is installed but switched off.</summary>
    Disabled,

    /// <summary>A component must be updated first.</summary>
    UpdateRequired,

    /// <summary>Any other failure.</summary>
    Failed,
}
