/*
 * Turns a GunVoice into a mono sample array. Render places each round in a dry buffer through
 * AddReport and saturates the sum, then works on a copy: echoes, reverb, dulling by distance, a
 * fade, and normalization to the voice's peak.
 */
namespace Game.Kits.Sound;

/// <summary>Gun reports: a sharp transient, a body, then the tail of the street.</summary>
internal static class Gunshots
{
    public static float[] Render(GunVoice voice)
    {
        var length = Synth.Frames(voice.Length);
        var noise = new Noise(voice.Seed);
        var dry = new float[length];
        for (var round = 0; round < voice.Rounds; round++)
        {
            // The jitter scales the time since the start, so the first round stays at frame zero
            // and later ones stray further.
            var at = Synth.Frames(round * voice.Interval * noise.Range(0.92f, 1.08f));
            AddReport(dry, noise, at, voice, noise.Range(0.85f, 1f));
        }
        Mixing.Saturate(dry, voice.Drive);

        var output = (float[])dry.Clone();
        for (var e = 0; e < voice.Echoes.Length; e++)
        {
            // Each later echo is weaker and duller: the first three are divided by 1, 1.6 and 2.2,
            // with cutoffs of 3500, 2600 and 1700 Hz. The cutoff stays positive for up to four
            // echoes.
            Layers.Echo(output, voice.Echoes[e], voice.EchoLevel / (1f + e * 0.6f), 3500f - e * 900f);
        }
        new Reverb(voice.Room, voice.Damping).ProcessMono(dry, output, voice.Wet);
        if (voice.Distance > 0f)
        {
            var dull = Biquad.LowPass(16000f - 13000f * voice.Distance);
            dull.Process(output);
            // A second pass at the same cutoff steepens the roll-off; it uses a new filter because
            // the first still holds state from its own pass.
            var dull2 = Biquad.LowPass(16000f - 13000f * voice.Distance);
            dull2.Process(output);
        }
        Mixing.FadeOut(output, length / 6);
        Mixing.Normalize(output, voice.Peak);
        return output;
    }

    private static void AddReport(float[] dry, Noise noise, int at, GunVoice voice, float level)
    {
        // Distance weakens only the crack here, by up to 60%; boom and body keep their level.
        var crack = voice.Crack * level * (1f - 0.6f * voice.Distance);
        Layers.NoiseBurst(dry, noise, at, crack, 0.0001f, 0.0025f, Biquad.HighPass(voice.CrackBand));
        // The shock front: one sharp push and pull.
        Layers.Sweep(dry, at, voice.CrackBand * 0.5f, voice.CrackBand * 0.25f, 0.002f, crack * 0.6f, 0.0001f, 0.0015f);
        Layers.Sweep(dry, at, voice.BoomFrom, voice.BoomTo, voice.BoomDecay * 1.5f, voice.Boom * level, 0.0008f, voice.BoomDecay);
        Layers.NoiseBurst(dry, noise, at, voice.Body * level, 0.0006f, voice.BodyDecay, Biquad.LowPass(voice.BodyBand));
        // A quieter, longer and darker copy of the body forms its tail: 2600 Hz and 0.04 s become
        // 910 Hz and 0.072 s.
        Layers.NoiseBurst(dry, noise, at, voice.Body * level * 0.45f, 0.002f, voice.BodyDecay * 1.8f, Biquad.LowPass(voice.BodyBand * 0.35f));
        if (voice.Action > 0f)
        {
            Layers.Click(dry, noise, at + Synth.Frames(0.028f), voice.Action, 0.12f * level);
        }
    }
}
