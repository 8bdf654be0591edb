using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>The wind instruments of a dance band.</summary>
internal enum HornKind
{
    /// <summary>Reedy and woody: odd harmonics, soft attack.</summary>
    Clarinet,

    /// <summary>A trumpet with a cup mute: bright, nasal, no blare.</summary>
    MutedTrumpet,

    /// <summary>Open brass for section chords: the tone brightens as it swells.</summary>
    Brass,

    /// <summary>Saxophones: a warm mix for pads.</summary>
    Sax,
}

/// <summary>
/// Horns by subtractive synthesis: a band-limited saw or pulse through a low-pass that opens with
/// the breath, a scoop into the pitch, and a vibrato that arrives once the note settles.
/// </summary>
internal sealed class Horns
{
    private readonly Dictionary<(HornKind Kind, int Pitch, int Length, int Loudness), float[]> _cache = [];

    public float[] Note(HornKind kind, int pitch, float seconds, float velocity)
    {
        var key = (kind, pitch, (int)MathF.Round(seconds * 20f), (int)MathF.Round(velocity * 8f));
        if (!_cache.TryGetValue(key, out var note))
        {
            note = Render(kind, pitch, key.Item3 / 20f, key.Item4 / 8f);
            _cache[key] = note;
        }
        return note;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render(HornKind kind, int pitch, float seconds, float velocity)
    {
        const int block = 32;
        var release = kind == HornKind.Brass ? 0.12f : 0.08f;
        var length = Synth.Frames(seconds + release);
        var held = Synth.Frames(seconds);
        var output = new float[length];
        var f0 = Synth.NoteHz(pitch);
        var attack = kind switch
        {
            HornKind.Clarinet => 0.05f,
            HornKind.Brass => 0.04f,
            HornKind.Sax => 0.06f,
            _ => 0.025f,
        };
        var (closed, open) = kind switch
        {
            HornKind.Clarinet => (700f, 2200f),
            HornKind.MutedTrumpet => (900f, 3500f),
            HornKind.Brass => (500f, 3800f * (0.6f + 0.4f * velocity)),
            _ => (600f, 2400f),
        };
        var filter = Biquad.LowPass(closed, 0.9f);
        var noise = new Noise((uint)(pitch * 31 + (int)kind));
        var rate = noise.Range(5f, 6f);
        var phase = noise.Unit();
        var detuned = noise.Unit();
        var attackFrames = Math.Max(1, Synth.Frames(attack));
        var releaseFrames = Synth.Frames(release);
        for (var start = 0; start < length; start += block)
        {
            var swell = MathF.Min(1f, (float)start / attackFrames);
            filter.SetLowPass(closed + (open - closed) * swell * swell, 0.9f);
            var count = Math.Min(block, length - start);
            for (var i = start; i < start + count; i++)
            {
                var time = (float)i / Synth.Rate;
                var scoop = 1f - 0.02f * MathF.Max(0f, 1f - time / 0.05f);
                var vibrato = 1f + 0.005f * MathF.Min(1f, MathF.Max(0f, time - 0.25f) * 3f) * MathF.Sin(2f * MathF.PI * rate * time);
                var increment = f0 * scoop * vibrato / Synth.Rate;
                phase += increment;
                phase -= MathF.Floor(phase);
                detuned += increment * 1.003f;
                detuned -= MathF.Floor(detuned);
                var source = kind switch
                {
                    HornKind.Clarinet => Wave.Pulse(phase, increment) * 0.8f + 0.15f * Wave.Triangle(phase),
                    HornKind.Sax => 0.5f * (Wave.Saw(phase, increment) + Wave.Pulse(detuned, increment, 0.35f)),
                    HornKind.Brass => 0.5f * (Wave.Saw(phase, increment) + Wave.Saw(detuned, increment)),
                    _ => Wave.Saw(phase, increment),
                };
                var env = MathF.Min(1f, (float)i / attackFrames) * (i > held ? MathF.Max(0f, 1f - (float)(i - held) / releaseFrames) : 1f);
                output[i] = filter.Process(source + 0.02f * noise.White()) * env * velocity;
            }
        }
        if (kind == HornKind.MutedTrumpet)
        {
            // The mute: a nasal peak, little bottom.
            Biquad.Peak(1600f, 2f, 9f).Process(output);
            Biquad.HighPass(450f).Process(output);
        }
        return output;
    }
}
