using System.Numerics;
using Platform;

namespace Game.Tests.Special;

/// <summary>
/// A headless street for the sniper and the bosses: the game's content on a flat floor, a level
/// controller that is never woken, the main camera with a switched-off sniper camera whose state the
/// test sets (aiming = the hero is exposed), a started hero with plenty of health 35 units away, and
/// "Level_objects/enemy". The sniper's tracers can be swapped for markers that stay, one per shot.
/// </summary>
public sealed class SpecialWorld : IDisposable
{
    public const float Step = 0.02f;
    public const string ShotMarker = "sniper_shot_marker";

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "special-tests-" + Guid.NewGuid().ToString("N"));

    public SpecialWorld(bool markShots = true)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory }, Step);
        Host.Engine.Time.FixedDeltaTime = Step;
        GoogleSheetToJson.weaponConfig = new WeaponConfig { weapons = [new WeaponConfigs { damage = "60", ammo = "10", sens = "1", zoom = "50" }] };
        MainUI.mainUI = null;
        GameContent.Install(Host.Engine);
        if (markShots)
        {
            Host.Engine.Resources.RegisterFactory(SpecialTemplates.SniperTrailPath, () => GameObject.CreateDetached(ShotMarker));
        }

        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        Controller.maxHPHero = 1000;
        Controller.currHPHero = 1000;
        Controller.currDefenceHero = 0;
        GameControll.gameControll = Controller;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 2f, -25f);
        cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<CameraControll>();
        Camera.Enabled = false;
        Controller._camContr = Camera;

        var heroObject = new GameObject("Hero") { Tag = "Player" };
        heroObject.Transform.Position = new Vector3(0f, 0f, -25f);
        var forShot = new GameObject("forShot");
        forShot.Transform.SetParent(heroObject.Transform, worldPositionStays: false);
        forShot.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Hero = heroObject.AddComponent<HeroController>();
        Controller.hero = Hero;

        var level = new GameObject("Level_objects");
        Enemies = new GameObject("enemy").Transform;
        Enemies.SetParent(level.Transform, worldPositionStays: false);

        Host.RunFrames(1);
        // A small share per hit, so a long exposure never kills the hero.
        Hero._damageForMaxHP = 0.02f;
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public CameraControll Camera { get; }

    public HeroController Hero { get; }

    public Transform Enemies { get; }

    public float Now => (float)Host.Engine.Time.Elapsed;

    /// <summary>The sniper's shots so far (with markers in place of tracers).</summary>
    public int Shots
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Enemies.ChildCount; i++)
            {
                count += Enemies.GetChild(i).GameObject.Name == ShotMarker ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>The hero raises the scope (exposed) or sits behind cover.</summary>
    public void Expose(bool exposed) => Camera.operState = exposed ? StateOperType.aiming : StateOperType.idle;

    /// <summary>An enemy from its template, 35 units in front of the hero and facing him; set its fields
    /// in <paramref name="setup"/>, before it starts.</summary>
    public T Spawn<T>(string template, Action<T>? setup = null, float x = 0f) where T : BanditBase
    {
        var position = new Vector3(x, 0f, 10f);
        var obj = GameObject.Instantiate(Resources.Load("prefab/Enemies/" + template), position, Quaternion.Identity, Enemies)!;
        obj.Transform.Rotation = Rotations.LookRotation(Hero.Transform.Position - position);
        var enemy = obj.GetComponent<T>()!;
        setup?.Invoke(enemy);
        return enemy;
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>Runs for <paramref name="seconds"/>, noting when each shot leaves and each hit lands.</summary>
    public (List<float> Shots, List<float> Hits) Record(float seconds)
    {
        var shots = new List<float>();
        var hits = new List<float>();
        var shotCount = Shots;
        var hp = Hero._currHP;
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Host.RunFrames(1);
            if (Shots > shotCount)
            {
                shotCount = Shots;
                shots.Add(Now);
            }
            if (Hero._currHP < hp)
            {
                hits.Add(Now);
            }
            hp = Hero._currHP;
        }
        return (shots, hits);
    }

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
