namespace Platform;

/// <summary>How loud one voice plays and where: the effective gain (source volume x distance
/// roll-off x global volume, 0..1), the stereo pan (-1 left .. 1 right) and the playback rate.</summary>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch);

/// <summary>
/// Sound output. The audio system owns playback state (it advances with game time, so it works
/// without a device); a backend only mirrors it onto a device. Voices are numbered by the audio
/// system and never reused. Every call comes from the game thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning on a new voice.</summary>
    void Play(int voice, AudioClip clip, bool loop, VoiceMix mix);

    /// <summary>Changes a playing voice's gain, pan or pitch.</summary>
    void SetMix(int voice, VoiceMix mix);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends a voice; its number is not used again.</summary>
    void Stop(int voice);

    /// <summary>Called once per frame after every voice was updated (streams refill here).</summary>
    void EndFrame();
}
