using Platform;

namespace Game.Kits.Sound;

/// <summary>Sample rate and small conversions shared by every recipe. Recipes run once, at load,
/// in methods the runtime would first compile without optimising; their sample loops are marked
/// for full optimisation at once (AggressiveOptimization), which makes a cold build several times faster.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float Seconds(int frames) => (float)frames / Rate;

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static AudioClip Mono(string name, float[] samples) => AudioClip.Create(name, samples, 1, Rate);

    public static AudioClip Stereo(string name, float[] left, float[] right) => AudioClip.Create(name, Mixing.Interleave(left, right), 2, Rate);
}
