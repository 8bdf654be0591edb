using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>A voice formed from a buzzing glottal source through three vowel formants: crowds
/// cheering and screaming are made of many of these.</summary>
internal static class Vocals
{
    /// <summary>Formant centres (Hz) of the vowels a crowd uses.</summary>
    public static readonly (float F1, float F2, float F3) Ah = (750f, 1200f, 2600f);
    public static readonly (float F1, float F2, float F3) Eh = (550f, 1800f, 2550f);
    public static readonly (float F1, float F2, float F3) Ee = (320f, 2500f, 3200f);
    public static readonly (float F1, float F2, float F3) Oh = (500f, 900f, 2500f);

    /// <summary>One vocalisation of <paramref name="seconds"/>: pitch <paramref name="pitch"/> Hz rising by
    /// <paramref name="rise"/> (a ratio) to its middle and falling back below the start, with a wavering
    /// vibrato, gliding from vowel <paramref name="from"/> to <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shout(Noise noise, float seconds, float pitch, float rise, (float F1, float F2, float F3) from, (float F1, float F2, float F3) to, float vibrato, float breath)
    {
        const int block = 64;
        var length = Synth.Frames(seconds);
        var output = new float[length];
        var f1 = Biquad.BandPass(from.F1, 5f);
        var f2 = Biquad.BandPass(from.F2, 7f);
        var f3 = Biquad.BandPass(from.F3, 9f);
        var rate = noise.Range(4.5f, 7f);
        var phase = 0f;
        var jitter = 0f;
        Span<float> source = stackalloc float[block];
        for (var start = 0; start < length; start += block)
        {
            var count = Math.Min(block, length - start);
            var t = (float)start / length;
            var v = MathF.Min(1f, t * 1.5f);
            f1.SetBandPass(from.F1 + (to.F1 - from.F1) * v, 5f);
            f2.SetBandPass(from.F2 + (to.F2 - from.F2) * v, 7f);
            f3.SetBandPass(from.F3 + (to.F3 - from.F3) * v, 9f);
            var contour = t < 0.4f ? 1f + (rise - 1f) * (t / 0.4f) : rise - (rise - 0.85f) * ((t - 0.4f) / 0.6f);
            // Vibrato moves slowly enough to be set once a block.
            var wobble = 1f + vibrato * MathF.Sin(2f * MathF.PI * rate * start / Synth.Rate);
            for (var i = 0; i < count; i++)
            {
                jitter = 0.99f * jitter + 0.01f * noise.White();
                var frequency = pitch * contour * (wobble + 0.03f * jitter);
                var increment = frequency / Synth.Rate;
                phase += increment;
                phase -= MathF.Floor(phase);
                source[i] = Wave.Saw(phase, increment) + breath * noise.White();
            }
            var slice = output.AsSpan(start, count);
            f1.ProcessAdd(source[..count], slice, 1f);
            f2.ProcessAdd(source[..count], slice, 0.6f);
            f3.ProcessAdd(source[..count], slice, 0.3f);
        }
        var attack = Synth.Frames(MathF.Min(0.05f, seconds * 0.2f));
        var release = Synth.Frames(seconds * 0.35f);
        for (var i = 0; i < length; i++)
        {
            output[i] *= MathF.Min(1f, (float)i / attack) * MathF.Min(1f, (float)(length - i) / release);
        }
        return output;
    }
}
