using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>A plucked upright bass: a Karplus-Strong string (a noise burst circulating in a delay
/// the length of one period, softened each turn), through a wooden body.</summary>
internal sealed class UprightBass
{
    private readonly Dictionary<(int Pitch, int Length), float[]> _cache = [];

    public float[] Note(int pitch, float seconds)
    {
        var key = (pitch, (int)MathF.Round(seconds * 20f));
        if (!_cache.TryGetValue(key, out var note))
        {
            note = Render(pitch, key.Item2 / 20f);
            _cache[key] = note;
        }
        return note;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render(int pitch, float seconds)
    {
        const float release = 0.08f;
        var length = Synth.Frames(seconds + release);
        var held = Synth.Frames(seconds);
        var output = new float[length];
        // Averaging neighbours adds half a sample of delay.
        var size = Math.Max(2, (int)MathF.Round(Synth.Rate / Synth.NoteHz(pitch) - 0.5f));
        var delay = new float[size];
        var noise = new Noise((uint)(pitch * 104729));
        // A finger pluck is soft: start from low-passed noise.
        var soften = new OnePole(700f);
        for (var i = 0; i < size; i++)
        {
            delay[i] = soften.LowPass(noise.White());
        }
        var body = Biquad.Peak(110f, 1f, 6f);
        var tone = Biquad.LowPass(900f);
        var damp = Synth.Frames(release);
        var index = 0;
        for (var i = 0; i < length; i++)
        {
            var current = delay[index];
            var next = index + 1 == size ? 0 : index + 1;
            // The average loses the highs first on every turn, as a real string does.
            delay[index] = 0.4985f * (current + delay[next]);
            index = next;
            var env = i > held ? MathF.Max(0f, 1f - (float)(i - held) / damp) : 1f;
            output[i] = current * env;
        }
        body.Process(output);
        tone.Process(output);
        Layers.Sweep(output, 0, Synth.NoteHz(pitch) * 2f, Synth.NoteHz(pitch), 0.01f, 0.15f, 0.0005f, 0.02f);
        return output;
    }
}
