/*
 * Checks what the engine keeps in its data directory and how it takes work from other threads:
 * settings that outlive an engine, recovery from a broken settings file, the choice of folders,
 * and Post. xUnit creates a new instance for each test, so each has its own temporary folder,
 * which Dispose removes.
 */
namespace Platform.Tests.Services;

public sealed class SettingsAndPathsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gm-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Settings_persist_across_engines_in_the_same_data_directory()
    {
        // The block disposes the first host before the second opens the folder, so the values
        // below can only come from disk.
        using (var host = new HeadlessHost(new EngineOptions { DataDirectory = _folder }))
        {
            host.Engine.Settings.SetInt("consent", 1);
            host.Engine.Settings.SetFloat("volume", 0.25f);
            host.Engine.Settings.SetString("lang", "fr");
        }
        using var again = new HeadlessHost(new EngineOptions { DataDirectory = _folder });
        var settings = again.Engine.Settings;
        Assert.Equal(1, settings.GetInt("consent"));
        Assert.Equal(0.25f, settings.GetFloat("volume"));
        Assert.Equal("fr", settings.GetString("lang"));
        Assert.Equal(7, settings.GetInt("missing", 7));
        // "lang" holds the text "fr", so reading it as an int returns the given default instead of
        // throwing.
        Assert.Equal(3, settings.GetInt("lang", 3));
        // No temporary file may remain beside the settings once they are saved.
        Assert.False(File.Exists(settings.FilePath + ".tmp"));
    }

    [Fact]
    public void An_unreadable_settings_file_is_set_aside_and_defaults_are_used()
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ not json");
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = _folder });

        Assert.Equal(5, host.Engine.Settings.GetInt("volume", 5));
        Assert.True(host.Engine.Logger.Contains("set aside", LogLevel.Warning));
        // The broken file is renamed and not deleted, so its content can still be examined.
        Assert.Single(Directory.GetFiles(_folder, "settings.json.bad-*"));

        host.Engine.Settings.SetInt("volume", 2);
        // A second store reads the file while the host is still running, so the new value must
        // reach the disk without waiting for the host to be disposed.
        Assert.Equal(2, new SettingsStore(host.Engine.Settings.FilePath, host.Engine.Logger).GetInt("volume"));
    }

    [Fact]
    public void Data_paths_follow_the_override_or_the_xdg_folders()
    {
        var overridden = DataPaths.Resolve(_folder);
        Assert.Equal(_folder, overridden.PersistentDataPath);
        Assert.Equal(Path.Combine(_folder, "logs"), overridden.LogDirectory);

        // Null means no override. Only the path endings are compared, because the part before them
        // depends on the user's environment.
        var standard = DataPaths.Resolve(null);
        Assert.EndsWith(DataPaths.AppFolder, standard.PersistentDataPath, StringComparison.Ordinal);
        Assert.EndsWith(Path.Combine(DataPaths.AppFolder, "logs"), standard.LogDirectory, StringComparison.Ordinal);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_game_thread_next_frame()
    {
        using var host = new HeadlessHost();
        var gameThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so it safely means "not run yet".
        var ranOn = -1;
        var worker = new Thread(() => host.Engine.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Join makes sure Post has returned, so the unchanged -1 proves that Post only queues the
        // work and the frame runs it.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.RunFrame();
        Assert.Equal(gameThread, ranOn);
    }
}
