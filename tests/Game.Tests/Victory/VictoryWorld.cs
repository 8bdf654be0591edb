using System.Globalization;
using Game.Tests.Level;
using Platform;

namespace Game.Tests.Victory;

/// <summary>
/// A won level with the game's HUD: a level controller that is never woken (the test sets the values
/// the win left), a contracts table whose every level cell is distinct (contract c, place k pays
/// 100 c + k), a test ad service with a rewarded ad loaded, and analytics kept in memory.
/// </summary>
internal sealed class VictoryWorld : IDisposable
{
    public const int PerBandit = 10;
    public const int PerCivilian = -100;

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-victory-" + Guid.NewGuid().ToString("N"));

    public VictoryWorld()
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        GameControll.gameControll = null;
        MainUI.mainUI = null;
        TutorialControllerUi.Instance = null;
        GameSetting.gameSetting = null;
        LevelBuilder.levelBuilder = null;
        AdsManager.adsManager = null;
        TimerForAds.ResetState();
        GoogleSheetToJson.localisationConfig = null;
        GoogleSheetToJson.gameConfig = Contracts();
        Host.Engine.Services.Analytics = Events;
        Host.Engine.Services.Ads = AdService;
        GameContent.Install(Host.Engine);

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        Controller._openSkinPers = new int[6];
        GameControll.gameControll = Controller;
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public ManualAdService AdService { get; } = new();

    public RecordingAnalytics Events { get; } = new();

    public MainUI Hud { get; private set; } = null!;

    public static int Cell(int contract, int place) => 100 * contract + place;

    /// <summary>The values the win leaves: the level (and after a boss the contract) already advanced.</summary>
    public void Won(int contractAfter, int levelAfter, bool boss = false, bool gun = false)
    {
        Controller._currContract = contractAfter;
        Controller._currLevel = levelAfter;
        Controller._isBossLevel = boss;
        Controller.isTommyGanLevel = gun;
    }

    /// <summary>Makes the HUD and opens the window the HUD wins into; runs the frame it starts in.</summary>
    public GameObject Open()
    {
        var hud = Component.Instantiate(Resources.Load(HudTemplates.MainUIPath));
        Assert.NotNull(hud);
        Host.RunFrames(2);
        Hud = hud.GetComponent<MainUI>()!;
        if (Controller._isBossLevel)
        {
            Hud.swichWinWindowsBoss();
        }
        var window = Hud.winWindows!;
        window.SetActive(true);
        Host.RunFrames(1);
        return window;
    }

    /// <summary>An ad manager whose first rewarded ad has loaded.</summary>
    public AdsManager ReadyAds()
    {
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        AdService.CompleteInitialization();
        Host.RunFrames(1);
        AdService.CompleteLoad(AdFormat.Rewarded);
        Host.RunFrames(1);
        return ads;
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    public static string TextOf(GameObject window, string path)
    {
        var text = FindIn(window, path).GetComponent<Text>();
        Assert.NotNull(text);
        return text.Value;
    }

    public static GameObject FindIn(GameObject window, string path)
    {
        var first = path.Split('/')[0];
        var found = window.Transform.FindDeep(first);
        found = found == null || first == path ? found : found.Find(path[(first.Length + 1)..]);
        Assert.True(found != null, $"'{window.Name}' has no '{path}'");
        return found.GameObject;
    }

    public IReadOnlyList<RecordingAnalytics.Sent> Payments() => Events.Named("soft_currency");

    public bool LeftTheLevel => GameObject.FindObjectOfType<LevelLoaderFader>(includeInactive: true) != null;

    public void Dispose()
    {
        Host.Dispose();
        GoogleSheetToJson.gameConfig = null;
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    private static GameConfig Contracts()
    {
        var table = new GameConfig();
        table.contracts.Add(new LevelConfig
        {
            drovikRevard = PerBandit.ToString(CultureInfo.InvariantCulture),
            civilRevard = PerCivilian.ToString(CultureInfo.InvariantCulture),
        });
        for (var c = 1; c <= GameSetting.MaxLevelContracts; c++)
        {
            var row = new LevelConfig { bossName = "Boss" + c, bossRang = "Rank" + c };
            var cells = typeof(LevelConfig);
            for (var k = 1; k <= 10; k++)
            {
                cells.GetField("lvl_" + k)!.SetValue(row, Cell(c, k) + (k == 2 ? "f" : ""));
            }
            table.contracts.Add(row);
        }
        return table;
    }
}
