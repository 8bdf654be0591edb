namespace Platform;

/// <summary>How a force given to a <see cref="Rigidbody"/> changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration spread over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse: velocity changes at once by impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
