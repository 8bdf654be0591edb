using System.Numerics;

namespace Platform.Tests.Audio;

/// <summary>A headless engine with a listener at the origin looking along +Z and the silent backend.</summary>
internal sealed class AudioScene : IDisposable
{
    public AudioScene()
    {
        Host = new HeadlessHost();
        Audio = AudioSystem.Of(Host.Engine);
        Backend = (SilentAudioBackend)Audio.Backend;
        Listener = new GameObject("Listener").AddComponent<AudioListener>();
    }

    public HeadlessHost Host { get; }

    public AudioSystem Audio { get; }

    public SilentAudioBackend Backend { get; }

    public AudioListener Listener { get; }

    /// <summary>A mono clip of <paramref name="seconds"/> at a low sample rate (small, exact lengths).</summary>
    public static AudioClip Clip(float seconds, string name = "test/tone")
    {
        var samples = new float[(int)MathF.Round(seconds * 4000f)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(i * 0.3f);
        }
        return AudioClip.Create(name, samples, 1, 4000);
    }

    public AudioSource Source(AudioClip? clip, Vector3 position = default, float spatialBlend = 0f, string name = "Speaker")
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.SpatialBlend = spatialBlend;
        return source;
    }

    /// <summary>The single voice the backend plays.</summary>
    public SilentVoice OnlyVoice() => Assert.Single(Backend.Voices).Value;

    public void Dispose() => Host.Dispose();
}
