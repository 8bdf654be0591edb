using System.Numerics;
using Platform;

namespace Game.Tests.ScopeCamera;

/// <summary>
/// A small sniper stand: settings, a level controller, a hero place with its shell container (the
/// controller puts the selected hero there on the first frame), the operator rig with the scope camera,
/// a "fovHelper" 20 units ahead (so the scope zooms from 60 to 15 degrees) and the aim button. The only
/// weapon row has ammo 4, sens 1 and zoom 50, so the zoom in takes half a second.
/// </summary>
public sealed class CameraWorld : IDisposable
{
    public const float FovOut = 60f;
    public const float FovIn = 15f;

    private readonly string? _dataDirectory;
    private readonly bool _ownsHost;

    public CameraWorld(HeadlessHost? host = null, bool withHud = false)
    {
        if (host == null)
        {
            _dataDirectory = Path.Combine(Path.GetTempPath(), "camera-tests-" + Guid.NewGuid().ToString("N"));
            host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory });
            _ownsHost = true;
        }
        Host = host;
        GameControll.gameControll = null;
        GameSetting.gameSetting = null;
        GameSettingWeapon.gameSettingWeapon = null;
        LevelBuilder.levelBuilder = null;
        MainUI.mainUI = null;
        GameContent.Install(Engine);
        GoogleSheetToJson.weaponConfig = new WeaponConfig { weapons = [new WeaponConfigs { damage = "100", ammo = "4", sens = "1", zoom = "50" }] };

        var settings = new GameObject("Settings");
        Setting = settings.AddComponent<GameSetting>();
        Setting.limitTOP = -30f;
        Setting.limitDOWN = 30f;
        Setting.limitLEFT = -10f;
        Setting.limitRIGHT = 65f;
        Weapon = settings.AddComponent<GameSettingWeapon>();

        Controll = new GameObject("GameControll").AddComponent<GameControll>();
        Controll.sensScope = 6f;

        if (withHud)
        {
            Hud = GameObject.Instantiate(Engine.Resources.Load(HudTemplates.MainUIPath))!.GetComponent<MainUI>();
        }

        Rig = new AnimatorController("rig").AddTrigger("ToShot").AddTrigger("ToCover");
        var heroPlace = new GameObject("Hero_place");
        var hero = new GameObject("Hero") { Tag = "Player" };
        hero.Transform.SetParent(heroPlace.Transform);
        Controll.hero = hero.AddComponent<HeroController>();
        var shells = new GameObject("shellCont");
        shells.Transform.SetParent(heroPlace.Transform);
        Shells = shells.AddComponent<ShellGenerator>();

        var rig = new GameObject("Operator");
        rig.AddComponent<Animator>().Controller = Rig;
        Operator = rig.Transform;
        var camera = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        camera.Transform.SetParent(Operator, worldPositionStays: false);
        Lens = camera.AddComponent<Platform.Camera>();
        Lens.FieldOfView = FovOut;
        Camera = camera.AddComponent<CameraControll>();
        new GameObject("fovHelper").Transform.Position = new Vector3(0f, 0f, 20f);

        AimButton = new GameObject("Button_shot").AddComponent<ButtonToShotUI>();
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameSetting Setting { get; }

    public GameSettingWeapon Weapon { get; }

    public GameControll Controll { get; }

    /// <summary>The hero the level controller placed.</summary>
    public HeroController Hero => Controll.hero!;

    /// <summary>The placed hero's animator.</summary>
    public Animator HeroAnimator => Hero._an!;

    public ShellGenerator Shells { get; }

    public AnimatorController Rig { get; }

    public Transform Operator { get; }

    public Platform.Camera Lens { get; }

    public CameraControll Camera { get; }

    public ButtonToShotUI AimButton { get; }

    public MainUI? Hud { get; }

    public static Vector2 Centre => new(640f, 360f);

    public int Frame => Engine.Time.FrameCount;

    /// <summary>Every live bullet in the world.</summary>
    public static List<HeroBulet> Bullets() => GameObject.FindObjectsOfType<HeroBulet>(includeInactive: true);

    /// <summary>The finger comes down on the aim button.</summary>
    public void PressAim()
    {
        Host.Input.PointerDown(Centre);
        AimButton.Press();
    }

    public void Lift() => Host.Input.PointerUp(Centre);

    /// <summary>Press and hold the aim button until the scope is up.</summary>
    public void RaiseScope()
    {
        PressAim();
        Assert.True(Host.RunUntil(() => Camera.operState == StateOperType.aiming, 120), "the scope never came up");
    }

    public bool Played(string clipStart)
    {
        var plays = AudioSystem.Of(Engine).RecentlyPlayed;
        for (var i = 0; i < plays.Count; i++)
        {
            if (plays[i].Clip.StartsWith(clipStart, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        if (_ownsHost)
        {
            Host.Dispose();
        }
        if (_dataDirectory != null && Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
