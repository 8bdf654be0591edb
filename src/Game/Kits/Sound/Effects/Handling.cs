namespace Game.Kits.Sound;

/// <summary>Working the guns: the rifle's bolt, raising the rifle, the tommy gun's drum magazine.</summary>
internal static class Handling
{
    /// <summary>Bolt up, back (the case flies), forward, down.</summary>
    public static float[] BoltCycle(uint seed)
    {
        var noise = new Noise(seed);
        var dry = new float[Synth.Frames(0.9f)];
        Layers.Click(dry, noise, Synth.Frames(0.02f), 2900f, 0.5f);
        Layers.Slide(dry, noise, Synth.Frames(0.07f), 0.13f, 3400f, 0.25f);
        Layers.Click(dry, noise, Synth.Frames(0.2f), 1900f, 0.9f);
        AddCase(dry, noise, Synth.Frames(0.26f));
        Layers.Slide(dry, noise, Synth.Frames(0.36f), 0.1f, 3000f, 0.25f);
        Layers.Click(dry, noise, Synth.Frames(0.46f), 2200f, 1f);
        Layers.Click(dry, noise, Synth.Frames(0.58f), 3300f, 0.6f);
        return Finish(dry, 0.82f);
    }

    /// <summary>The rifle coming up: cloth, the sling, the stock meeting the shoulder.</summary>
    public static float[] Draw(uint seed, float cloth, float clink)
    {
        var noise = new Noise(seed);
        var dry = new float[Synth.Frames(0.7f)];
        Layers.Slide(dry, noise, 0, 0.32f * cloth, 1800f, 0.45f);
        Layers.Slide(dry, noise, Synth.Frames(0.05f), 0.22f * cloth, 3600f, 0.2f);
        Layers.Click(dry, noise, Synth.Frames(0.24f * cloth), clink, 0.45f);
        Layers.Sweep(dry, Synth.Frames(0.3f * cloth), 160f, 90f, 0.04f, 0.5f, 0.002f, 0.035f);
        Layers.NoiseBurst(dry, noise, Synth.Frames(0.3f * cloth), 0.3f, 0.001f, 0.02f, Biquad.LowPass(900f));
        return Finish(dry, 0.7f);
    }

    /// <summary>The drum going out: the catch, the slide, the drum lifting clear.</summary>
    public static float[] MagazineOut(uint seed)
    {
        var noise = new Noise(seed);
        var dry = new float[Synth.Frames(0.5f)];
        Layers.Click(dry, noise, Synth.Frames(0.01f), 2500f, 0.8f);
        Layers.Slide(dry, noise, Synth.Frames(0.04f), 0.16f, 2600f, 0.35f);
        Layers.Sweep(dry, Synth.Frames(0.2f), 180f, 120f, 0.03f, 0.25f, 0.001f, 0.03f);
        return Finish(dry, 0.75f);
    }

    /// <summary>The drum going in: a slide and a solid double clack.</summary>
    public static float[] MagazineIn(uint seed)
    {
        var noise = new Noise(seed);
        var dry = new float[Synth.Frames(0.5f)];
        Layers.Slide(dry, noise, 0, 0.1f, 2400f, 0.3f);
        Layers.Click(dry, noise, Synth.Frames(0.1f), 1700f, 1f);
        Layers.Sweep(dry, Synth.Frames(0.1f), 220f, 110f, 0.04f, 0.45f, 0.001f, 0.04f);
        Layers.Click(dry, noise, Synth.Frames(0.16f), 2900f, 0.6f);
        return Finish(dry, 0.8f);
    }

    // The spent case bouncing on the floor.
    private static void AddCase(float[] target, Noise noise, int at)
    {
        Span<float> frequencies = [4100f, 6900f, 9300f];
        Span<float> decays = [0.03f, 0.02f, 0.012f];
        var gap = 0.09f;
        var level = 0.35f;
        for (var bounce = 0; bounce < 4; bounce++)
        {
            Span<float> levels = [level, level * 0.6f, level * 0.4f];
            Layers.Ring(target, at, frequencies, decays, levels);
            at += Synth.Frames(gap);
            gap *= 0.6f;
            level *= 0.55f;
        }
    }

    private static float[] Finish(float[] dry, float peak)
    {
        var output = (float[])dry.Clone();
        new Reverb(0.3f, 0.6f).ProcessMono(dry, output, 0.15f);
        Mixing.FadeOut(output, output.Length / 6);
        Mixing.Normalize(output, peak);
        return output;
    }
}
