using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>A small seeded random source (xorshift): every build of a clip comes out the same, and
/// the game's own random stream is left alone.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float White()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => 0.5f * (White() + 1f);

    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>min..max-1.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Unit() * (max - min - 1e-4f));

    public bool Chance(float probability) => Unit() < probability;

    /// <summary>Fills <paramref name="samples"/> with white noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> samples)
    {
        var state = _state;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = (state >> 8) * (2f / 16777216f) - 1f;
        }
        _state = state;
    }
}

/// <summary>Pink (1/f) noise from white, by a sum of leaky integrators tuned an octave apart.</summary>
internal static class PinkNoise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Make(Noise noise, int frames)
    {
        var samples = new float[frames];
        noise.Fill(samples);
        float b0 = 0f, b1 = 0f, b2 = 0f, b3 = 0f, b4 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = samples[i];
            b0 = 0.99765f * b0 + white * 0.0990460f;
            b1 = 0.96300f * b1 + white * 0.2965164f;
            b2 = 0.57000f * b2 + white * 1.0526913f;
            b3 = 0.99950f * b3 + white * 0.0221f;
            b4 = 0.99000f * b4 + white * 0.05f;
            samples[i] = (b0 + b1 + b2 + b3 + b4 + white * 0.1848f) * 0.2f;
        }
        return samples;
    }
}

/// <summary>Brown (1/f^2) noise: a leaky running sum of white noise, for rumbles.</summary>
internal static class BrownNoise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Make(Noise noise, int frames)
    {
        var samples = new float[frames];
        noise.Fill(samples);
        var sum = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            sum = 0.996f * sum + 0.06f * samples[i];
            samples[i] = sum * 3f;
        }
        return samples;
    }
}
