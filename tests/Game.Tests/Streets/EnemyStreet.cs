using System.Numerics;
using Platform;

namespace Game.Tests.Streets;

/// <summary>
/// A headless street for the characters of a level: the game's content on a flat floor, a level
/// controller that is never woken (with a switched-off sniper camera holding the perk and the level-end
/// flag), a hero stand-in at the far end, and the container "Level_objects/enemy". Enemy tracers are
/// plain markers left under the container, so each one counts a shot.
/// </summary>
public abstract class EnemyStreet : IDisposable
{
    public const float Step = 0.02f;
    public const string TrailName = "shot_marker";

    private readonly string _dataDirectory;

    protected EnemyStreet(string dataPrefix)
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), dataPrefix + "-tests-" + Guid.NewGuid().ToString("N"));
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
        Container = new GameObject("enemy").Transform;
        Container.SetParent(level.Transform, worldPositionStays: false);
    }

    public HeadlessHost Host { get; }

    public GameControll Controller { get; }

    public CameraControll CameraControll { get; }

    public HeroController Hero { get; }

    /// <summary>"Level_objects/enemy".</summary>
    public Transform Container { get; }

    /// <summary>Shots fired so far by everyone under the container.</summary>
    public int Shots
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Container.ChildCount; i++)
            {
                count += Container.GetChild(i).GameObject.Name == TrailName ? 1 : 0;
            }
            return count;
        }
    }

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

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>Runs until the shot count reaches <paramref name="shots"/>; false when it does not within the time.</summary>
    public bool RunUntilShots(int shots, float seconds) => Host.RunUntil(() => Shots >= shots, (int)(seconds / Step));

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        GameControll.gameControll = null;
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
