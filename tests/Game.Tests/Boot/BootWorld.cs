using Platform;

namespace Game.Tests.Boot;

/// <summary>
/// A headless engine with the game's content and a fresh data folder, where the level scenes the
/// boot and the fader go to are tiny code-built scenes that note when they are built and at what
/// volume. The boot runs in a scene of its own holding only <see cref="LoadScene"/>.
/// </summary>
internal sealed class BootWorld : IDisposable
{
    public const string BootScene = "boot_test";
    public const string FightScene = "fight_test";

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-boot-" + Guid.NewGuid().ToString("N"));

    public BootWorld(bool consentAnswered = true)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        LevelBuilder.levelBuilder = null;
        GameContent.Install(Engine);
        if (consentAnswered)
        {
            ConsentAnswers.Remember(Engine.Settings, TrackingChoice.Allow);
        }
        Engine.Scenes.Register(BootScene, BuildBoot);
        Engine.Scenes.SceneLoaded += scene => Loaded.Add(scene.Name);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Scenes that became active, in order.</summary>
    public List<string> Loaded { get; } = [];

    /// <summary>The global volume when each target scene was built, by scene name.</summary>
    public Dictionary<string, float> VolumeAtBuild { get; } = [];

    public string ActiveScene => Engine.Scenes.ActiveScene.Name;

    public bool RecordExists => File.Exists(SaveFile.FilePath);

    /// <summary>Makes <paramref name="names"/> loadable as tiny scenes.</summary>
    public void AddTargets(params string[] names)
    {
        foreach (var name in names)
        {
            Engine.Scenes.Register(name, context => BuildTarget(context, name));
        }
    }

    /// <summary>The catalogue's scene for a position, with no keys and no loot box pending.</summary>
    public string SceneOf(int contract, int level)
    {
        var builder = LevelScenes.EnsureCatalogue() ?? throw new InvalidOperationException("no level catalogue");
        return builder.SceneNameFor(new Game.Save(), contract, level);
    }

    /// <summary>Points a catalogue position at <paramref name="sceneId"/>, a scene the test may leave out.</summary>
    public void SetCatalogueId(int contract, int position, int sceneId)
    {
        var builder = LevelScenes.EnsureCatalogue() ?? throw new InvalidOperationException("no level catalogue");
        builder.allContract[contract - 1].levels[position - 1] = sceneId;
    }

    public void WriteRecord(Action<Game.Save> change)
    {
        var save = new Game.Save();
        change(save);
        SaveFile.Write(save);
    }

    public Game.Save ReadRecord() => SaveFile.Load();

    public void StartBoot() => Engine.Scenes.LoadScene(BootScene);

    /// <summary>Runs frames until the scene is active; false after <paramref name="maxFrames"/>.</summary>
    public bool RunUntilActive(string scene, int maxFrames = 240) => Host.RunUntil(() => ActiveScene == scene, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    private static IEnumerable<float> BuildBoot(SceneBuildContext context)
    {
        context.CreateRoot("LoadScene").AddComponent<LoadScene>();
        yield break;
    }

    private IEnumerable<float> BuildTarget(SceneBuildContext context, string name)
    {
        VolumeAtBuild[name] = AudioSettings.Volume;
        context.CreateRoot(name + " marker");
        yield break;
    }
}
