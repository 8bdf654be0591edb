namespace Platform;

/// <summary>A number of particles emitted at once at a moment of the cycle, once or repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    /// <summary>Particles per burst: a whole number picked from Min to Max (both included).</summary>
    public FloatRange Count;

    /// <summary>How many times the burst fires (at least once).</summary>
    public int Cycles;

    /// <summary>Seconds between repeated firings.</summary>
    public float Interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = new FloatRange(count);
        Cycles = cycles;
        Interval = interval;
    }

    public ParticleBurst(float time, int minCount, int maxCount)
    {
        Time = time;
        Count = new FloatRange(minCount, maxCount);
        Cycles = 1;
        Interval = 0.01f;
    }
}

/// <summary>When new particles are born while the system plays.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second of the cycle.</summary>
    public float RateOverTime = 10f;

    /// <summary>Particles per unit the emitter moves (trails behind a moving object).</summary>
    public float RateOverDistance;

    public ParticleBurst[] Bursts = [];
}
