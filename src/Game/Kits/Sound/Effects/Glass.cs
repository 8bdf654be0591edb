/*
 * Renders a breaking pane and lends its shard shower to other sounds: Explosions.Crash calls
 * AddShatter on its own buffer. Break lays two noise bursts at frame zero, starts the shower 5 ms
 * later, then adds reverb, a fade and normalization.
 */
namespace Game.Kits.Sound;

/// <summary>Breaking glass: a crack and a shower of tinkling shards.</summary>
internal static class Glass
{
    public static float[] Break(uint seed)
    {
        var length = Synth.Frames(1.4f);
        var noise = new Noise(seed);
        var dry = new float[length];
        Layers.NoiseBurst(dry, noise, 0, 1f, 0.0001f, 0.004f, Biquad.HighPass(2500f));
        Layers.NoiseBurst(dry, noise, 0, 0.5f, 0.0005f, 0.03f, Biquad.BandPass(3200f, 1.5f));
        AddShatter(dry, noise, Synth.Frames(0.005f), 1f, 0.8f);
        var output = (float[])dry.Clone();
        new Reverb(0.5f, 0.4f).ProcessMono(dry, output, 0.3f);
        Mixing.FadeOut(output, length / 5);
        Mixing.Normalize(output, 0.85f);
        return output;
    }

    /// <summary>Adds falling shards over <paramref name="seconds"/>: short high pings, densest first.</summary>
    public static void AddShatter(Span<float> target, Noise noise, int at, float seconds, float level)
    {
        // The spans are allocated once and refilled for each shard, because stackalloc inside the
        // loop would use more stack on every pass.
        Span<float> frequencies = stackalloc float[2];
        Span<float> decays = stackalloc float[2];
        Span<float> levels = stackalloc float[2];
        for (var k = 0; k < 70; k++)
        {
            var u = noise.Unit();
            // Squaring gives the dense start: u = 0.5 falls a quarter of the way through.
            var offset = at + Synth.Frames(u * u * seconds);
            var pitch = noise.Range(2800f, 9000f);
            frequencies[0] = pitch;
            frequencies[1] = pitch * noise.Range(1.4f, 2.2f);
            decays[0] = noise.Range(0.01f, 0.05f);
            decays[1] = decays[0] * 0.6f;
            // Reusing u makes late shards quieter, down to 0.3 of the early level.
            var shard = level * (1f - 0.7f * u) * noise.Range(0.2f, 0.6f);
            levels[0] = shard;
            levels[1] = shard * 0.5f;
            Layers.Ring(target, offset, frequencies, decays, levels);
            Layers.NoiseBurst(target, noise, offset, shard * 0.5f, 0.0001f, 0.0008f, Biquad.HighPass(4000f));
        }
    }
}
