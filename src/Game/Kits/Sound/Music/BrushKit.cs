/*
 * Builds the drum sounds as mono sample buffers that a rhythm part places on its beats. The
 * constructor renders the fixed hits up front and the properties hand out those same arrays, so a
 * caller that wrote into one would change every later hit. Stir alone renders on demand, since its
 * length follows the tempo, and allocates a new buffer per call.
 */
using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>A jazz kit played with brushes: ride cymbal, hi-hat foot, brush slaps and stirs,
/// a feathered bass drum. Each hit is rendered once and reused.</summary>
internal sealed class BrushKit
{
    /// <summary>
    /// One seeded source feeds the cymbals, slaps and stirs in turn, so reordering or adding
    /// renders alters the sounds that follow.
    /// </summary>
    private readonly Noise _noise = new(777);

    public BrushKit()
    {
        Ride = Cymbal(0.9f, 6500f, 0.35f);
        HatFoot = Cymbal(0.12f, 7500f, 0.02f);
        Slap = MakeSlap(1f);
        Ghost = MakeSlap(0.35f);
        Kick = MakeKick();
    }

    public float[] Ride { get; }

    public float[] HatFoot { get; }

    public float[] Slap { get; }

    public float[] Ghost { get; }

    public float[] Kick { get; }

    /// <summary>One beat of the brush stirring circles on the snare head.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Stir(float seconds)
    {
        var length = Synth.Frames(seconds);
        var output = new float[length];
        _noise.Fill(output);
        Biquad.BandPass(4200f, 0.7f).Process(output);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / length;
            // Swells from a quarter level at the ends to full in the middle; the fades below then
            // take the ends down, so repeated strokes join without a step.
            output[i] *= 0.25f + 0.75f * MathF.Sin(MathF.PI * t);
        }
        Mixing.FadeIn(output, length / 8);
        Mixing.FadeOut(output, length / 8);
        return output;
    }

    // Six square waves at unrelated pitches make the clangour of a cymbal; a high-pass keeps the shimmer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Cymbal(float seconds, float band, float ping)
    {
        var length = Synth.Frames(seconds);
        var output = new float[length];
        Span<float> ratios = [1f, 1.342f, 1.2312f, 1.6532f, 1.9523f, 2.1523f];
        const float baseHz = 320f;
        for (var r = 0; r < ratios.Length; r++)
        {
            var increment = baseHz * ratios[r] / Synth.Rate;
            var phase = _noise.Unit();
            for (var i = 0; i < length; i++)
            {
                phase += increment;
                phase -= MathF.Floor(phase);
                output[i] += Wave.Pulse(phase, increment) * 0.15f;
            }
        }
        Layers.NoiseBurst(output, _noise, 0, 0.3f, 0.0003f, seconds * 0.3f, Biquad.HighPass(7000f));
        // The highest square sits near 689 Hz, far below the cutoff, so mostly upper harmonics
        // survive; the second pass steepens the slope.
        Biquad.HighPass(band).Process(output);
        Biquad.HighPass(band * 0.8f).Process(output);
        Envelopes.AttackDecay(output, 0.001f, seconds * 0.28f);
        if (ping > 0f)
        {
            Span<float> frequencies = [4300f, 6100f];
            Span<float> decays = [seconds * 0.3f, seconds * 0.2f];
            Span<float> levels = [0.08f * ping, 0.05f * ping];
            // Added after the filters and envelope, so the ping keeps its own decays: 0.27 and
            // 0.18 seconds for the ride.
            Layers.Ring(output, 0, frequencies, decays, levels);
        }
        return output;
    }

    private float[] MakeSlap(float level)
    {
        var output = new float[Synth.Frames(0.25f)];
        Layers.NoiseBurst(output, _noise, 0, level, 0.004f, 0.06f, Biquad.BandPass(3000f, 0.8f));
        // The drum's tone under the brush scales with level too: 0.25 for a slap, 0.0875 for a
        // ghost.
        Layers.Sweep(output, 0, 210f, 180f, 0.03f, 0.25f * level, 0.002f, 0.03f);
        return output;
    }

    private static float[] MakeKick()
    {
        var output = new float[Synth.Frames(0.3f)];
        Layers.Sweep(output, 0, 75f, 48f, 0.05f, 1f, 0.002f, 0.08f);
        return output;
    }
}
