using System.Numerics;

namespace Platform;

/// <summary>
/// Plays clips from its object: its own <see cref="Clip"/> (one at a time) and any number of
/// one-shots. A 2D source (<see cref="SpatialBlend"/> 0) plays at its volume wherever it is; a 3D
/// one (1) fades linearly from full volume within <see cref="MinDistance"/> of the listener to
/// silence at <see cref="MaxDistance"/>, and pans by its side of the listener. Playback advances in
/// game time; disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _main;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops the playing one.</summary>
    [field: SerializeField]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
            {
                return;
            }
            field = value;
            if (_main != null)
            {
                Audio.StopVoice(_main);
            }
        }
    }

    /// <summary>0..1.</summary>
    [field: SerializeField]
    public float Volume
    {
        get;
        set => field = Checked(value, 0f, 1f, 1f, nameof(Volume));
    } = 1f;

    /// <summary>Playback rate, 0.05..3 (2 plays twice as fast, an octave up).</summary>
    [field: SerializeField]
    public float Pitch
    {
        get;
        set => field = Checked(value, 0.05f, 3f, 1f, nameof(Pitch));
    } = 1f;

    /// <summary>Repeat the clip; read when playback starts.</summary>
    [field: SerializeField]
    public bool Loop { get; set; }

    /// <summary>Play the clip as soon as the source is enabled.</summary>
    [field: SerializeField]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source without stopping it.</summary>
    [field: SerializeField]
    public bool Mute { get; set; }

    /// <summary>0 = 2D (no distance, no pan), 1 = fully 3D.</summary>
    [field: SerializeField]
    public float SpatialBlend
    {
        get;
        set => field = Checked(value, 0f, 1f, 0f, nameof(SpatialBlend));
    }

    /// <summary>Distance within which a 3D source plays at full volume.</summary>
    [field: SerializeField]
    public float MinDistance
    {
        get;
        set => field = Checked(value, 0f, float.MaxValue, 1f, nameof(MinDistance));
    } = 1f;

    /// <summary>Distance from which a 3D source is silent; kept above <see cref="MinDistance"/>.</summary>
    [field: SerializeField]
    public float MaxDistance
    {
        get => MathF.Max(field, MinDistance + 1e-3f);
        set => field = Checked(value, 1e-3f, float.MaxValue, 100f, nameof(MaxDistance));
    } = 100f;

    /// <summary>When above 0, playback ends by itself after this many seconds, even when looping
    /// (then <see cref="WhenFinished"/> applies).</summary>
    [field: SerializeField]
    public float StopAfterSeconds
    {
        get;
        set => field = Checked(value, 0f, float.MaxValue, 0f, nameof(StopAfterSeconds));
    }

    /// <summary>What happens once playback has run out by itself.</summary>
    [field: SerializeField]
    public AudioSourceEnd WhenFinished { get; set; }

    /// <summary>True while any clip of this source plays (not paused, not waiting for a delayed start).</summary>
    public bool IsPlaying => IsAlive && Audio.IsPlaying(this);

    /// <summary>True while <see cref="Pause"/> holds the source's clip.</summary>
    public bool IsPaused => _main?.State == AudioVoiceState.Paused;

    /// <summary>Seconds into the source's clip (0 when it does not play).</summary>
    public float Time => _main is { IsAudible: true } main ? (float)main.Time : 0f;

    private AudioSystem Audio => AudioSystem.Of(GameObject.Engine ?? Engine.Current);

    /// <summary>Plays <see cref="Clip"/> from the start; resumes it when paused. A disabled source or
    /// one without a clip logs a warning and plays nothing.</summary>
    public void Play()
    {
        if (_main?.State == AudioVoiceState.Paused)
        {
            UnPause();
            return;
        }
        StartMain(0f);
    }

    /// <summary>Plays <see cref="Clip"/> after <paramref name="delay"/> game seconds (now when not above 0).</summary>
    public void PlayDelayed(float delay)
    {
        if (!float.IsFinite(delay))
        {
            Log.Warning($"AudioSource {this}: delay {delay} is not a number; playing now.");
            delay = 0f;
        }
        StartMain(delay);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source already plays, at the
    /// source's volume times <paramref name="volumeScale"/>; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot)))
        {
            return;
        }
        Audio.StartVoice(this, clip!, Checked(volumeScale, 0f, 1f, 1f, "volumeScale"), loop: false, delay: 0f);
    }

    /// <summary>Stops the clip and every one-shot, and drops a delayed start.</summary>
    public void Stop()
    {
        if (IsAlive)
        {
            Audio.StopAll(this);
        }
    }

    public void Pause()
    {
        if (IsAlive)
        {
            Audio.SetPaused(this, true);
        }
    }

    public void UnPause()
    {
        if (IsAlive)
        {
            Audio.SetPaused(this, false);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once in 3D at <paramref name="position"/> from a temporary
    /// object that is destroyed when the clip ends. A missing clip logs a warning and gives null.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            Log.Warning("AudioSource.PlayClipAtPoint: no clip given; nothing plays.");
            return null;
        }
        var holder = new GameObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.WhenFinished = AudioSourceEnd.DestroyObject;
        source.Play();
        return source;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Audio.StopAll(this);

    internal void ForgetVoice(AudioVoice voice)
    {
        if (_main == voice)
        {
            _main = null;
        }
    }

    /// <summary>Every voice of this source has run out by itself.</summary>
    internal void OnPlaybackFinished()
    {
        switch (WhenFinished)
        {
            case AudioSourceEnd.RemoveSource:
                Destroy(this);
                break;
            case AudioSourceEnd.DestroyObject:
                Destroy(GameObject);
                break;
        }
    }

    private void StartMain(float delay)
    {
        if (!CanPlay(Clip, nameof(Play)))
        {
            return;
        }
        if (_main != null)
        {
            Audio.StopVoice(_main);
        }
        _main = Audio.StartVoice(this, Clip!, 1f, Loop, delay);
    }

    private bool CanPlay(AudioClip? clip, string call)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource {this}: {call} on a disabled or inactive source; nothing plays.");
            return false;
        }
        if (clip == null)
        {
            Log.Warning($"AudioSource {this}: {call} without a clip; nothing plays.");
            return false;
        }
        return true;
    }

    private static float Checked(float value, float min, float max, float fallback, string name)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"AudioSource.{name} = {value} is not a number; using {fallback}.");
            return fallback;
        }
        if (value < min || value > max)
        {
            var clamped = Math.Clamp(value, min, max);
            Log.Warning($"AudioSource.{name} = {value} is outside {min}..{max}; using {clamped}.");
            return clamped;
        }
        return value;
    }
}
