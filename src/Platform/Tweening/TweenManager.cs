namespace Platform;

/// <summary>Runs the engine's tweens once per frame.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;

    internal TweenManager(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
