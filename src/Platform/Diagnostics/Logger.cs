namespace Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(DateTime UtcTime, LogLevel Level, string Message);

/// <summary>
/// The engine's log: lines go to the console and, when a file is set, to that file. It counts
/// errors and keeps the most recent lines for tests and reports.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int RecentCapacity = 512;
    private readonly Queue<LogEntry> _recent = new();
    private readonly Lock _lock = new();
    private StreamWriter? _file;

    /// <summary>The log used when no engine runs on the calling thread.</summary>
    public static Logger Fallback { get; } = new() { WriteToConsole = true };

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public bool WriteToConsole { get; set; } = true;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public string? FilePath { get; private set; }

    public IReadOnlyList<LogEntry> Recent
    {
        get
        {
            lock (_lock)
            {
                return [.. _recent];
            }
        }
    }

    /// <summary>Appends every later line to <paramref name="path"/>; a file that cannot be opened
    /// leaves the console as the only output, with a warning.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"Log file {path} cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        lock (_lock)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
            else if (level == LogLevel.Warning)
            {
                WarningCount++;
            }
            _recent.Enqueue(entry);
            if (_recent.Count > RecentCapacity)
            {
                _recent.Dequeue();
            }
            if (level < MinimumLevel)
            {
                return;
            }
            var line = $"{entry.UtcTime:HH:mm:ss.fff} [{level}] {message}";
            if (WriteToConsole)
            {
                (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
            }
            _file?.WriteLine(line);
        }
    }

    /// <summary>True if any kept line at <paramref name="level"/> or above contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel level = LogLevel.Debug)
    {
        lock (_lock)
        {
            return _recent.Any(e => e.Level >= level && e.Message.Contains(text, StringComparison.Ordinal));
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

/// <summary>The running engine's log, for game code.</summary>
public static class Log
{
    private static Logger Target => Engine.CurrentOrNull?.Logger ?? Logger.Fallback;

    public static void Debug(string message) => Target.Write(LogLevel.Debug, message);

    public static void Info(string message) => Target.Write(LogLevel.Info, message);

    public static void Warning(string message) => Target.Write(LogLevel.Warning, message);

    public static void Error(string message) => Target.Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Target.Write(LogLevel.Error, $"{context}: {e}");
}
