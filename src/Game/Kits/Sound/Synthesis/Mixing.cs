using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>Buffer arithmetic: summing, levels, saturation, fades and seamless loops.</summary>
internal static class Mixing
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/>
    /// from frame <paramref name="at"/>; whatever falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, ReadOnlySpan<float> source, int at = 0, float gain = 1f)
    {
        var start = Math.Max(0, at);
        var skip = start - at;
        var count = Math.Min(source.Length - skip, target.Length - start);
        for (var i = 0; i < count; i++)
        {
            target[start + i] += source[skip + i] * gain;
        }
    }

    /// <summary>Adds <paramref name="source"/> into a looping <paramref name="target"/>: whatever runs past
    /// the end comes round to the start, as it will when the loop plays again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddWrapped(Span<float> target, ReadOnlySpan<float> source, int at, float gain = 1f)
    {
        var length = target.Length;
        if (length == 0)
        {
            return;
        }
        var index = ((at % length) + length) % length;
        for (var i = 0; i < source.Length; i++)
        {
            target[index] += source[i] * gain;
            if (++index == length)
            {
                index = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Scales so that the loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current > 1e-9f)
        {
            Scale(samples, peak / current);
        }
    }

    /// <summary>Scales both channels by the same factor so that the louder one peaks at <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> left, Span<float> right, float peak)
    {
        var current = MathF.Max(Peak(left), Peak(right));
        if (current > 1e-9f)
        {
            Scale(left, peak / current);
            Scale(right, peak / current);
        }
    }

    /// <summary>Tanh saturation: rounds off peaks and thickens the body, keeping full scale at full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saturate(Span<float> samples, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(Span<float> samples, int frames)
    {
        frames = Math.Min(frames, samples.Length);
        for (var i = 0; i < frames; i++)
        {
            samples[i] *= (float)i / frames;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(Span<float> samples, int frames)
    {
        frames = Math.Min(frames, samples.Length);
        var start = samples.Length - frames;
        for (var i = 0; i < frames; i++)
        {
            samples[start + i] *= 1f - (float)(i + 1) / frames;
        }
    }

    /// <summary>Folds the last <paramref name="overlap"/> frames over the first ones with an
    /// equal-power crossfade and drops them, so the buffer loops without a seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Loop(ReadOnlySpan<float> samples, int overlap)
    {
        overlap = Math.Clamp(overlap, 0, samples.Length / 2);
        var length = samples.Length - overlap;
        var result = samples[..length].ToArray();
        for (var i = 0; i < overlap; i++)
        {
            var t = (i + 0.5f) / overlap;
            result[i] = result[i] * MathF.Sin(t * MathF.PI / 2f) + samples[length + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var frames = Math.Min(left.Length, right.Length);
        var result = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            result[2 * i] = left[i];
            result[2 * i + 1] = right[i];
        }
        return result;
    }

    /// <summary>Adds a mono part into a stereo pair at a pan of -1 (left) .. 1 (right), equal power.</summary>
    public static void AddPanned(Span<float> left, Span<float> right, ReadOnlySpan<float> source, int at, float gain, float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        Add(left, source, at, gain * MathF.Cos(angle));
        Add(right, source, at, gain * MathF.Sin(angle));
    }
}
