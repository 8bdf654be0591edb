namespace Platform;

/// <summary>
/// Sound data: interleaved samples in -1..1, one or two channels. A clip never changes after it is
/// made, so backends may cache whatever they derive from it.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 4000;
    public const int MaxSampleRate = 192000;
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        SampleFrames = samples.Length / channels;
    }

    /// <summary>The clip's name; clips built for a resource path carry that path.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int SampleFrames { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)SampleFrames / SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A clip from float samples (copied). Bad arguments are logged and fall back: a channel
    /// count other than 1 or 2 reads the data as mono, a rate outside
    /// <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/> becomes <see cref="DefaultSampleRate"/>,
    /// samples that are not numbers become silence and a trailing partial frame is dropped.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        name = CheckName(name);
        channels = CheckChannels(name, channels);
        sampleRate = CheckRate(name, sampleRate);
        var copy = new float[samples.Length - samples.Length % channels];
        var bad = 0;
        for (var i = 0; i < copy.Length; i++)
        {
            var s = samples[i];
            if (float.IsFinite(s))
            {
                copy[i] = s;
            }
            else
            {
                bad++;
            }
        }
        if (bad > 0)
        {
            Log.Warning($"AudioClip '{name}': {bad} samples are not numbers; they play as silence.");
        }
        if (copy.Length != samples.Length)
        {
            Log.Warning($"AudioClip '{name}': {samples.Length} samples do not fill whole frames of {channels} channels; the last is dropped.");
        }
        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>A clip from signed 16-bit samples; the same fallbacks as the float form.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<short> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }
        return Create(name, floats, channels, sampleRate);
    }

    /// <summary>The sample of <paramref name="channel"/> at <paramref name="frame"/>; 0 outside the clip.</summary>
    public float GetSample(int frame, int channel = 0)
        => frame >= 0 && frame < SampleFrames && channel >= 0 && channel < Channels ? _samples[frame * Channels + channel] : 0f;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static string CheckName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("AudioClip.Create: no name given; using \"clip\".");
            return "clip";
        }
        return name;
    }

    private static int CheckChannels(string name, int channels)
    {
        if (channels is 1 or 2)
        {
            return channels;
        }
        Log.Error($"AudioClip '{name}': {channels} channels are not supported (1 or 2); reading the samples as mono.");
        return 1;
    }

    private static int CheckRate(string name, int sampleRate)
    {
        if (sampleRate is >= MinSampleRate and <= MaxSampleRate)
        {
            return sampleRate;
        }
        Log.Error($"AudioClip '{name}': sample rate {sampleRate} is outside {MinSampleRate}..{MaxSampleRate}; using {DefaultSampleRate}.");
        return DefaultSampleRate;
    }
}
