using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Remote values served from a JSON file in the persistent data directory ("remote_config.json"):
/// one object of key to value (text, number or boolean), for example
/// <c>{ "interstitial_timer": " 45 ", "first_interstitial": 3, "internet_check": true }</c>.
/// Two optional fields, whose names start with "$", shape the fetch instead of giving values:
/// <c>"$fetchDelaySeconds"</c> (a number, 0 to 60) replaces <see cref="FetchDelay"/>, and
/// <c>"$fetchFails": true</c> makes every fetch fail. No file: the fetch succeeds with no values.
/// A file that cannot be read or is not a JSON object: the fetch fails, with a logged warning.
/// Every operation answers on a thread-pool thread after a real delay; nothing is kept between runs.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string FetchDelayField = "$fetchDelaySeconds";
    public const string FetchFailsField = "$fetchFails";
    private const long MaxFileBytes = 1 << 20;
    private const double MaxFetchDelaySeconds = 60;

    private readonly string _path;
    private readonly Logger _logger;
    private readonly Func<DateTime> _utcNow;

    public LocalRemoteConfigService(string path, Logger logger, Func<DateTime> utcNow)
    {
        _path = path;
        _logger = logger;
        _utcNow = utcNow;
    }

    public string FilePath => _path;

    /// <summary>The delay of a fetch when the file does not name one.</summary>
    public TimeSpan FetchDelay { get; set; } = TimeSpan.FromSeconds(0.25);

    /// <summary>The delay of setting defaults and of activation.</summary>
    public TimeSpan OperationDelay { get; set; } = TimeSpan.FromMilliseconds(20);

    public RemoteConfigValues Values { get; } = new();

    public RemoteFetchInfo Info => Values.Info;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var texts = RemoteConfigValues.Snapshot(defaults);
        return Task.Run(async () =>
        {
            await Task.Delay(OperationDelay).ConfigureAwait(false);
            Values.SetDefaults(texts);
        });
    }

    public Task FetchAsync() => FetchAsync(RemoteConfigValues.DefaultCacheLifetime);

    public Task FetchAsync(TimeSpan cacheLifetime) => Task.Run(async () =>
    {
        if (Values.IsFresh(cacheLifetime, _utcNow()))
        {
            await Task.Delay(OperationDelay).ConfigureAwait(false);
            Values.FetchServedFromCache();
            return;
        }
        Values.BeginFetch();
        var file = ReadFile();
        await Task.Delay(file.Delay ?? FetchDelay).ConfigureAwait(false);
        if (file.Values == null)
        {
            Values.FetchFailed(_utcNow());
        }
        else
        {
            Values.FetchSucceeded(file.Values, _utcNow());
        }
    });

    public Task<bool> ActivateAsync() => Task.Run(async () =>
    {
        await Task.Delay(OperationDelay).ConfigureAwait(false);
        return Values.Activate();
    });

    public RemoteValue GetValue(string key) => Values.Get(key);

    /// <summary>What the file says: the values (null when the fetch fails) and a delay of its own.</summary>
    private readonly record struct FileAnswer(Dictionary<string, string>? Values, TimeSpan? Delay);

    private FileAnswer ReadFile()
    {
        if (!File.Exists(_path))
        {
            return new FileAnswer(new Dictionary<string, string>(StringComparer.Ordinal), null);
        }
        try
        {
            if (new FileInfo(_path).Length > MaxFileBytes)
            {
                throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
            }
            using var document = JsonDocument.Parse(File.ReadAllText(_path));
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? Parse(document.RootElement)
                : throw new InvalidDataException("not a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            _logger.Write(LogLevel.Warning, $"Remote values file {_path} cannot be read ({e.Message}); the fetch fails.");
            return new FileAnswer(null, null);
        }
    }

    private FileAnswer Parse(JsonElement root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        TimeSpan? delay = null;
        var fails = false;
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case FetchDelayField:
                    delay = ReadDelay(value);
                    break;
                case FetchFailsField:
                    fails = value.ValueKind == JsonValueKind.True;
                    break;
                default:
                    if (value.ValueKind != JsonValueKind.Null)
                    {
                        values[property.Name] = value.ValueKind switch
                        {
                            JsonValueKind.String => value.GetString() ?? "",
                            JsonValueKind.True => "true",
                            JsonValueKind.False => "false",
                            _ => value.GetRawText(),
                        };
                    }
                    break;
            }
        }
        if (fails)
        {
            _logger.Write(LogLevel.Info, $"Remote values file {_path} asks for a failed fetch.");
        }
        return new FileAnswer(fails ? null : values, delay);
    }

    private TimeSpan? ReadDelay(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var seconds) && seconds is >= 0 and <= MaxFetchDelaySeconds)
        {
            return TimeSpan.FromSeconds(seconds);
        }
        _logger.Write(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture,
            "Remote values file {0}: {1} must be a number of seconds from 0 to {2}; the usual delay applies.", _path, FetchDelayField, MaxFetchDelaySeconds));
        return null;
    }
}
