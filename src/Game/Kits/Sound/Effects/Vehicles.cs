using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>Period cars: a V8 burble in loops, and tyres screeching.</summary>
internal static class Vehicles
{
    // A cross-plane V8 fires unevenly; these weights give the burble.
    private static readonly float[] _cylinderLevels = [1f, 0.78f, 0.93f, 0.7f, 0.97f, 0.82f, 0.88f, 0.74f];

    /// <summary>A seamless engine loop at <paramref name="rpm"/>: exhaust pulses through a muffler,
    /// intake roar and, at high revs, gear whine.</summary>
    public static float[] Engine(uint seed, float rpm, float seconds, float muffler, float whine)
    {
        var noise = new Noise(seed);
        var crankHz = rpm / 60f;
        // An even number of crank turns holds whole firing patterns, so the loop meets itself.
        var turns = Math.Max(2f, 2f * MathF.Round(seconds * crankHz / 2f));
        var loop = Synth.Frames(turns / crankHz);
        var firingHz = crankHz * 4f;
        var buffer = new float[loop];
        var pulse = Pulse(firingHz, muffler);
        var firings = (int)(turns * 4f);
        for (var k = 0; k < firings; k++)
        {
            var jitter = noise.Range(-0.05f, 0.05f) / firingHz;
            var at = Synth.Frames(k / firingHz + jitter);
            Mixing.AddWrapped(buffer, pulse, at, _cylinderLevels[k % 8] * noise.Range(0.9f, 1.05f));
        }
        AddIntake(buffer, noise, firingHz, muffler);
        if (whine > 0f)
        {
            AddWhine(buffer, crankHz * 7.1f, whine);
        }
        Mixing.Saturate(buffer, 1.5f);
        Mixing.Normalize(buffer, 0.7f);
        return buffer;
    }

    /// <summary>A tyre screech: a squeal that wanders in pitch over rough friction noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brakes(uint seed, float pitch, float seconds)
    {
        var noise = new Noise(seed);
        var length = Synth.Frames(seconds);
        var dry = new float[length];
        var phase = 0f;
        var drift = 0f;
        var rough = 0f;
        var hiss = Biquad.BandPass(pitch * 1.8f, 1.5f);
        var attack = Synth.Frames(0.06f);
        var release = Synth.Frames(seconds * 0.35f);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / length;
            drift = Math.Clamp(drift + noise.White() * 0.004f, -0.08f, 0.08f);
            var frequency = pitch * (1f + drift) * (1f - 0.12f * t);
            phase += frequency / Synth.Rate;
            phase -= MathF.Floor(phase);
            // Stick and slip: the rubber grabs and lets go many times a second.
            rough = 0.97f * rough + 0.03f * MathF.Abs(noise.White());
            var env = MathF.Min(1f, (float)i / attack) * MathF.Min(1f, (float)(length - i) / release);
            var tone = Wave.Sine(phase) + 0.35f * Wave.Sine(2f * phase + 0.1f) + 0.15f * Wave.Sine(3f * phase);
            dry[i] = env * (0.55f * tone * (0.6f + 1.6f * rough) + 0.5f * hiss.Process(noise.White()));
        }
        Mixing.Saturate(dry, 1.4f);
        var output = (float[])dry.Clone();
        new Reverb(0.6f, 0.5f).ProcessMono(dry, output, 0.3f);
        Mixing.Normalize(output, 0.8f);
        return output;
    }

    // One exhaust pop through the muffler: a damped low resonance and a puff of noise, about
    // one firing gap long. Filtered here, on its own, so that the loop has no filter seam.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Pulse(float firingHz, float muffler)
    {
        var noise = new Noise(97);
        var length = Synth.Frames(2.5f / firingHz);
        var pulse = new float[length];
        var decay = 0.45f / firingHz;
        var resonance = MathF.Min(muffler * 0.4f, firingHz * 1.6f);
        var osc = new SineOscillator(resonance, MathF.PI / 2f);
        var puff = Biquad.LowPass(muffler * 1.5f);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Synth.Rate;
            var env = MathF.Exp(-t / decay) * MathF.Min(1f, i / 20f);
            pulse[i] = env * (osc.Next() + 0.5f * puff.Process(noise.White()));
        }
        var filter = Biquad.LowPass(muffler, 0.9f);
        filter.Process(pulse);
        var body = Biquad.Peak(firingHz * 1.5f, 1.2f, 4f);
        body.Process(pulse);
        Mixing.FadeOut(pulse, length / 3);
        return pulse;
    }

    // Intake and mechanical noise, beating with the firing; crossfaded into a loop of its own.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddIntake(float[] buffer, Noise noise, float firingHz, float muffler)
    {
        var overlap = Math.Min(Synth.Frames(0.25f), buffer.Length / 2);
        var intake = new float[buffer.Length + overlap];
        var filter = Biquad.BandPass(muffler * 1.2f, 0.8f);
        for (var i = 0; i < intake.Length; i++)
        {
            var beat = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * firingHz * i / Synth.Rate);
            intake[i] = filter.Process(noise.White()) * 0.25f * beat;
        }
        Mixing.Add(buffer, Mixing.Loop(intake, overlap));
    }

    // Whole cycles over the loop, so the whine has no seam either.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWhine(float[] buffer, float frequency, float level)
    {
        var seconds = Synth.Seconds(buffer.Length);
        var osc = new SineOscillator(MathF.Max(1f, MathF.Round(frequency * seconds)) / seconds);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += osc.Next() * level;
        }
    }
}
