/*
 * Holds the shared setup of the physics tests: a scene that owns a headless host, static builders
 * for colliders and bodies, and a component that records messages. Tests create the scene first,
 * then build objects, advance time with Steps and read results from transforms, bodies or the
 * message log. Disposing the scene disposes its host.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>A headless engine with one physics step per frame and the deterministic solver, and
/// builders for the small worlds the tests need.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        // The host comes first because World reads through it. With one Step per frame, Steps(50)
        // is one second of simulated time.
        Host = new HeadlessHost(frameSeconds: Step);
        World.Deterministic = true;
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Host.Engine.Physics;

    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Centred at -0.5 with a height of 1, so the top face lies at y = 0 and a unit box rests with
    /// its centre at 0.5.
    /// </summary>
    public static GameObject Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static Rigidbody Dynamic(GameObject obj, float mass = 1f, bool gravity = true)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    public void Steps(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts the physics messages its object receives.</summary>
internal sealed class MessageLog : Component
{
    public List<string> Triggers { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public int Count(string phase, string other) => Triggers.Count(t => t == $"{phase} {other}");

    /// <summary>
    /// Stores text rather than the collider, so an entry stays comparable after the other object is
    /// destroyed.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add($"enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Triggers.Add($"stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Triggers.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
