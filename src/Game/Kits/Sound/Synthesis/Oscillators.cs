namespace Game.Kits.Sound;

/// <summary>A sine by rotation (two multiplies a sample, no trigonometry per sample), for the
/// many partials of pianos, bells and metal.</summary>
internal struct SineOscillator
{
    private float _cos;
    private float _sin;
    private float _re;
    private float _im;

    public SineOscillator(float frequency, float phase = 0f)
    {
        var w = 2f * MathF.PI * frequency / Synth.Rate;
        _cos = MathF.Cos(w);
        _sin = MathF.Sin(w);
        _re = MathF.Cos(phase);
        _im = MathF.Sin(phase);
    }

    public float Next()
    {
        var re = _re * _cos - _im * _sin;
        _im = _re * _sin + _im * _cos;
        _re = re;
        return _im;
    }
}

/// <summary>Oscillators driven by a phase in cycles, for tones whose pitch moves.</summary>
internal static class Wave
{
    /// <summary>A band-limited sawtooth in -1..1 (polyBLEP corrected) at <paramref name="phase"/>
    /// cycles, advancing <paramref name="increment"/> cycles a sample.</summary>
    public static float Saw(float phase, float increment)
    {
        var p = phase - MathF.Floor(phase);
        return 2f * p - 1f - Blep(p, increment);
    }

    /// <summary>A band-limited square of duty <paramref name="duty"/>.</summary>
    public static float Pulse(float phase, float increment, float duty = 0.5f)
    {
        var p = phase - MathF.Floor(phase);
        var q = p + 1f - duty;
        q -= MathF.Floor(q);
        return (p < duty ? 1f : -1f) + Blep(p, increment) - Blep(q, increment);
    }

    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * phase);

    public static float Triangle(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    // Smooths the jump of a naive wave over one sample on each side, removing most aliasing.
    private static float Blep(float p, float dt)
    {
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1f;
        }
        if (p > 1f - dt)
        {
            var t = (p - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
