namespace Platform;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's space: they move and turn with it.</summary>
    Local,

    /// <summary>In the world: they stay behind when the emitter moves.</summary>
    World,
}

/// <summary>What happens to the object when a played system has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Destroy,
    Disable,
}

/// <summary>The volume new particles start in and the direction they leave it.</summary>
public enum ParticleShapeType
{
    /// <summary>At the emitter, in random directions.</summary>
    Point,

    /// <summary>Inside a sphere (or on its surface), outwards.</summary>
    Sphere,

    /// <summary>Inside a half sphere in front of the emitter (its forward), outwards.</summary>
    Hemisphere,

    /// <summary>From a disc across the emitter's forward, within an angle of forward.</summary>
    Cone,

    /// <summary>Inside a box, along the emitter's forward.</summary>
    Box,
}

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>A quad along the particle's velocity, longer as it moves faster (sparks, tracers).</summary>
    StretchedBillboard,

    /// <summary>A square lying flat, facing up (splats, shock rings).</summary>
    HorizontalBillboard,

    /// <summary>A small lit mesh that spins (shards, coins).</summary>
    Mesh,
}

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Light added (fire, sparks, flashes): never darkens.</summary>
    Additive,

    /// <summary>Covers by its alpha (smoke, dust, blood).</summary>
    Alpha,
}

/// <summary>The procedural sprite a billboard shows (see <see cref="ParticleAtlas"/>).</summary>
public enum ParticleSprite
{
    Soft,
    Spark,
    Smoke,
    Flare,
    Bolt,
    Debris,
    Ring,
    Droplet,
}
