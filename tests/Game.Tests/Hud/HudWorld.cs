using System.Numerics;
using Platform;

namespace Game.Tests.Hud;

/// <summary>
/// A headless level with the game's HUD template: a level controller that is never woken (the test
/// sets its values before the HUD is made), a main camera at the origin looking along +Z, and the HUD
/// made on <see cref="Build"/>.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-hud-" + Guid.NewGuid().ToString("N"));

    public HudWorld()
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        MainUI.mainUI = null;
        TutorialControllerUi.Instance = null;
        GameSetting.gameSetting = null;
        LevelBuilder.levelBuilder = null;
        GameContent.Install(Host.Engine);

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        Controller._currContract = 2;
        Controller._currLevel = 7;
        GameControll.gameControll = Controller;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public MainUI Hud { get; private set; } = null!;

    /// <summary>Makes the HUD from its template and runs the frame in which it starts.</summary>
    public MainUI Build()
    {
        var hud = Component.Instantiate(Resources.Load(HudTemplates.MainUIPath));
        Assert.NotNull(hud);
        Host.RunFrames(1);
        Hud = hud.GetComponent<MainUI>()!;
        Assert.Same(Hud, MainUI.mainUI);
        return Hud;
    }

    public GameObject Find(string path)
    {
        var found = Hud.Transform.Find(path);
        Assert.True(found != null, $"the HUD has no '{path}'");
        return found.GameObject;
    }

    /// <summary>An object at a world point, for hits from there.</summary>
    public static Transform At(Vector3 position)
    {
        var shooter = new GameObject("Shooter");
        shooter.Transform.Position = position;
        return shooter.Transform;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
