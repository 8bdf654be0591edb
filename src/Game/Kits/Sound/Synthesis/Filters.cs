using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>A second-order filter (the usual cookbook shapes), transposed direct form II.</summary>
internal struct Biquad
{
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    public static Biquad LowPass(float frequency, float q = 0.707f)
    {
        var f = default(Biquad);
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(float frequency, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Normalized((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float frequency, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(frequency, q);
        return f;
    }

    /// <summary>A bell that lifts or cuts <paramref name="gainDb"/> around <paramref name="frequency"/>.</summary>
    public static Biquad Peak(float frequency, float q, float gainDb)
    {
        var a = MathF.Pow(10f, gainDb / 40f);
        var (cos, alpha) = Prepare(frequency, q);
        return Normalized(1f + alpha * a, -2f * cos, 1f - alpha * a, 1f + alpha / a, -2f * cos, 1f - alpha / a);
    }

    /// <summary>Retunes a low-pass in place (for sweeps), keeping its state.</summary>
    public void SetLowPass(float frequency, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(frequency, q);
        SetCoefficients((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Retunes a band-pass in place (for sweeps), keeping its state.</summary>
    public void SetBandPass(float frequency, float q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        SetCoefficients(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>Filters a whole buffer in place; faster than sample by sample, as the state stays in registers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        var (b0, b1, b2, a1, a2, z1, z2) = (_b0, _b1, _b2, _a1, _a2, _z1, _z2);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            samples[i] = y;
        }
        (_z1, _z2) = (z1, z2);
    }

    /// <summary>Filters <paramref name="input"/> and adds the result times <paramref name="gain"/> into <paramref name="output"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessAdd(ReadOnlySpan<float> input, Span<float> output, float gain)
    {
        var (b0, b1, b2, a1, a2, z1, z2) = (_b0, _b1, _b2, _a1, _a2, _z1, _z2);
        for (var i = 0; i < input.Length; i++)
        {
            var x = input[i];
            var y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            output[i] += y * gain;
        }
        (_z1, _z2) = (z1, z2);
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q)
    {
        var w = 2f * MathF.PI * Math.Clamp(frequency, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }

    private static Biquad Normalized(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        var f = default(Biquad);
        f.SetCoefficients(b0, b1, b2, a0, a1, a2);
        return f;
    }

    private void SetCoefficients(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}

/// <summary>A one-pole low-pass: a cheap gentle slope, also the damping inside the reverb.</summary>
internal struct OnePole(float frequency)
{
    private readonly float _a = MathF.Exp(-2f * MathF.PI * frequency / Synth.Rate);
    private float _z;

    public float LowPass(float x) => _z = x + _a * (_z - x);
}
