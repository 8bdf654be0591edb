using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>Amplitude shapes applied in place.</summary>
internal static class Envelopes
{
    /// <summary>A linear rise over <paramref name="attack"/> seconds, then an exponential fall with time
    /// constant <paramref name="decay"/> (down 63 % per <paramref name="decay"/> seconds).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AttackDecay(Span<float> samples, float attack, float decay, int at = 0)
    {
        var rise = Math.Max(1, Synth.Frames(attack));
        var fall = MathF.Exp(-1f / MathF.Max(1f, decay * Synth.Rate));
        var level = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i - at;
            if (t < 0)
            {
                samples[i] = 0f;
                continue;
            }
            if (t < rise)
            {
                samples[i] *= (float)t / rise;
                continue;
            }
            samples[i] *= level;
            level *= fall;
        }
    }

    /// <summary>Holds full level for <paramref name="hold"/> seconds, then leans down to <paramref name="floor"/>
    /// over <paramref name="fall"/> seconds and stays there: keeps a sound's first hit above its body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Duck(Span<float> samples, float hold, float floor, float fall)
    {
        var start = Synth.Frames(hold);
        var length = Math.Max(1, Synth.Frames(fall));
        for (var i = start; i < samples.Length; i++)
        {
            var t = Math.Min(1f, (float)(i - start) / length);
            samples[i] *= 1f - (1f - floor) * t;
        }
    }
}
