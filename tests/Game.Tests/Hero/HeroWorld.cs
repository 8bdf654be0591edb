using Platform;

namespace Game.Tests.Hero;

/// <summary>
/// A headless level stand-in: a level controller that is never woken (its values are set by the
/// test), the main camera with a switched-off sniper camera controller whose state the test sets,
/// "Level_objects", and a hero that starts on the first frame.
/// </summary>
public sealed class HeroWorld : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "hero-tests-" + Guid.NewGuid().ToString("N"));

    public HeroWorld(params WeaponConfigs[] weapons)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory });
        GoogleSheetToJson.weaponConfig = new WeaponConfig { weapons = weapons.Length > 0 ? [.. weapons] : [Weapon("60", "4")] };
        MainUI.mainUI = null;

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        Controller._timeToDamageHero = 3f;
        GameControll.gameControll = Controller;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<CameraControll>();
        Camera.Enabled = false;
        Controller._camContr = Camera;

        _ = new GameObject("Level_objects");
        Hero = new GameObject("Hero") { Tag = "Player" }.AddComponent<HeroController>();
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public CameraControll Camera { get; }

    public HeroController Hero { get; }

    public static WeaponConfigs Weapon(string damage, string ammo, string sens = "1", string zoom = "50") =>
        new() { damage = damage, ammo = ammo, sens = sens, zoom = zoom };

    /// <summary>Gives the selected hero these perk entries ("prk_health", "close", ...).</summary>
    public void GiveHeroPerks(params string[] perks)
    {
        var save = Controller.getSave;
        save.currHeroId = "H_3";
        save.HeroData_18 = [.. SaveDefaults.HeroData18()];
        save.HeroData_18[2] = $"H_3,7,[{string.Join('|', perks)}]";
    }

    /// <summary>Runs the first frame, in which the hero starts.</summary>
    public HeroController Start()
    {
        Host.RunFrames(1);
        Assert.True(Hero._init);
        return Hero;
    }

    public bool Logged(string text, LogLevel level) => Host.Engine.Logger.Contains(text, level);

    public void Dispose()
    {
        GameControll.gameControll = null;
        GoogleSheetToJson.weaponConfig = null;
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
