using Platform;

namespace Game.Tests.Levels;

/// <summary>A headless engine with the game's content and a fresh data folder, deleted at the end.</summary>
internal sealed class LevelWorld : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-levels-" + Guid.NewGuid().ToString("N"));

    public LevelWorld()
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        LevelBuilder.levelBuilder = null;
        GameControll.gameControll = null;
        GameContent.Install(Engine);
        // The boot scene loads the configuration tables before any level.
        new GameObject("Config").AddComponent<GoogleSheetToJson>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Loads <paramref name="scene"/> and lets it run a second.</summary>
    public SceneLoadOperation Load(string scene)
    {
        var load = Engine.Scenes.LoadScene(scene);
        Host.RunFrames(60);
        return load;
    }

    public string Problems()
        => string.Join(Environment.NewLine, Engine.Logger.Recent.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
