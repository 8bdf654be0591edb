namespace Platform;

/// <summary>One playing clip of a source: its own clip, loudness and play head. A source has one
/// voice for its clip and one per one-shot; the audio system pools them.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool Loop;
    public float VolumeScale;
    public AudioVoiceState State;

    /// <summary>Game time at which a scheduled voice starts.</summary>
    public double StartAt;

    /// <summary>Seconds into the clip.</summary>
    public double Time;

    /// <summary>Seconds since the voice started, loops included.</summary>
    public double Played;

    /// <summary>Game time up to which the play head has advanced.</summary>
    public double LastElapsed;

    /// <summary>The backend was told to play it.</summary>
    public bool Sent;

    public VoiceMix SentMix;

    public bool IsAudible => State is AudioVoiceState.Playing or AudioVoiceState.Paused;
}

internal enum AudioVoiceState
{
    /// <summary>Waiting for its start time (<see cref="AudioSource.PlayDelayed"/>).</summary>
    Scheduled,
    Playing,
    Paused,
    /// <summary>Stopped or finished; removed at the end of the mixing pass.</summary>
    Ended,
}
