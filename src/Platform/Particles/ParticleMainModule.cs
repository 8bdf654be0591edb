namespace Platform;

/// <summary>The timing of a system and what each new particle starts with.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Start the cycle again when it ends, until stopped.</summary>
    public bool Loop = true;

    /// <summary>Play when the object becomes active.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime = new(5f);

    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange StartSpeed = new(5f);

    public FloatRange StartSize = new(1f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = new(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = new(0f);

    public ColorRange StartColor = new(Color.White);

    /// <summary>Times the physics gravity; negative floats up (smoke).</summary>
    public float GravityModifier;

    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;

    public ParticleStopAction StopAction = ParticleStopAction.None;

    /// <summary>Runs on real time, unaffected by the time scale (slow motion).</summary>
    public bool UseUnscaledTime;

    /// <summary>Times the frame time.</summary>
    public float SimulationSpeed = 1f;
}
