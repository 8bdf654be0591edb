namespace Platform;

/// <summary>The physics of one engine (rigid bodies, ray casts, overlaps, triggers).</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void Step(float deltaTime)
    {
    }

    public void Dispose()
    {
    }
}
