using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>Sound layers that recipes add into a mono buffer at a frame offset: filtered noise
/// bursts, pitch sweeps, ringing modes (metal, glass, bells), mechanical clicks and friction.</summary>
internal static class Layers
{
    /// <summary>White noise through <paramref name="filter"/>, rising over <paramref name="attack"/> and
    /// falling with time constant <paramref name="decay"/>; ends when it has died away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(Span<float> target, Noise noise, int at, float level, float attack, float decay, Biquad filter)
    {
        var length = Synth.Frames(attack + decay * 7f);
        var rise = Math.Max(1, Synth.Frames(attack));
        var fall = MathF.Exp(-1f / MathF.Max(1f, decay * Synth.Rate));
        var gain = level;
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            float env;
            if (i < rise)
            {
                env = level * i / rise;
            }
            else
            {
                env = gain;
                gain *= fall;
            }
            var sample = filter.Process(noise.White()) * env;
            if (at + i >= 0)
            {
                target[at + i] += sample;
            }
        }
    }

    /// <summary>A sine gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="glide"/> seconds, with an attack and an exponential fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sweep(Span<float> target, int at, float from, float to, float glide, float level, float attack, float decay)
    {
        var length = Synth.Frames(attack + decay * 7f);
        var rise = Math.Max(1, Synth.Frames(attack));
        var fall = MathF.Exp(-1f / MathF.Max(1f, decay * Synth.Rate));
        var glideFrames = Math.Max(1, Synth.Frames(glide));
        var ratio = MathF.Log(to / from);
        var phase = 0f;
        var gain = level;
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            var t = Math.Min(1f, (float)i / glideFrames);
            phase += from * MathF.Exp(ratio * t) / Synth.Rate;
            phase -= MathF.Floor(phase);
            float env;
            if (i < rise)
            {
                env = level * i / rise;
            }
            else
            {
                env = gain;
                gain *= fall;
            }
            if (at + i >= 0)
            {
                target[at + i] += env * Wave.Sine(phase);
            }
        }
    }

    /// <summary>Damped sine modes: the ring of struck metal, glass or a bell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ring(Span<float> target, int at, ReadOnlySpan<float> frequencies, ReadOnlySpan<float> decays, ReadOnlySpan<float> levels)
    {
        for (var m = 0; m < frequencies.Length; m++)
        {
            // Modes above the band would fold back as noise.
            if (frequencies[m] >= Synth.Rate * 0.45f)
            {
                continue;
            }
            var osc = new SineOscillator(frequencies[m]);
            var fall = MathF.Exp(-1f / MathF.Max(1f, decays[m] * Synth.Rate));
            var length = Synth.Frames(decays[m] * 7f);
            var gain = levels[m];
            for (var i = 0; i < length && at + i < target.Length; i++)
            {
                var s = osc.Next() * gain;
                gain *= fall;
                if (at + i >= 0)
                {
                    target[at + i] += s;
                }
            }
        }
    }

    /// <summary>A small metal part snapping into place: a tick of noise and a few short rings
    /// around <paramref name="pitch"/> Hz.</summary>
    public static void Click(Span<float> target, Noise noise, int at, float pitch, float level)
    {
        NoiseBurst(target, noise, at, level, 0.0002f, 0.0015f, Biquad.HighPass(pitch * 0.8f));
        NoiseBurst(target, noise, at, level * 0.8f, 0.0003f, 0.006f, Biquad.BandPass(pitch, 4f));
        Span<float> frequencies = [pitch * noise.Range(0.97f, 1.03f), pitch * 2.31f, pitch * 3.87f, pitch * 0.53f];
        Span<float> decays = [0.018f, 0.011f, 0.007f, 0.025f];
        Span<float> levels = [level * 0.35f, level * 0.22f, level * 0.12f, level * 0.18f];
        Ring(target, at, frequencies, decays, levels);
    }

    /// <summary>Metal sliding on metal, or cloth: band-passed noise swelling and fading over
    /// <paramref name="seconds"/>, with a rough flutter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Slide(Span<float> target, Noise noise, int at, float seconds, float centre, float level)
    {
        var length = Synth.Frames(seconds);
        var filter = Biquad.BandPass(centre, 1.6f);
        var flutter = 0f;
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            var t = (float)i / length;
            var env = MathF.Sin(MathF.PI * t);
            flutter = 0.995f * flutter + 0.005f * MathF.Abs(noise.White()) * 8f;
            var s = filter.Process(noise.White()) * env * env * (0.6f + 0.4f * flutter);
            if (at + i >= 0)
            {
                target[at + i] += s * level;
            }
        }
    }

    /// <summary>Many tiny ticks scattered over <paramref name="seconds"/> with a thinning density: grit,
    /// debris, crackle. <paramref name="low"/>..<paramref name="high"/> is the band of the ticks.</summary>
    public static void Debris(Span<float> target, Noise noise, int at, float seconds, int count, float low, float high, float level)
    {
        for (var k = 0; k < count; k++)
        {
            // Squared spread: most pieces land early.
            var u = noise.Unit();
            var offset = Synth.Frames(u * u * seconds);
            var fade = 1f - 0.8f * u;
            var pitch = noise.Range(low, high);
            NoiseBurst(target, noise, at + offset, level * fade * noise.Range(0.3f, 1f), 0.0002f, noise.Range(0.0008f, 0.004f), Biquad.BandPass(pitch, 3f));
        }
    }

    /// <summary>A band-passed copy of the buffer delayed by <paramref name="delay"/> seconds, added in:
    /// the slap-back of a wall across the street (walls return little of the lowest boom).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> target, float delay, float level, float lowPass)
    {
        var offset = Synth.Frames(delay);
        if (offset <= 0 || offset >= target.Length)
        {
            return;
        }
        var filter = Biquad.LowPass(lowPass);
        var lowCut = Biquad.HighPass(180f);
        var copy = target[..(target.Length - offset)].ToArray();
        for (var i = 0; i < copy.Length; i++)
        {
            target[i + offset] += lowCut.Process(filter.Process(copy[i])) * level;
        }
    }
}
