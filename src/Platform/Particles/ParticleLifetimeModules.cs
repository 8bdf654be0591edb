using System.Numerics;

namespace Platform;

/// <summary>Scales each particle's size over its life: by <see cref="Curve"/> when it has keys,
/// else linearly from <see cref="Start"/> to <see cref="End"/>.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetime
{
    public bool Enabled;
    public float Start = 1f;
    public float End = 1f;
    public AnimationCurve Curve = new();

    public float Evaluate(float age)
        => !Enabled ? 1f : Curve.Length > 0 ? Curve.Evaluate(age) : Start + (End - Start) * age;
}

/// <summary>Tints each particle over its life (colour times its own colour, alpha included).</summary>
[Serializable]
public sealed class ParticleColorOverLifetime
{
    public bool Enabled;
    public ColorGradient Gradient = new();

    public Color Evaluate(float age) => Enabled ? Gradient.Evaluate(age) : Color.White;
}

/// <summary>Forces on live particles besides gravity.</summary>
[Serializable]
public sealed class ParticleMotionModule
{
    /// <summary>Share of the velocity lost per second (0 none; 3 stops a puff in about a second).</summary>
    public float Drag;

    /// <summary>Units per second squared, in the simulation space (wind, buoyancy).</summary>
    public Vector3 Acceleration;

    /// <summary>Share of the emitter's own velocity that new particles start with (trails, smoke
    /// from a moving car).</summary>
    public float InheritVelocity;
}

/// <summary>A flat floor that particles bounce off.</summary>
[Serializable]
public sealed class ParticleCollisionModule
{
    public bool Enabled;

    /// <summary>Height of the floor in the simulation space (world height for world-space systems).</summary>
    public float PlaneHeight;

    /// <summary>World-space systems: the floor is <see cref="PlaneHeight"/> below or above the
    /// emitter's current height instead (debris of something standing on the ground).</summary>
    public bool RelativeToEmitter;

    /// <summary>Share of the falling speed kept on the rebound.</summary>
    public float Bounce = 0.3f;

    /// <summary>Share of the sliding speed lost on each touch.</summary>
    public float Friction = 0.4f;

    /// <summary>Share of its whole life a particle loses on each touch (1 kills it).</summary>
    public float LifetimeLoss;
}
