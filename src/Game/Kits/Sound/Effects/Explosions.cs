/*
 * Renders mono blasts and car wrecks from a seed. Blast and Crash take the same path: layers
 * accumulate in a dry buffer, which is saturated and cloned; echoes go onto the clone while the
 * reverb reads the dry buffer, and a fade and normalization finish the sound. The private helpers
 * add into the buffer from a given frame and draw from the caller's Noise, so the order of the
 * calls affects the result.
 */
using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>Blasts and car wrecks.</summary>
internal static class Explosions
{
    /// <summary>A barrel or a car going up: a crack, a deep rolling blast, debris raining down and
    /// the long echo of the street.</summary>
    public static float[] Blast(uint seed)
    {
        var length = Synth.Frames(3.6f);
        var noise = new Noise(seed);
        var dry = new float[length];
        Layers.NoiseBurst(dry, noise, 0, 1.6f, 0.0002f, 0.008f, Biquad.HighPass(1500f));
        Layers.NoiseBurst(dry, noise, 0, 1.1f, 0.001f, 0.05f, Biquad.LowPass(3500f));
        Layers.Sweep(dry, 0, 75f, 28f, 0.6f, 0.65f, 0.004f, 0.3f);
        AddRumble(dry, noise, 0, 0.22f, 0.6f, 320f);
        // The second rumble enters 50 ms later, lower and quieter, but falls more slowly, so it
        // carries the tail once the first has died down.
        AddRumble(dry, noise, Synth.Frames(0.05f), 0.18f, 1.1f, 140f);
        Layers.Debris(dry, noise, Synth.Frames(0.08f), 2.2f, 140, 900f, 5000f, 0.22f);
        AddFire(dry, noise, Synth.Frames(0.2f), 2.8f);
        Mixing.Saturate(dry, 1.7f);
        var output = (float[])dry.Clone();
        Layers.Echo(output, 0.19f, 0.3f, 1500f);
        // This echo runs on a buffer that already holds the first one, so it repeats that too,
        // 0.62 s after the blast.
        Layers.Echo(output, 0.43f, 0.2f, 1000f);
        new Reverb(0.92f, 0.55f).ProcessMono(dry, output, 0.45f);
        // The blast itself must stay above the roar and the street's answer.
        Envelopes.Duck(output, 0.012f, 0.5f, 0.12f);
        Mixing.FadeOut(output, length / 4);
        Mixing.Normalize(output, 0.89f);
        return output;
    }

    /// <summary>A car wrecking: a heavy thump, crunching metal in a few hits, ringing panels, and
    /// either shattering glass or a scrape.</summary>
    public static float[] Crash(uint seed, int hits, bool glass, bool scrape)
    {
        var length = Synth.Frames(2.4f);
        var noise = new Noise(seed);
        var dry = new float[length];
        Layers.Sweep(dry, 0, 95f, 40f, 0.12f, 1f, 0.002f, 0.1f);
        Layers.NoiseBurst(dry, noise, 0, 0.9f, 0.001f, 0.06f, Biquad.LowPass(1200f));
        var at = 0;
        for (var h = 0; h < hits; h++)
        {
            // The first hit has full level and later ones 0.4 to 0.8 of it, which keeps the
            // initial impact dominant.
            var level = h == 0 ? 1f : noise.Range(0.4f, 0.8f);
            Layers.NoiseBurst(dry, noise, at, level, 0.0005f, noise.Range(0.02f, 0.05f), Biquad.BandPass(noise.Range(600f, 2200f), 2.5f));
            AddPanelRing(dry, noise, at, level * 0.25f);
            Layers.Debris(dry, noise, at, 0.25f, 12, 1500f, 5000f, 0.2f * level);
            // The position moves on after the last hit as well, so a scrape begins one gap behind
            // it: with three hits, 0.18 to 0.54 s in. With no hits it begins at frame zero.
            at += Synth.Frames(noise.Range(0.06f, 0.18f));
        }
        if (glass)
        {
            // The glass has a fixed start, whatever the number of hits. Its draws come before the
            // scrape's, so switching it on also changes the scrape for the same seed.
            Glass.AddShatter(dry, noise, Synth.Frames(0.03f), 1.1f, 0.45f);
        }
        if (scrape)
        {
            AddScrape(dry, noise, at, noise.Range(0.5f, 0.9f));
        }
        Mixing.Saturate(dry, 1.8f);
        var output = (float[])dry.Clone();
        Layers.Echo(output, 0.15f, 0.25f, 2500f);
        new Reverb(0.75f, 0.5f).ProcessMono(dry, output, 0.5f);
        Mixing.FadeOut(output, length / 4);
        Mixing.Normalize(output, 0.87f);
        return output;
    }

    /// <summary>
    /// Adds low-passed brown noise from the given frame to the end of the target, so the start must
    /// lie within the buffer. The level rises linearly for 12 ms, then falls exponentially.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRumble(float[] target, Noise noise, int at, float level, float decay, float band)
    {
        var rumble = BrownNoise.Make(noise, target.Length - at);
        Biquad.LowPass(band, 0.9f).Process(rumble);
        // Per-frame factor that brings the level to 1/e, about 37%, after decay seconds: a level
        // of 0.22 with a decay of 0.6 is near 0.08 by then.
        var fall = MathF.Exp(-1f / (decay * Synth.Rate));
        var rise = Synth.Frames(0.012f);
        var gain = level;
        for (var i = 0; i < rumble.Length; i++)
        {
            // The gain is held at full level during the rise and starts falling only afterwards,
            // so the two halves of the envelope meet without a jump.
            var env = i < rise ? level * i / rise : gain;
            if (i >= rise)
            {
                gain *= fall;
            }
            target[at + i] += rumble[i] * env;
        }
    }

    // Flames and crackle after the blast.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddFire(float[] target, Noise noise, int at, float seconds)
    {
        var length = Synth.Frames(seconds);
        var filter = Biquad.BandPass(900f, 0.8f);
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            var t = (float)i / length;
            // The square root pulls the swell's peak forward to a quarter of the span: 2.8 s of
            // fire is loudest 0.7 s in, and it is silent at both ends.
            target[at + i] += filter.Process(noise.White()) * 0.08f * MathF.Sin(MathF.PI * MathF.Sqrt(t));
        }
        Layers.Debris(target, noise, at, seconds, 60, 1800f, 4500f, 0.1f);
    }

    // Sheet steel rings at a few unrelated modes.
    private static void AddPanelRing(float[] target, Noise noise, int at, float level)
    {
        Span<float> frequencies = stackalloc float[6];
        Span<float> decays = stackalloc float[6];
        Span<float> levels = stackalloc float[6];
        for (var m = 0; m < 6; m++)
        {
            frequencies[m] = noise.Range(280f, 3200f);
            decays[m] = noise.Range(0.08f, 0.35f);
            // Higher indices are weakened, the last by a factor of 2.5, though the index says
            // nothing about pitch, as each frequency is drawn independently.
            levels[m] = level * noise.Range(0.3f, 1f) / (1 + m * 0.3f);
        }
        Layers.Ring(target, at, frequencies, decays, levels);
    }

    /// <summary>
    /// Adds a scrape as noise through a narrow band whose centre wanders, stopping early if the
    /// target ends first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScrape(float[] target, Noise noise, int at, float seconds)
    {
        var length = Synth.Frames(seconds);
        var filter = Biquad.BandPass(1800f, 5f);
        var centre = 1800f;
        for (var i = 0; i < length && at + i < target.Length; i++)
        {
            // Retuning every 64 frames keeps the drift audible without recomputing the filter for
            // each sample. The clamp holds the random walk between 900 and 3200 Hz.
            if (i % 64 == 0)
            {
                centre = Math.Clamp(centre + noise.White() * 60f, 900f, 3200f);
                filter.SetBandPass(centre, 5f);
            }
            var t = (float)i / length;
            // The sine brings the scrape in and out from silence, while the second draw roughens
            // each sample by a factor between 0.7 and 1.
            target[at + i] += filter.Process(noise.White()) * 0.5f * MathF.Sin(MathF.PI * t) * (0.7f + 0.3f * noise.Unit());
        }
    }
}
