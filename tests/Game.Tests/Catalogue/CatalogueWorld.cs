using Platform;

namespace Game.Tests.Catalogue;

/// <summary>A headless engine over a fresh data directory, with the game statics this area reads cleared.</summary>
internal sealed class CatalogueWorld : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-catalogue-" + Guid.NewGuid().ToString("N"));

    private readonly float _frameSeconds;

    public CatalogueWorld(bool withContent = false, float frameSeconds = 1f / 60f)
    {
        _frameSeconds = frameSeconds;
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory }, frameSeconds);
        LevelBuilder.levelBuilder = null;
        GameControll.gameControll = null;
        GameSetting.gameSetting = null;
        GoogleSheetToJson.gameConfig = null;
        GoogleSheetToJson.heroLevelsConfig = null;
        GoogleSheetToJson.heroLevelsCostUpgradeConfig = null;
        GoogleSheetToJson.moreTokenUpgradeConfig = null;
        if (withContent)
        {
            GameContent.Install(Engine);
        }
    }

    public HeadlessHost Host { get; private set; }

    public Engine Engine => Host.Engine;

    /// <summary>The live catalogue made from the game's own template.</summary>
    public LevelBuilder RealCatalogue()
    {
        Component.Instantiate(Resources.Load(LevelScenes.CataloguePath));
        return LevelBuilder.levelBuilder ?? throw new InvalidOperationException("the template made no catalogue");
    }

    /// <summary>A live catalogue of the given contracts, built in code.</summary>
    public static LevelBuilder Catalogue(params int[][] contracts)
    {
        var root = new GameObject("catalogue");
        var builder = root.AddComponent<LevelBuilder>();
        builder.allContract = new ConstactEditor[contracts.Length];
        for (var i = 0; i < contracts.Length; i++)
        {
            var child = new GameObject("contract_" + (i + 1));
            child.Transform.SetParent(root.Transform);
            builder.allContract[i] = child.AddComponent<ConstactEditor>();
            builder.allContract[i].levels = contracts[i];
        }
        return builder;
    }

    /// <summary>Shuts the engine down, as closing the window does, and starts a new one on the same data.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory }, _frameSeconds);
    }

    public bool Logged(string text, LogLevel level) => Engine.Logger.Contains(text, level);

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
