/*
 * Synthesizes two stereo backgrounds, one for day and one for night, from noise and simple
 * oscillators. Day and Night follow the same path: lay continuous beds over the whole loop,
 * scatter single sounds at random times and pans, add the room, then normalize and return both
 * channels. The private methods each render one mono sound, which the StereoLoop places. One Noise
 * built from the seed feeds all the random choices, so adding, removing or reordering a draw
 * changes everything drawn after it.
 */
using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>The city behind the level, as seamless stereo loops: traffic, passing cars, horns,
/// a streetcar bell, footsteps and voices by day; crickets, wind and a far horn by night.</summary>
internal static class CityAmbience
{
    /// <summary>
    /// Sets the buffer length and the spacing of day cars and crickets. Other start times, such as
    /// the night cars' 12-second slots, are plain numbers chosen to fit 24 and must be changed
    /// along with it.
    /// </summary>
    public const float LoopSeconds = 24f;

    public static (float[] Left, float[] Right) Day(uint seed)
    {
        // Shared by the beds and the events, so the order of the calls below is part of the
        // result.
        var noise = new Noise(seed);
        var loop = new StereoLoop(Synth.Frames(LoopSeconds));
        // The generator must fill the n frames it is asked for, so it takes its length from n and
        // not from LoopSeconds.
        loop.AddBed(n => TrafficBed(noise, n, 240f), 0.1f);
        loop.AddBed(n => Murmur(noise, n), 0.03f);
        for (var k = 0; k < 7; k++)
        {
            // Seven even slots of 24 / 7 = 3.43 s, each with up to 2 s of delay, keep the cars
            // spread out. The last starts between 20.6 and 22.6 s and can last 5.5 s, so its tail
            // may run past the loop's end.
            var at = Synth.Frames(k * LoopSeconds / 7f + noise.Range(0f, 2f));
            var direction = noise.Chance(0.5f) ? 1f : -1f;
            // The pan runs from one side to the other, and the sign of direction decides which
            // side comes first.
            loop.AddMoving(PassingCar(noise, noise.Range(3.5f, 5.5f), noise.Range(55f, 85f)), at, noise.Range(0.08f, 0.16f), -0.8f * direction, 0.8f * direction, 0.4f);
        }
        for (var k = 0; k < 3; k++)
        {
            loop.Add(Horn(noise, noise.Range(330f, 420f)), Synth.Frames(noise.Range(0f, LoopSeconds)), noise.Range(0.025f, 0.05f), noise.Range(-0.8f, 0.8f), 1.2f);
        }
        // The bell's buffer is 3 s, so a start no later than 20 s ends it by 23 s, inside the
        // loop.
        loop.Add(StreetcarBell(noise), Synth.Frames(noise.Range(4f, 20f)), 0.04f, noise.Range(-0.6f, 0.6f), 1f);
        for (var k = 0; k < 5; k++)
        {
            loop.Add(Footsteps(noise, noise.Range(3f, 6f), noise.Range(0.45f, 0.6f)), Synth.Frames(noise.Range(0f, LoopSeconds)), noise.Range(0.05f, 0.09f), noise.Range(-0.9f, 0.9f), 0.3f);
        }
        for (var k = 0; k < 4; k++)
        {
            loop.Add(Chirps(noise), Synth.Frames(noise.Range(0f, LoopSeconds)), noise.Range(0.015f, 0.03f), noise.Range(-1f, 1f), 0.5f);
        }
        // Comes after the last layer so that all of them share one room, and before Normalize
        // because it changes the level.
        loop.ApplyRoom(0.85f, 0.5f, 0.5f);
        // Both channels are scaled in one call. The levels given above therefore act as a balance
        // between layers, and this target sets the final loudness.
        Mixing.Normalize(loop.Left, loop.Right, 0.35f);
        return (loop.Left, loop.Right);
    }

    public static (float[] Left, float[] Right) Night(uint seed)
    {
        var noise = new Noise(seed);
        var loop = new StereoLoop(Synth.Frames(LoopSeconds));
        loop.AddBed(n => TrafficBed(noise, n, 150f), 0.06f);
        loop.AddBed(n => Wind(noise, n), 0.05f);
        for (var k = 0; k < 3; k++)
        {
            AddCricket(loop, noise, noise.Range(4200f, 5200f), noise.Range(0.55f, 0.9f), noise.Range(-0.9f, 0.9f), noise.Range(0.006f, 0.012f));
        }
        for (var k = 0; k < 2; k++)
        {
            // The two cars go opposite ways. The first starts by 4 s and lasts at most 7 s, so it
            // is gone by 11 s, before the second can start at 12 s.
            var direction = k == 0 ? 1f : -1f;
            loop.AddMoving(PassingCar(noise, noise.Range(5f, 7f), noise.Range(50f, 70f)), Synth.Frames(k * 12f + noise.Range(0f, 4f)), 0.07f, -0.7f * direction, 0.7f * direction, 0.5f);
        }
        loop.Add(FarHorn(noise), Synth.Frames(noise.Range(6f, 14f)), 0.05f, noise.Range(-0.5f, 0.5f), 1.5f);
        loop.Add(Footsteps(noise, 5f, 0.62f), Synth.Frames(noise.Range(14f, 20f)), 0.05f, 0.5f, 0.5f);
        loop.ApplyRoom(0.9f, 0.45f, 0.6f);
        // A lower target than the day's 0.35.
        Mixing.Normalize(loop.Left, loop.Right, 0.3f);
        return (loop.Left, loop.Right);
    }

    // Far traffic: a low brown rumble and tyre hiss that swell and ebb.
    private static float[] TrafficBed(Noise noise, int frames, float band)
    {
        var output = BrownNoise.Make(noise, frames);
        Biquad.LowPass(band, 0.8f).Process(output);
        var hiss = PinkNoise.Make(noise, frames);
        // Adds the filtered hiss on top of the rumble already in output, at a quarter of its
        // level.
        Biquad.BandPass(650f, 0.7f).ProcessAdd(hiss, output, 0.25f);
        // Runs after the mix so that rumble and hiss rise and fall together.
        Swell(noise, output, 512, 0.04f, 0.25f);
        return output;
    }

    // People talking far off: pink noise in the voice band, chopped into syllables.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Murmur(Noise noise, int frames)
    {
        var pink = PinkNoise.Make(noise, frames);
        var output = new float[frames];
        // Both bands read the same pink noise and add into an empty buffer, giving two voice-like
        // resonances.
        Biquad.BandPass(500f, 2f).ProcessAdd(pink, output, 1f);
        Biquad.BandPass(1400f, 2.5f).ProcessAdd(pink, output, 0.6f);
        var syllable = 0f;
        var target = 0f;
        for (var i = 0; i < frames; i++)
        {
            // Picks a new loudness every 2000 frames, the first at frame 0. Four times in ten it
            // is a pause, which drops to 0.1 and not to silence.
            if (i % 2000 == 0)
            {
                target = noise.Chance(0.6f) ? noise.Range(0.4f, 1f) : 0.1f;
            }
            // Closes 0.2% of the gap per frame, so about 98% of it is gone after 2000 frames and
            // the syllables change without clicks.
            syllable += (target - syllable) * 0.002f;
            output[i] *= syllable;
        }
        return output;
    }

    // Gusts: pink noise through a band that wanders.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Wind(Noise noise, int frames)
    {
        const int block = 256;
        var output = PinkNoise.Make(noise, frames);
        var band = Biquad.BandPass(500f, 1.5f);
        var centre = 500f;
        for (var start = 0; start < frames; start += block)
        {
            // The centre takes a small random step per block; the clamp keeps the walk from
            // drifting out of the wind's range.
            centre = Math.Clamp(centre + noise.White() * 15f, 280f, 950f);
            band.SetBandPass(centre, 1.5f);
            // The last block may be shorter than 256 frames, and slicing a full one there would
            // throw.
            band.Process(output.AsSpan(start, Math.Min(block, frames - start)));
        }
        Swell(noise, output, block, 0.02f, 0.2f);
        return output;
    }

    /// <summary>A slow random walk of loudness (between <paramref name="floor"/> and 1), moved every
    /// <paramref name="step"/> frames and smoothed between.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Swell(Noise noise, Span<float> samples, int step, float wander, float floor)
    {
        var level = 0.6f;
        for (var start = 0; start < samples.Length; start += step)
        {
            var next = Math.Clamp(level + noise.White() * wander, floor, 1f);
            var count = Math.Min(step, samples.Length - start);
            for (var i = 0; i < count; i++)
            {
                // Slides in a straight line from level to next: from 0.6 to 0.64 over 512 frames,
                // frame 256 gets 0.62. Each block starts at the value the last one was heading
                // for, so there is no jump. Dividing by step, not count, keeps the slope in a
                // short last block.
                samples[start + i] *= level + (next - level) * i / step;
            }
            level = next;
        }
    }

    // A period car going by: a low engine buzz with a pitch drop as it passes, and tyre noise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] PassingCar(Noise noise, float seconds, float engineHz)
    {
        var length = Synth.Frames(seconds);
        var output = new float[length];
        var body = Biquad.LowPass(420f);
        var tyres = Biquad.BandPass(800f, 0.9f);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / length;
            var offset = (t - 0.5f) * 4.2f;
            // A bell curve that is 1 halfway through and about 0.012 at both ends, where offset is
            // 2.1 either way, so the car fades in and out.
            var near = MathF.Exp(-offset * offset);
            // Falls evenly from 104% to 96% of the pitch: an 80 Hz engine goes from 83.2 to 76.8
            // Hz.
            var frequency = engineHz * (1.04f - 0.08f * t);
            var increment = frequency / Synth.Rate;
            phase += increment;
            // Keeps the phase within one cycle, so it doesn't lose precision as it grows.
            phase -= MathF.Floor(phase);
            output[i] = near * (body.Process(Wave.Saw(phase, increment)) * 0.8f + tyres.Process(noise.White()) * 0.5f);
        }
        return output;
    }

    // An old bulb horn, honked twice.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Horn(Noise noise, float pitch)
    {
        var output = new float[Synth.Frames(0.75f)];
        var resonance = Biquad.BandPass(pitch * 2.6f, 2f);
        var phase = 0f;
        // One honk or two, with even odds. The second runs from 0.32 to 0.54 s, inside the 0.75 s
        // buffer.
        var honks = noise.Chance(0.5f) ? 2 : 1;
        for (var h = 0; h < honks; h++)
        {
            var start = Synth.Frames(h * 0.32f);
            var length = Synth.Frames(0.22f);
            for (var i = 0; i < length && start + i < output.Length; i++)
            {
                var t = (float)i / length;
                // The pitch slides up from 94% to full in the first eighth of the honk: 376 to 400
                // Hz in about 28 ms.
                var frequency = pitch * (0.94f + 0.06f * MathF.Min(1f, t * 8f));
                var increment = frequency / Synth.Rate;
                phase += increment;
                phase -= MathF.Floor(phase);
                // Rises over the first 4% and falls over the last eighth, so each honk starts and
                // ends at silence.
                var env = MathF.Min(1f, t * 25f) * MathF.Min(1f, (1f - t) * 8f);
                output[start + i] += env * (resonance.Process(Wave.Pulse(phase, increment, 0.3f)) * 2f + 0.3f * Wave.Saw(phase, increment));
            }
        }
        return output;
    }

    // Two strikes of the streetcar's bell.
    private static float[] StreetcarBell(Noise noise)
    {
        var output = new float[Synth.Frames(3f)];
        var pitch = noise.Range(1000f, 1150f);
        // The partials are not whole multiples of the pitch, which makes the tone metallic. Each
        // has its decay and level at the same index below, and the higher ones are shorter and
        // quieter.
        Span<float> frequencies = [pitch, pitch * 2.02f, pitch * 2.76f, pitch * 4.07f, pitch * 5.39f];
        Span<float> decays = [1.1f, 0.7f, 0.5f, 0.3f, 0.2f];
        Span<float> levels = [0.5f, 0.35f, 0.25f, 0.15f, 0.1f];
        Layers.Ring(output, 0, frequencies, decays, levels);
        Layers.Ring(output, Synth.Frames(0.3f), frequencies, decays, levels);
        return output;
    }

    // Heels on the pavement.
    private static float[] Footsteps(Noise noise, float seconds, float pace)
    {
        var output = new float[Synth.Frames(seconds + 0.2f)];
        // Rounds down: 5 s at a pace of 0.62 gives 8 steps. A pace longer than the time gives
        // none, and the buffer stays silent.
        var steps = (int)(seconds / pace);
        for (var s = 0; s < steps; s++)
        {
            var at = Synth.Frames(s * pace + noise.Range(-0.02f, 0.02f));
            // Half a sine over the walk, so the steps approach and recede: of 8, the first has a
            // level of 0.2 and the middle two 0.98.
            var fade = MathF.Sin(MathF.PI * (s + 0.5f) / steps);
            // Each step is a short bright click with a longer, duller thud at the same moment. The
            // click's band is redrawn so that no two steps need sound alike.
            Layers.NoiseBurst(output, noise, at, fade, 0.0005f, 0.008f, Biquad.BandPass(noise.Range(1800f, 2600f), 2f));
            Layers.NoiseBurst(output, noise, at, fade * 0.6f, 0.001f, 0.02f, Biquad.LowPass(500f));
        }
        return output;
    }

    // A sparrow: a few quick upward chirps.
    private static float[] Chirps(Noise noise)
    {
        var output = new float[Synth.Frames(1.2f)];
        var count = noise.Range(3, 7);
        for (var c = 0; c < count; c++)
        {
            var from = noise.Range(3200f, 4200f);
            // The gap is redrawn for each chirp and multiplied by its index, so later chirps stray
            // further from an even beat: the second starts at 0.12 to 0.18 s, the fourth at 0.36
            // to 0.54 s.
            Layers.Sweep(output, Synth.Frames(c * noise.Range(0.12f, 0.18f)), from, from * noise.Range(1.3f, 1.6f), 0.04f, 0.6f, 0.004f, 0.015f);
        }
        return output;
    }

    // A cricket the whole loop long: trills of three or four pulses.
    private static void AddCricket(StereoLoop loop, Noise noise, float pitch, float period, float pan, float level)
    {
        // One trill is rendered once and reused for the whole loop; only its timing and level
        // vary.
        var chirp = new float[Synth.Frames(0.12f)];
        var pulses = noise.Range(3, 5);
        Span<float> frequencies = [pitch];
        Span<float> decays = [0.006f];
        Span<float> levels = [1f];
        for (var p = 0; p < pulses; p++)
        {
            Layers.Ring(chirp, Synth.Frames(p * 0.022f), frequencies, decays, levels);
        }
        var count = (int)(LoopSeconds / period);
        // Stretches the period so that a whole number of trills fills the loop and the rhythm
        // carries over the seam: 0.7 s gives 34 trills, spaced 24 / 34 = 0.706 s.
        var spacing = LoopSeconds / count;
        for (var k = 0; k < count; k++)
        {
            loop.Add(chirp, Synth.Frames(k * spacing + noise.Range(-0.03f, 0.03f)), level * noise.Range(0.7f, 1f), pan, 0.3f);
        }
    }

    // A ship's horn across the harbour: a low chord swelling and dying away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] FarHorn(Noise noise)
    {
        var length = Synth.Frames(5f);
        var output = new float[length];
        var filter = Biquad.LowPass(500f);
        var p1 = 0f;
        var p2 = 0f;
        var f1 = noise.Range(105f, 118f);
        // A ratio of 1.26 is close to a major third: 110 Hz is joined by 138.6 Hz.
        var f2 = f1 * 1.26f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / length;
            p1 += f1 / Synth.Rate;
            p2 += f2 / Synth.Rate;
            p1 -= MathF.Floor(p1);
            p2 -= MathF.Floor(p2);
            // Of the 5 s, the first sixth (0.83 s) swells and the last 40% (2 s) dies away.
            var env = MathF.Min(1f, t * 6f) * MathF.Min(1f, (1f - t) * 2.5f);
            output[i] = env * filter.Process(Wave.Saw(p1, f1 / Synth.Rate) + Wave.Saw(p2, f2 / Synth.Rate));
        }
        return output;
    }
}
