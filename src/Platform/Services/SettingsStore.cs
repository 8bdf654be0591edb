/*
 * Keeps settings in memory as JSON elements and mirrors them to one file. The first access through
 * Values loads the file; later reads come from memory alone, so outside edits to the file go
 * unseen. Each set, and each delete that removes something, rewrites the whole file before
 * returning. The I/O and parse errors caught here are logged, not thrown, so callers carry on with
 * what is in memory.
 */
using System.Text.Json;

namespace Platform;

/// <summary>
/// A small persisted key/value store (volume, consent answers ...), kept as JSON in the data
/// directory. Writes replace the file atomically; an unreadable file is set aside with a warning
/// and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    private const long MaxFileBytes = 1 << 20;
    private readonly string _path;
    private readonly Logger _logger;
    /// <summary>
    /// Null until first use; Read returns a map on every path that returns, so later calls reuse
    /// it.
    /// </summary>
    private Dictionary<string, JsonElement>? _values;

    public SettingsStore(string path, Logger logger)
    {
        _path = path;
        _logger = logger;
    }

    public string FilePath => _path;

    private Dictionary<string, JsonElement> Values => _values ??= Read();

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A missing key, another kind of value or a number that is no int gives the fallback: a stored
    /// 2.5 does.
    /// </summary>
    public int GetInt(string key, int fallback = 0)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? f : fallback;

    public string GetString(string key, string fallback = "")
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>
    /// NaN and infinity have no JSON number form, so the serializer throws before the map or the
    /// file changes.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Save();
        }
    }

    private void Set(string key, JsonElement value)
    {
        // Memory changes first, so the new value stays readable in this run even when the write
        // fails.
        Values[key] = value;
        Save();
    }

    /// <summary>Writes the store: a temporary file beside it, flushed, then renamed over it.</summary>
    public void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            // The stream must be closed before the move, since it is opened without sharing. A
            // crash while writing leaves only the temporary file incomplete.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Values, new JsonSerializerOptions { WriteIndented = true });
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Write(LogLevel.Error, $"Settings {_path} cannot be written: {e.Message}");
        }
    }

    private Dictionary<string, JsonElement> Read()
    {
        if (!File.Exists(_path))
        {
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
        try
        {
            if (new FileInfo(_path).Length > MaxFileBytes)
            {
                throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
            }
            var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_path));
            // A file holding just null parses without an exception, so it is sent down the same
            // path as broken JSON. The copy sets ordinal key comparison.
            return values == null
                ? throw new InvalidDataException("not a JSON object")
                : new Dictionary<string, JsonElement>(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            // Moving the file keeps its content from being overwritten by the next save.
            var aside = $"{_path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(_path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved)";
            }
            _logger.Write(LogLevel.Warning, $"Settings {_path} unreadable ({e.Message}); set aside as {aside}, starting with defaults.");
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
    }
}
