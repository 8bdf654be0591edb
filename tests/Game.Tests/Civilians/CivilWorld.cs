using System.Numerics;
using Platform;

namespace Game.Tests.Civilians;

/// <summary>
/// A headless street for bystanders: the game's content with the real civilian templates on a flat
/// floor, a level controller that is never woken (with a switched-off sniper camera holding the perk),
/// a hero stand-in at the far end, and the container "Level_objects/enemy". Enemy tracers are plain
/// markers left under the container, so each one counts a shot.
/// </summary>
public sealed class CivilWorld : IDisposable
{
    public const float Step = 0.02f;
    public const string TrailName = "shot_marker";

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "civil-tests-" + Guid.NewGuid().ToString("N"));

    public CivilWorld()
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _dataDirectory }, Step);
        Host.Engine.Time.FixedDeltaTime = Step;
        GameContent.Install(Host.Engine);
        Host.Engine.Resources.RegisterFactory("VFX/Bullet_trail", () => GameObject.CreateDetached(TrailName));

        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

        var controllerObject = new GameObject("GameControll");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameControll>();
        GameControll.gameControll = Controller;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 2f, -25f);
        cameraObject.AddComponent<Camera>();
        CameraControll = cameraObject.AddComponent<CameraControll>();
        CameraControll.Enabled = false;
        Controller._camContr = CameraControll;

        var heroObject = new GameObject("Hero") { Tag = "Player" };
        heroObject.Transform.Position = new Vector3(0f, 0f, -25f);
        var forShot = new GameObject("forShot");
        forShot.Transform.SetParent(heroObject.Transform, worldPositionStays: false);
        forShot.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Hero = heroObject.AddComponent<HeroController>();
        Hero.Enabled = false;
        Controller.hero = Hero;

        var level = new GameObject("Level_objects");
        People = new GameObject("enemy").Transform;
        People.SetParent(level.Transform, worldPositionStays: false);
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public CameraControll CameraControll { get; }

    public HeroController Hero { get; }

    public Transform People { get; }

    /// <summary>Shots fired so far by the congressmen.</summary>
    public int Shots
    {
        get
        {
            var count = 0;
            for (var i = 0; i < People.ChildCount; i++)
            {
                count += People.GetChild(i).GameObject.Name == TrailName ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>A civilian from "prefab/Civilians/" + <paramref name="template"/> at <paramref name="position"/>,
    /// facing the hero; set its fields in <paramref name="setup"/>, before it starts.</summary>
    public T Spawn<T>(string template, Vector3 position, Action<T>? setup = null) where T : CivilBase
    {
        var obj = GameObject.Instantiate(Resources.Load(CivilTemplates.Folder + template), position, Quaternion.Identity, People)!;
        obj.Transform.Rotation = Rotations.LookRotation(Hero.Transform.Position - position);
        var civil = obj.GetComponent<T>()!;
        setup?.Invoke(civil);
        return civil;
    }

    public CivilBase Spawn(string template, Vector3 position, Action<CivilBase>? setup = null) => Spawn<CivilBase>(template, position, setup);

    /// <summary>A path under the level: its points, in order, by name and position.</summary>
    public static GameObject MakePath(string name, bool loop, params (string Name, Vector3 Position)[] points)
    {
        var path = new GameObject(name);
        path.AddComponent<WayPointManager>().loop = loop;
        foreach (var (pointName, position) in points)
        {
            var point = new GameObject(pointName);
            point.Transform.SetParent(path.Transform, worldPositionStays: false);
            point.Transform.Position = position;
        }
        return path;
    }

    /// <summary>The level's alarm reaches every civilian, as the controller's attempt event does.</summary>
    public void Alarm()
    {
        Controller._isAttempt = true;
        foreach (var civil in People.GameObject.GetComponentsInChildren<CivilBase>())
        {
            civil.attempt();
        }
    }

    /// <summary>A ray hit on the named collider of <paramref name="civil"/> ("hat": the hat it wears), as a
    /// bullet from the camera makes it.</summary>
    public RaycastHit HitOn(CivilBase civil, string part)
    {
        var target = part == "hat"
            ? civil.hatToThrow!.GetComponent<Collider>()!
            : civil.GetComponentsInChildren<Collider>().First(c => c.GameObject.Name == part);
        var point = target.Bounds.Center;
        var direction = point - CameraControll.Transform.Position;
        return new RaycastHit(target, point, -Vector3.Normalize(direction), direction.Length(), target.AttachedRigidbody);
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        GameControll.gameControll = null;
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
