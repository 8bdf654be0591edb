using System.Globalization;

namespace Platform;

/// <summary>
/// The value tables behind a remote-configuration service: the registered defaults, the values of
/// the last successful fetch waiting for activation, and the active ones. Safe to use from any
/// thread, since fetches end on service threads while the game reads on its own.
/// </summary>
public sealed class RemoteConfigValues
{
    /// <summary>How long fetched values count as fresh when the caller names no lifetime.</summary>
    public static readonly TimeSpan DefaultCacheLifetime = TimeSpan.FromHours(12);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private DateTime? _lastSuccessUtc;
    private RemoteFetchInfo _info = new(RemoteFetchStatus.NoFetchYet, DateTime.MinValue);

    public RemoteFetchInfo Info
    {
        get
        {
            lock (_lock)
            {
                return _info;
            }
        }
    }

    /// <summary>Values as the service keeps them: invariant text ("0.224", "true", "4").</summary>
    public static string ToText(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Converts defaults to text at once, so later changes to the caller's map do not leak in.</summary>
    public static Dictionary<string, string> Snapshot(IReadOnlyDictionary<string, object> values)
    {
        var texts = new Dictionary<string, string>(values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            texts[key] = ToText(value);
        }
        return texts;
    }

    /// <summary>Replaces the defaults.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_lock)
        {
            _defaults.Clear();
            foreach (var (key, value) in defaults)
            {
                _defaults[key] = value;
            }
        }
    }

    /// <summary>True while a successful fetch is younger than <paramref name="lifetime"/>.</summary>
    public bool IsFresh(TimeSpan lifetime, DateTime nowUtc)
    {
        lock (_lock)
        {
            return _lastSuccessUtc is { } last && nowUtc - last < lifetime;
        }
    }

    public void BeginFetch()
    {
        lock (_lock)
        {
            _info = _info with { LastFetchStatus = RemoteFetchStatus.Pending };
        }
    }

    /// <summary>Keeps <paramref name="values"/> for the next activation.</summary>
    public void FetchSucceeded(IReadOnlyDictionary<string, string> values, DateTime nowUtc)
    {
        lock (_lock)
        {
            _fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);
            _lastSuccessUtc = nowUtc;
            _info = new RemoteFetchInfo(RemoteFetchStatus.Success, nowUtc);
        }
    }

    /// <summary>A fetch served from fresh values: the status is a success again, the data and its time stay.</summary>
    public void FetchServedFromCache()
    {
        lock (_lock)
        {
            _info = _info with { LastFetchStatus = RemoteFetchStatus.Success };
        }
    }

    public void FetchFailed(DateTime nowUtc)
    {
        lock (_lock)
        {
            _info = new RemoteFetchInfo(RemoteFetchStatus.Failure, nowUtc);
        }
    }

    /// <summary>Makes the fetched values the active ones; false when nothing new was fetched.</summary>
    public bool Activate()
    {
        lock (_lock)
        {
            if (_fetched == null)
            {
                return false;
            }
            _active = _fetched;
            _fetched = null;
            return true;
        }
    }

    /// <summary>The active value of <paramref name="key"/>, else its default, else a static empty value.</summary>
    public RemoteValue Get(string key)
    {
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var remote))
            {
                return new RemoteValue(remote, RemoteValueSource.Remote);
            }
            return _defaults.TryGetValue(key, out var fallback)
                ? new RemoteValue(fallback, RemoteValueSource.Default)
                : new RemoteValue("", RemoteValueSource.Static);
        }
    }
}
