namespace Platform;

/// <summary>How the last fetch of remote values went.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch was asked for yet.</summary>
    NoFetchYet,

    /// <summary>A fetch is under way.</summary>
    Pending,

    Success,

    Failure,
}
