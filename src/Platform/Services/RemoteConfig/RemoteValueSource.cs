namespace Platform;

/// <summary>Where an active remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither fetched nor a default: an empty text, 0 and false.</summary>
    Static,

    /// <summary>The default registered by the game.</summary>
    Default,

    /// <summary>Fetched and activated.</summary>
    Remote,
}
