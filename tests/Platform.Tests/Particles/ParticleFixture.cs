using System.Numerics;

namespace Platform.Tests.Particles;

/// <summary>A still system to start each test from: no emission, no speed, long lives, a point
/// shape, not playing; the test sets what it is about before the object wakes.</summary>
internal static class ParticleFixture
{
    public static ParticleSystem Make(Action<ParticleSystem>? setup = null, string name = "fx", Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.StartSpeed = 0f;
        system.Main.StartLifetime = 10f;
        system.Main.StartSize = 1f;
        system.Emission.RateOverTime = 0f;
        system.Shape.Type = ParticleShapeType.Point;
        setup?.Invoke(system);
        obj.SetActive(true);
        return system;
    }

    public static Particle[] Read(ParticleSystem system)
    {
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }

    public static Particle At(Vector3 position, float life = 5f, Vector3 velocity = default)
        => new() { Position = position, Velocity = velocity, RemainingLifetime = life, StartLifetime = life, Size = 1f, Color = Color.White };
}
