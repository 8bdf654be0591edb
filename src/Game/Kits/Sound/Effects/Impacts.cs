using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>Bullets striking stone and brick, and striking the hero.</summary>
internal static class Impacts
{
    /// <summary>A bullet into a wall: a hard tick, a thwack with a low chunk, falling grit, and on some a ricochet whine.</summary>
    public static float[] Wall(uint seed, bool ricochet, float brightness)
    {
        var length = Synth.Frames(ricochet ? 0.9f : 0.6f);
        var noise = new Noise(seed);
        var dry = new float[length];
        Layers.NoiseBurst(dry, noise, 0, 1f, 0.0001f, 0.0012f, Biquad.HighPass(3000f * brightness));
        Layers.NoiseBurst(dry, noise, 0, 0.9f, 0.0003f, 0.012f, Biquad.BandPass(1300f * brightness, 1.2f));
        Layers.Sweep(dry, 0, 420f * brightness, 140f, 0.03f, 0.5f, 0.0005f, 0.025f);
        // The masonry's chunk under the crack, so a hit lands with weight and not as a thin tick.
        Layers.Sweep(dry, 0, 190f * brightness, 75f, 0.05f, 0.55f, 0.0008f, 0.03f);
        Layers.Debris(dry, noise, Synth.Frames(0.01f), 0.35f, 28, 2200f, 6500f, 0.35f);
        if (ricochet)
        {
            AddWhine(dry, noise, Synth.Frames(0.015f));
        }
        Mixing.Saturate(dry, 1.6f);
        var output = (float[])dry.Clone();
        Layers.Echo(output, 0.07f, 0.18f, 3000f);
        new Reverb(0.55f, 0.6f).ProcessMono(dry, output, 0.35f);
        Mixing.FadeOut(output, length / 5);
        Mixing.Normalize(output, 0.85f);
        return output;
    }

    /// <summary>A bullet into flesh: a dull slap with a low thud and a wet edge.</summary>
    public static float[] Flesh(uint seed, float weight)
    {
        var length = Synth.Frames(0.4f);
        var noise = new Noise(seed);
        var dry = new float[length];
        Layers.Sweep(dry, 0, 120f * weight, 55f, 0.06f, 1f, 0.001f, 0.06f);
        Layers.NoiseBurst(dry, noise, 0, 0.9f, 0.0005f, 0.022f, Biquad.LowPass(900f));
        Layers.NoiseBurst(dry, noise, 0, 0.35f, 0.0002f, 0.004f, Biquad.BandPass(2400f, 1f));
        AddSquelch(dry, noise, Synth.Frames(0.012f), weight);
        Mixing.Saturate(dry, 2f);
        var output = (float[])dry.Clone();
        new Reverb(0.3f, 0.7f).ProcessMono(dry, output, 0.12f);
        Mixing.FadeOut(output, length / 4);
        Mixing.Normalize(output, 0.85f);
        return output;
    }

    // A slug that glances off sings as it spins away, dropping in pitch.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWhine(float[] target, Noise noise, int at)
    {
        var length = Synth.Frames(0.6f);
        var start = noise.Range(2400f, 3400f);
        var end = start * noise.Range(0.45f, 0.6f);
        var wobble = noise.Range(18f, 30f);
        var phase = 0f;
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            var t = (float)i / length;
            var frequency = start * MathF.Pow(end / start, t) * (1f + 0.012f * MathF.Sin(2f * MathF.PI * wobble * i / Synth.Rate));
            phase += frequency / Synth.Rate;
            phase -= MathF.Floor(phase);
            var env = MathF.Min(1f, i / (0.02f * Synth.Rate)) * MathF.Exp(-3.5f * t);
            target[at + i] += 0.28f * env * (Wave.Sine(phase) + 0.25f * Wave.Sine(2f * phase));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSquelch(float[] target, Noise noise, int at, float weight)
    {
        var length = Synth.Frames(0.09f);
        var filter = Biquad.BandPass(700f, 3f);
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            var t = (float)i / length;
            if (i % 32 == 0)
            {
                filter.SetBandPass((750f - 420f * t) / weight, 3f);
            }
            target[at + i] += filter.Process(noise.White()) * 0.9f * MathF.Sin(MathF.PI * t) * (1f - t);
        }
    }
}
