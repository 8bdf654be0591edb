/*
 * Renders two stereo crowd sounds from a seed, each returned as left and right sample arrays.
 * Cheering fills a StereoLoop with a noise bed, scattered shouts, claps and whistles, then applies
 * the room and normalizes. Screaming mixes by hand into two channels plus a mono reverb send. Both
 * take their background from Walla. A single Noise runs through a whole render, so adding or
 * reordering a draw changes the ones after it.
 */
namespace Game.Kits.Sound;

/// <summary>The crowd at the senator's rally: cheering as a loop, screaming once when the shooting starts.</summary>
internal static class Crowd
{
    /// <summary>
    /// Shout and clap counts scale with this length: 16 s gives 112 shouts and 416 claps, while the
    /// whistles stay at four.
    /// </summary>
    public const float CheerLoopSeconds = 16f;

    public static (float[] Left, float[] Right) Cheering(uint seed)
    {
        var noise = new Noise(seed);
        var loop = new StereoLoop(Synth.Frames(CheerLoopSeconds));
        loop.AddBed(n => Walla(noise, n, 1f), 0.25f);
        var shouts = (int)(CheerLoopSeconds * 7f);
        for (var k = 0; k < shouts; k++)
        {
            var female = noise.Chance(0.35f);
            var pitch = female ? noise.Range(210f, 320f) : noise.Range(110f, 180f);
            // Both choices open out to Ah, so the shouts differ in how they start but end alike.
            var (from, to) = noise.Chance(0.5f) ? (Vocals.Eh, Vocals.Ah) : (Vocals.Oh, Vocals.Ah);
            var shout = Vocals.Shout(noise, noise.Range(0.3f, 0.9f), pitch, noise.Range(1.1f, 1.35f), from, to, 0.015f, 0.08f);
            loop.Add(shout, Synth.Frames(noise.Range(0f, CheerLoopSeconds)), noise.Range(0.04f, 0.12f), noise.Range(-0.9f, 0.9f), 0.5f);
        }
        AddApplause(loop, noise, CheerLoopSeconds, 26f);
        for (var k = 0; k < 4; k++)
        {
            var whistle = new float[Synth.Frames(0.8f)];
            var from = noise.Range(1900f, 2300f);
            Layers.Sweep(whistle, 0, from, from * 1.25f, 0.25f, 0.5f, 0.03f, 0.2f);
            loop.Add(whistle, Synth.Frames(noise.Range(0f, CheerLoopSeconds)), 0.08f, noise.Range(-0.8f, 0.8f), 0.6f);
        }
        loop.ApplyRoom(0.8f, 0.55f, 0.6f);
        Mixing.Normalize(loop.Left, loop.Right, 0.5f);
        return (loop.Left, loop.Right);
    }

    /// <summary>Panic: a wave of screams that thins out into frightened murmur and running feet.</summary>
    public static (float[] Left, float[] Right) Screaming(uint seed)
    {
        const float seconds = 7f;
        var noise = new Noise(seed);
        var length = Synth.Frames(seconds);
        var left = new float[length];
        var right = new float[length];
        // Only the screams are written here, so murmur and feet get no reverb.
        var send = new float[length];
        var walla = Walla(noise, length, 1.6f);
        Mixing.FadeOut(walla, length / 2);
        Mixing.Add(left, walla, 0, 0.2f);
        Mixing.Add(right, walla, 0, 0.2f);
        for (var k = 0; k < 34; k++)
        {
            // Most screams in the first seconds.
            var u = noise.Unit();
            // Squaring the draw crowds the starts toward zero: u = 0.5 lands at 1.125 s, not 2.25
            // s.
            var at = Synth.Frames(u * u * 4.5f);
            var female = noise.Chance(0.6f);
            var pitch = female ? noise.Range(520f, 880f) : noise.Range(280f, 460f);
            var vowel = noise.Chance(0.5f) ? Vocals.Ah : Vocals.Ee;
            var scream = Vocals.Shout(noise, noise.Range(0.6f, 1.5f), pitch, noise.Range(1.15f, 1.45f), vowel, vowel, 0.035f, 0.2f);
            Mixing.Saturate(scream, 1.5f);
            // The same u that sets the start also lowers the gain, so a scream at the very end of
            // the range has half the level of one at the start.
            var gain = noise.Range(0.05f, 0.12f) * (1f - 0.5f * u);
            Mixing.AddPanned(left, right, scream, at, gain, noise.Range(-0.9f, 0.9f));
            Mixing.Add(send, scream, at, gain * 0.6f);
        }
        var feet = new float[length];
        for (var k = 0; k < 60; k++)
        {
            var at = Synth.Frames(noise.Range(0.3f, 5.5f));
            // Each step is two bursts at one frame: a bright tap of random level and pitch, and
            // below it a dull thud of fixed level.
            Layers.NoiseBurst(feet, noise, at, noise.Range(0.3f, 1f), 0.0005f, 0.01f, Biquad.BandPass(noise.Range(1200f, 2400f), 1.5f));
            Layers.NoiseBurst(feet, noise, at, 0.4f, 0.001f, 0.02f, Biquad.LowPass(400f));
        }
        Mixing.AddPanned(left, right, feet, 0, 0.1f, 0.2f);
        // The reverb is mixed in before the fades so that its tail fades with the rest;
        // normalizing comes last because each earlier step changes the peak.
        new Reverb(0.8f, 0.5f).Process(send, left, right, 0.7f);
        Mixing.FadeOut(left, length / 3);
        Mixing.FadeOut(right, length / 3);
        Mixing.Normalize(left, right, 0.6f);
        return (left, right);
    }

    // The crowd as a whole: voice-band noise with slow swells, higher and brighter when excited.
    private static float[] Walla(Noise noise, int frames, float excitement)
    {
        var pink = PinkNoise.Make(noise, frames);
        var output = new float[frames];
        // Both bands read the same pink noise and add into the output. Excitement scales their
        // centres: 1.6 moves 450 and 1300 Hz up to 720 and 2080 Hz.
        Biquad.BandPass(450f * excitement, 1.5f).ProcessAdd(pink, output, 1f);
        Biquad.BandPass(1300f * excitement, 2f).ProcessAdd(pink, output, 0.7f);
        CityAmbience.Swell(noise, output, 400, 0.05f, 0.3f);
        return output;
    }

    // Many pairs of hands clapping out of step.
    private static void AddApplause(StereoLoop loop, Noise noise, float seconds, float claps)
    {
        var clap = new float[Synth.Frames(0.05f)];
        var count = (int)(seconds * claps);
        for (var k = 0; k < count; k++)
        {
            // One buffer serves all claps. NoiseBurst adds to what is there, so without clearing,
            // each clap would carry the earlier ones.
            Array.Clear(clap);
            Layers.NoiseBurst(clap, noise, 0, 1f, 0.0005f, noise.Range(0.004f, 0.008f), Biquad.BandPass(noise.Range(900f, 2400f), 1.3f));
            loop.Add(clap, Synth.Frames(noise.Range(0f, seconds)), noise.Range(0.03f, 0.08f), noise.Range(-1f, 1f), 0.4f);
        }
    }
}
