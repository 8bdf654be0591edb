namespace Platform;

/// <summary>What a distance beyond either end of a path means.</summary>
public enum EndOfPath
{
    /// <summary>Carries on from the other end (a closed path simply goes round).</summary>
    Loop,

    /// <summary>Turns back at each end and travels the path the other way.</summary>
    Reverse,

    /// <summary>Stays at the end it passed.</summary>
    Stop,
}
