namespace Platform;

/// <summary>What a <see cref="SilentAudioBackend"/> knows of one voice.</summary>
public sealed record SilentVoice(AudioClip Clip, bool Loop)
{
    public VoiceMix Mix { get; internal set; }

    public bool Paused { get; internal set; }
}

/// <summary>
/// The backend without a device: headless runs, tests, and machines without a sound card. It
/// keeps the voices it was told to play, so tests can check what would be heard and how loud.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> _voices = [];

    public bool IsAudible => false;

    /// <summary>The voices now playing (or paused), by number.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Voices => _voices;

    /// <summary>Voices started since this backend was made.</summary>
    public int PlayCount { get; private set; }

    public void Play(int voice, AudioClip clip, bool loop, VoiceMix mix)
    {
        _voices[voice] = new SilentVoice(clip, loop) { Mix = mix };
        PlayCount++;
    }

    public void SetMix(int voice, VoiceMix mix)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Mix = mix;
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice) => _voices.Remove(voice);

    public void EndFrame()
    {
    }

    private void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Paused = paused;
        }
    }
}
