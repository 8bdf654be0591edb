using System.Numerics;

namespace Platform.Tests.Navigation;

/// <summary>A headless engine at 60 frames a second with a 40 x 40 m floor at height 0, and builders
/// for walls and agents.</summary>
internal sealed class NavScene : IDisposable
{
    public NavScene(bool floor = true)
    {
        Host = new HeadlessHost();
        if (floor)
        {
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        }
    }

    public HeadlessHost Host { get; }

    public Logger Log => Host.Engine.Logger;

    public NavigationSurface Surface => NavigationSurface.Of(Host.Engine);

    public static GameObject Box(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = center;
        obj.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A wall standing on the floor, 2.5 m high.</summary>
    public static GameObject Wall(string name, Vector3 foot, Vector3 size, float yaw = 0f)
        => Box(name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw);

    public static NavAgent Agent(string name, Vector3 position, float speed = 3.5f, float radius = 0.3f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        return agent;
    }

    /// <summary>Runs frames until every agent stands at the end of its path; false after
    /// <paramref name="maxFrames"/>.</summary>
    public bool RunUntilArrived(int maxFrames, params NavAgent[] agents)
        => Host.RunUntil(() => agents.All(a => a.HasPath && a.RemainingDistance <= a.StoppingDistance + 1e-3f && a.Velocity == Vector3.Zero), maxFrames);

    /// <summary>Runs frames one at a time, calling <paramref name="sample"/> after each.</summary>
    public void RunSampled(int frames, Action sample)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            sample();
        }
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => Host.Dispose();
}
