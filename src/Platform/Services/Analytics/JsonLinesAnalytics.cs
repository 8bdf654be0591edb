/*
 * Writes events synchronously on the calling thread, opening and closing the file for each one.
 * LogEvent turns the event into bytes with Line and appends them in one write; LogPurchase takes
 * the same path under the standard name. One lock covers the settings, the file and the failure
 * flag, so events from several threads cannot mix within a line.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The desktop's analytics: each event becomes one JSON line appended to a file in the persistent data
/// directory ("analytics.jsonl"): <c>{"name":"level_start","parameters":{"level_number":"3"},"time":"2025-05-01T12:00:00.0000000Z"}</c>,
/// parameters in the order given. A write that fails is dropped; the first failure is logged as an error.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly string _path;
    private readonly Logger _logger;
    private readonly Func<DateTime> _utcNow;
    private readonly Lock _lock = new();
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    private bool _collectionEnabled = true;
    /// <summary>
    /// Set at the first failure and never cleared, so later failures stay silent even if writes
    /// succeeded in between.
    /// </summary>
    private bool _failureLogged;

    public JsonLinesAnalytics(string path, Logger logger, Func<DateTime> utcNow)
    {
        _path = path;
        _logger = logger;
        _utcNow = utcNow;
    }

    public string FilePath => _path;

    public TimeSpan SessionTimeout
    {
        get { lock (_lock) { return _sessionTimeout; } }
        set { lock (_lock) { _sessionTimeout = value; } }
    }

    public bool CollectionEnabled
    {
        get { lock (_lock) { return _collectionEnabled; } }
        set { lock (_lock) { _collectionEnabled = value; } }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        lock (_lock)
        {
            if (!_collectionEnabled)
            {
                return;
            }
            try
            {
                // Repeated for each event, so a directory deleted during play is made again. The
                // path needs a directory part; without one this throws and the event is dropped.
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                // Built before the file is opened, so an event that cannot be serialised leaves
                // the file untouched.
                var line = Line(name, parameters, _utcNow());
                // Append creates a missing file, and sharing for reading lets another program read
                // it meanwhile.
                using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
            }
            // Analytics must never take the game down: whatever goes wrong, the event is dropped.
            catch (Exception e)
            {
                if (!_failureLogged)
                {
                    _failureLogged = true;
                    _logger.Write(LogLevel.Error, $"Analytics events cannot be written to {_path} ({e.Message}); events that cannot be written are dropped, and this is reported once.");
                }
            }
        }
    }

    public void LogPurchase(IReadOnlyList<AnalyticsParameter> parameters) => LogEvent(IAnalyticsService.PurchaseEventName, parameters);

    private static byte[] Line(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTime utcNow)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the line break is added, since disposing flushes its
        // last bytes into the buffer. Its default output is compact and escapes line breaks in
        // text, which keeps each event on one line.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                writer.WriteString(parameter.Name, parameter.Value);
            }
            writer.WriteEndObject();
            // Only a local time is shifted; an unspecified one is taken as UTC already. At UTC+2,
            // local 14:00 becomes 12:00, while unspecified 14:00 stays 14:00; both end in "Z".
            var utc = utcNow.Kind == DateTimeKind.Local ? utcNow.ToUniversalTime() : DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
            writer.WriteString("time", utc.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }
}
