using System.Numerics;

namespace Platform;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space (the emitter's
/// own space for <see cref="ParticleSimulationSpace.Local"/>, the world otherwise). Size and colour
/// are the particle's own; the size and colour over lifetime scale them when it is drawn.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left; a particle at 0 or below is removed.</summary>
    public float RemainingLifetime;

    public float StartLifetime;

    public float Size;

    public Color Color;

    /// <summary>Degrees: about the view axis for billboards, about <see cref="SpinAxis"/> for meshes.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Unit axis that a mesh particle spins about.</summary>
    public Vector3 SpinAxis;

    /// <summary>Fixed per particle, picks its sprite variant.</summary>
    public uint RandomSeed;

    /// <summary>0 when born, 1 when its life is over.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? MathEx.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
