using Platform;
using SaveRecord = Game.Save;

namespace Game.Tests.Save;

/// <summary>A headless engine over a fresh data directory, removed afterwards.</summary>
public sealed class SaveWorld : IDisposable
{
    public SaveWorld()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "save-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = DataDirectory });
        GameControll.gameControll = null;
        LevelBuilder.levelBuilder = null;
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public string FilePath => SaveFile.FilePath;

    public string BackupPath => SaveFile.BackupPath;

    public void WriteBytes(byte[] bytes)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllBytes(FilePath, bytes);
    }

    /// <summary>Writes a new record changed by <paramref name="change"/> as the stored file.</summary>
    public void Store(Action<SaveRecord> change)
    {
        var save = new SaveRecord();
        change(save);
        WriteBytes(SaveFormat.Encode(save));
    }

    public SaveRecord ReadStored() => SaveFormat.Decode(File.ReadAllBytes(FilePath));

    /// <summary>Files set aside as unreadable, oldest name first.</summary>
    public string[] SetAside() =>
        [.. Directory.GetFiles(DataDirectory, GameSetting.GameFileName + "*" + SaveFile.UnreadableSuffix + "*").Order(StringComparer.Ordinal)];

    public bool Logged(string text, LogLevel level) => Host.Engine.Logger.Contains(text, level);

    /// <summary>A level controller, created as a level scene creates it.</summary>
    public GameControll CreateController() => new GameObject("GameControll").AddComponent<GameControll>();

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
