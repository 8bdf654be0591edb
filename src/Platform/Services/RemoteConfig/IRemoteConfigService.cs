namespace Platform;

/// <summary>
/// A remote-configuration service: defaults registered by the game, values fetched from afar and
/// activated on request. The tasks end on service threads; continue on the game thread with
/// <see cref="EngineTaskExtensions.PostWhenDone"/>. A failed fetch ends its task normally and
/// reports <see cref="RemoteFetchStatus.Failure"/> in <see cref="Info"/>.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Registers the defaults, a map from key name to value (number, text or boolean).</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches with the service's own cache lifetime.</summary>
    Task FetchAsync();

    /// <summary>Fetches unless the last successful fetch is younger than <paramref name="cacheLifetime"/>
    /// (zero: always fetch).</summary>
    Task FetchAsync(TimeSpan cacheLifetime);

    /// <summary>Makes the fetched values active; true when there was something new to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The last fetch's status and time.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>The active value of a key (fetched, else default, else static).</summary>
    RemoteValue GetValue(string key);
}
