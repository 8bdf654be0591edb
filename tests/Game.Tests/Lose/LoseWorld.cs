using Platform;

namespace Game.Tests.Lose;

/// <summary>
/// A headless level for the end windows: the real catalogue, a level controller that is never woken
/// (its values are set before the HUD is made), a main camera, the game's HUD, and an ad manager over a
/// hand-driven ad service.
/// </summary>
internal sealed class LoseWorld : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-lose-" + Guid.NewGuid().ToString("N"));

    public LoseWorld(int contract, int level)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        MainUI.mainUI = null;
        TutorialControllerUi.Instance = null;
        GameSetting.gameSetting = null;
        LevelBuilder.levelBuilder = null;
        AdsManager.adsManager = null;
        CanvasForEffect.canvasForEffect = null;
        ABConfig.Instance = null;
        TimerForAds.ResetState();
        Host.Engine.Services.Ads = Ads;
        GameContent.Install(Host.Engine);
        Component.Instantiate(Resources.Load(LevelScenes.CataloguePath));
        new GameObject("Ads").AddComponent<AdsManager>();

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        Controller._currContract = contract;
        Controller._currLevel = level;
        GameControll.gameControll = Controller;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();

        Hud = Component.Instantiate(Resources.Load(HudTemplates.MainUIPath))!.GetComponent<MainUI>()!;
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public ManualAdService Ads { get; } = new();

    public GameControll Controller { get; }

    public Camera Camera { get; }

    public MainUI Hud { get; }

    public AdsManager AdsManager => AdsManager.Live!;

    public LevelLoaderFader? Fader => GameObject.FindObjectOfType<LevelLoaderFader>(includeInactive: true);

    /// <summary>Loses the level and runs until the lose window has started.</summary>
    public GameObject Lose()
    {
        Hud.showLoseUI();
        Assert.True(Host.RunUntil(() => Hud.loseWindows is { ActiveInHierarchy: true }, 120), "the lose window never showed");
        Host.RunFrames(1);
        return Hud.loseWindows!;
    }

    /// <summary>A rewarded ad is loaded and ready to show.</summary>
    public void LoadRewardedAd()
    {
        Ads.Load(AdFormat.Rewarded, AdsManager.rewardedAdUnitId);
        Ads.CompleteLoad(AdFormat.Rewarded);
    }

    public static GameObject? Child(GameObject window, string path) => window.Transform.Find(path)?.GameObject;

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
