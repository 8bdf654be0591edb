namespace Platform;

/// <summary>
/// A remote-configuration service whose tasks end only when a test says so. Each request waits in
/// line until the matching Complete call; that call ends the task on the caller's thread, so a
/// continuation handed to <see cref="Engine.Post"/> runs in the next frame.
/// </summary>
public sealed class ManualRemoteConfigService : IRemoteConfigService
{
    private readonly Queue<(TaskCompletionSource Task, Dictionary<string, string> Defaults)> _setDefaults = new();
    private readonly Queue<TaskCompletionSource> _fetches = new();
    private readonly Queue<TaskCompletionSource<bool>> _activations = new();
    private readonly Func<DateTime> _utcNow;

    public ManualRemoteConfigService(Func<DateTime>? utcNow = null) => _utcNow = utcNow ?? (() => DateTime.UtcNow);

    /// <summary>What the next successful fetch delivers, key to text.</summary>
    public Dictionary<string, string> RemoteValues { get; } = new(StringComparer.Ordinal);

    public RemoteConfigValues Values { get; } = new();

    public int SetDefaultsRequests { get; private set; }

    public int FetchRequests { get; private set; }

    public int ActivateRequests { get; private set; }

    /// <summary>The cache lifetime of the last fetch; null when it used the service's own.</summary>
    public TimeSpan? LastFetchCacheLifetime { get; private set; }

    public RemoteFetchInfo Info => Values.Info;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        SetDefaultsRequests++;
        var source = new TaskCompletionSource();
        _setDefaults.Enqueue((source, RemoteConfigValues.Snapshot(defaults)));
        return source.Task;
    }

    public Task FetchAsync()
    {
        var task = Fetch();
        LastFetchCacheLifetime = null;
        return task;
    }

    public Task FetchAsync(TimeSpan cacheLifetime)
    {
        var task = Fetch();
        LastFetchCacheLifetime = cacheLifetime;
        return task;
    }

    public Task<bool> ActivateAsync()
    {
        ActivateRequests++;
        var source = new TaskCompletionSource<bool>();
        _activations.Enqueue(source);
        return source.Task;
    }

    public RemoteValue GetValue(string key) => Values.Get(key);

    /// <summary>Ends the oldest waiting set-defaults request; the defaults take effect now.</summary>
    public void CompleteSetDefaults()
    {
        var (source, defaults) = _setDefaults.Dequeue();
        Values.SetDefaults(defaults);
        source.SetResult();
    }

    /// <summary>Ends the oldest waiting fetch: with <see cref="RemoteValues"/> on success, else a failure.</summary>
    public void CompleteFetch(bool succeed = true)
    {
        var source = _fetches.Dequeue();
        if (succeed)
        {
            Values.FetchSucceeded(RemoteValues, _utcNow());
        }
        else
        {
            Values.FetchFailed(_utcNow());
        }
        source.SetResult();
    }

    /// <summary>Ends the oldest waiting activation.</summary>
    public void CompleteActivate() => _activations.Dequeue().SetResult(Values.Activate());

    private Task Fetch()
    {
        FetchRequests++;
        Values.BeginFetch();
        var source = new TaskCompletionSource();
        _fetches.Enqueue(source);
        return source.Task;
    }
}
