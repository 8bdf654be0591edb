using System.Numerics;
using Platform;

namespace Game.Tests.Bullets;

/// <summary>
/// A headless shooting range: a level controller that is never woken, the main camera at the origin
/// looking down +Z with a switched-off sniper camera (it holds the bullet perk), and a hero that never
/// starts (its damage stays 100). One frame is exactly one physics step.
/// </summary>
public sealed class BulletWorld : IDisposable
{
    public const float Step = 0.02f;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "bullet-tests-" + Guid.NewGuid().ToString("N"));

    public BulletWorld()
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory }, Step);
        Host.Engine.Time.FixedDeltaTime = Step;
        GameSettingWeapon.gameSettingWeapon = null;
        foreach (var path in new[] { HeroBulet.ExplosionPath, HeroBulet.LightningPath, HeroBulet.MoneyPath, BulletTrailEffect.WallEffectPath })
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            Host.Engine.Resources.RegisterFactory(path, () => GameObject.CreateDetached(name));
        }

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        GameControll.gameControll = Controller;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        CameraControll = cameraObject.AddComponent<CameraControll>();
        CameraControll.Enabled = false;
        Controller._camContr = CameraControll;

        var heroObject = new GameObject("Hero") { Tag = "Player" };
        Hero = heroObject.AddComponent<HeroController>();
        Hero.Enabled = false;
        Controller.hero = Hero;
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public CameraControll CameraControll { get; }

    public HeroController Hero { get; }

    /// <summary>A bullet at <paramref name="position"/> flying down +Z, fired as the camera fires it.</summary>
    public HeroBulet Fire(Vector3 position, WeaponeType type = WeaponeType.singleShoot, float speed = 2f)
    {
        var obj = new GameObject("hero_trail") { Layer = 30 };
        obj.Transform.Position = position;
        var bullet = obj.AddComponent<HeroBulet>();
        bullet.weaponeType = type;
        bullet._speed = speed;
        bullet.setVector(Vector3.UnitZ * 50f);
        return bullet;
    }

    /// <summary>A static box collider, one unit deep along Z, centred at <paramref name="position"/>.</summary>
    public static GameObject Box(string name, Vector3 position, string tag = "Untagged", Transform? parent = null)
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.2f);
        return obj;
    }

    /// <summary>A free body (no gravity) with a box collider.</summary>
    public static Rigidbody Body(string name, Vector3 position, float mass = 2f, string tag = "Untagged")
    {
        var body = Box(name, position, tag).AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = mass;
        return body;
    }

    public void RunSteps(int steps) => Host.RunFrames(steps);

    public int CountLive(string name) => GameObject.AllLive().Count(o => o.Name == name);

    public void Dispose()
    {
        GameControll.gameControll = null;
        GameSettingWeapon.gameSettingWeapon = null;
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
