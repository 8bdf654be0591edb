namespace Platform;

/// <summary>The status of the last fetch and the (UTC) time it ended.</summary>
public readonly record struct RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, DateTime FetchTimeUtc);
