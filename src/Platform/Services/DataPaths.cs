namespace Platform;

/// <summary>
/// Where files live: the persistent data directory ($XDG_DATA_HOME/gangland-marksman, else
/// ~/.local/share/gangland-marksman) and the log directory ($XDG_STATE_HOME/gangland-marksman/logs,
/// else ~/.local/state/gangland-marksman/logs). An override puts both under one folder.
/// </summary>
public sealed record DataPaths(string PersistentDataPath, string LogDirectory)
{
    public const string AppFolder = "gangland-marksman";

    public static DataPaths Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrEmpty(overrideDirectory))
        {
            var root = Path.GetFullPath(overrideDirectory);
            return new DataPaths(root, Path.Combine(root, "logs"));
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = XdgDirectory("XDG_DATA_HOME", Path.Combine(home, ".local", "share"));
        var state = XdgDirectory("XDG_STATE_HOME", Path.Combine(home, ".local", "state"));
        return new DataPaths(Path.Combine(data, AppFolder), Path.Combine(state, AppFolder, "logs"));
    }

    // The XDG rules ignore relative paths.
    private static string XdgDirectory(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }

    /// <summary>Creates the directories if needed; false (with a logged error) when that fails.</summary>
    public bool Ensure(Logger logger)
    {
        try
        {
            Directory.CreateDirectory(PersistentDataPath);
            Directory.CreateDirectory(LogDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Write(LogLevel.Error, $"Data directory {PersistentDataPath} cannot be created: {e.Message}");
            return false;
        }
    }
}
