using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>
/// An upright piano by additive synthesis: stretched partials (stiff strings) that die faster the
/// higher they are, two strings a note beating slowly, and a felt thump. Notes are cached, as a
/// piece repeats the same ones many times.
/// </summary>
internal sealed class Piano
{
    private readonly Dictionary<(int Pitch, int Length, int Loudness), float[]> _cache = [];

    /// <summary>A note held for <paramref name="seconds"/> (then damped), at loudness 0..1.</summary>
    public float[] Note(int pitch, float seconds, float velocity)
    {
        // Lengths to the nearest 50 ms and loudness in eight steps keep the cache small.
        var key = (pitch, (int)MathF.Round(seconds * 20f), (int)MathF.Round(velocity * 8f));
        if (!_cache.TryGetValue(key, out var note))
        {
            note = Render(pitch, key.Item2 / 20f, key.Item3 / 8f);
            _cache[key] = note;
        }
        return note;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render(int pitch, float seconds, float velocity)
    {
        const float release = 0.12f;
        var length = Synth.Frames(seconds + release);
        var held = Synth.Frames(seconds);
        var output = new float[length];
        var f0 = Synth.NoteHz(pitch);
        var stiffness = 0.00012f * MathF.Pow(2f, (pitch - 48) / 24f);
        var partials = Math.Clamp((int)(6000f / f0), 3, 12);
        var ring = Math.Clamp(3.2f - (pitch - 40) * 0.045f, 0.6f, 3.2f);
        var brightness = 0.6f + 0.8f * velocity;
        for (var k = 1; k <= partials; k++)
        {
            var frequency = k * f0 * MathF.Sqrt(1f + stiffness * k * k);
            var level = velocity * MathF.Pow(k, -1.25f * (1.6f - 0.5f * brightness)) * (k == 1 ? 1f : 0.8f);
            var decay = ring / (1f + 0.35f * (k - 1));
            var a = new SineOscillator(frequency * 0.9995f, k * 0.7f);
            var fall = MathF.Exp(-1f / (decay * Synth.Rate));
            // A partial stops once it is 80 dB down: the high ones die long before the note does.
            var audible = Math.Min(length, (int)(decay * Synth.Rate * 9.2f));
            if (k <= 3)
            {
                // The low partials' two strings beat slowly against each other: the piano's shimmer.
                var b = new SineOscillator(frequency * 1.0005f, k * 1.3f);
                var gain = level * 0.5f;
                for (var i = 0; i < audible; i++)
                {
                    output[i] += (a.Next() + b.Next()) * gain;
                    gain *= fall;
                }
            }
            else
            {
                var gain = level;
                for (var i = 0; i < audible; i++)
                {
                    output[i] += a.Next() * gain;
                    gain *= fall;
                }
            }
        }
        var noise = new Noise((uint)(pitch * 7919));
        Layers.NoiseBurst(output, noise, 0, 0.08f * velocity, 0.0005f, 0.006f, Biquad.LowPass(1800f));
        var attack = Synth.Frames(0.002f);
        var damp = Synth.Frames(release);
        for (var i = 0; i < length; i++)
        {
            var env = MathF.Min(1f, (float)i / attack);
            if (i > held)
            {
                env *= MathF.Max(0f, 1f - (float)(i - held) / damp);
            }
            output[i] *= env;
        }
        return output;
    }
}
