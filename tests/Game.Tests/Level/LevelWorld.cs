using Platform;

namespace Game.Tests.Level;

/// <summary>
/// A small sniper level: settings, "Level_objects"/"enemy" with a few bandit stand-ins, a hero place
/// tagged "Player", and the level controller over a record written beforehand. Analytics events are
/// kept in <see cref="Events"/>.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _dataDirectory;

    public LevelWorld()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "level-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory });
        GameControll.gameControll = null;
        GameSetting.gameSetting = null;
        LevelBuilder.levelBuilder = null;
        MainUI.mainUI = null;
        AdsManager.adsManager = null;
        ABConfig.Instance = null;
        TimerForAds.ResetState();
        Engine.App.SetClock(() => Now);
        Engine.Services.Analytics = Events;
        GameContent.Install(Engine);
        Setting = new GameObject("Settings").AddComponent<GameSetting>();
        var enemy = new GameObject("enemy");
        enemy.Transform.SetParent(new GameObject("Level_objects").Transform);
        Enemies = enemy.Transform;
        new GameObject("Hero") { Tag = "Player" }.Transform.Position = new System.Numerics.Vector3(0f, 0f, -5f);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameSetting Setting { get; }

    /// <summary>"Level_objects"/"enemy".</summary>
    public Transform Enemies { get; }

    public RecordingAnalytics Events { get; } = new();

    public GameControll? Controll { get; private set; }

    /// <summary>Writes the record the controller will load.</summary>
    public void WriteRecord(Action<Game.Save> change)
    {
        var record = SaveFile.Load();
        change(record);
        SaveFile.Write(record);
    }

    public Game.Save ReadRecord() => SaveFile.Load();

    public BanditBase AddBandit(string name, Transform? parent = null)
    {
        var bandit = new GameObject(name);
        bandit.Transform.SetParent(parent ?? Enemies);
        return bandit.AddComponent<BanditBase>();
    }

    /// <summary>Creates the controller and runs the frames in which it and the hero it places start.</summary>
    public GameControll Start()
    {
        Controll = new GameObject("GameControll").AddComponent<GameControll>();
        Host.RunFrames(2);
        return Controll;
    }

    public IReadOnlyList<RecordingAnalytics.Sent> Sent(string name) => Events.Named(name);

    public LevelLoaderFader? Fader => GameObject.FindObjectOfType<LevelLoaderFader>(includeInactive: true);

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
