using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The sound of one engine: every playing voice, the listener, the global volume and the backend.
/// Playback advances with game time once per frame, after the late updates, so it behaves the
/// same with or without a device; each voice's gain and pan are then handed to the backend.
/// Attached to its engine the first time it is asked for.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>The pan of a source straight to one side: the far ear still hears it a little, as in a street.</summary>
    public const float MaxPan = 0.8f;

    private const float MixEpsilon = 1e-4f;
    private const double TimeEpsilon = 1e-6;
    private static readonly ConditionalWeakTable<Engine, AudioSystem> _systems = [];

    private readonly Engine _engine;
    private readonly List<AudioVoice> _voices = [];
    private readonly Stack<AudioVoice> _freeVoices = new();
    private readonly List<AudioListener> _listeners = [];
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _volume = 1f;
    private int _nextVoiceId = 1;
    private bool _mixing;

    private AudioSystem(Engine engine) => _engine = engine;

    /// <summary>The audio system of <paramref name="engine"/>, attached to its frame loop on first use.</summary>
    public static AudioSystem Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return _systems.GetValue(engine, e =>
        {
            var system = new AudioSystem(e);
            e.AddSystem(system);
            return system;
        });
    }

    /// <summary>The audio system of the engine running on this thread.</summary>
    public static AudioSystem Current => Of(Engine.Current);

    /// <summary>Where the sound goes; silent until a device backend is set. Voices that play when
    /// the backend changes move over to the new one (from the start of their clip).</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }
            foreach (var voice in _voices)
            {
                if (voice.Sent)
                {
                    _backend.Stop(voice.Id);
                    voice.Sent = false;
                }
            }
            _backend = value;
            foreach (var voice in _voices)
            {
                Send(voice, ComputeMix(voice, FindListener()));
            }
        }
    }

    /// <summary>The global volume 0..1 (the game's sound switch); 0 mutes every sound and the music.
    /// A value that is not a number is ignored with a warning; others are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                _engine.Logger.Write(LogLevel.Warning, $"AudioSettings.Volume = {value} is not a number; keeping {_volume}.");
                return;
            }
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The clips that started lately, oldest first (for tests and diagnostics).</summary>
    public RecentPlays RecentlyPlayed { get; } = new();

    /// <summary>Voices playing, paused or waiting for their start.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The transform 3D sources are heard from: the first enabled listener, else the main
    /// camera, else none (then 3D sources play as if at the listener: full gain, centred).</summary>
    public Transform? FindListener()
    {
        if (_listeners.Count > 0)
        {
            return _listeners[0].Transform;
        }
        return Camera.MainOf(_engine)?.Transform;
    }

    public void FixedStep(float deltaTime)
    {
    }

    public void Update(float deltaTime)
    {
    }

    /// <summary>Advances every voice by the game time since the last pass, ends finished ones and sends the mix.</summary>
    public void LateUpdate(float deltaTime)
    {
        var listener = FindListener();
        _mixing = true;
        try
        {
            for (var i = 0; i < _voices.Count; i++)
            {
                var voice = _voices[i];
                if (Advance(voice))
                {
                    Send(voice, ComputeMix(voice, listener));
                }
            }
        }
        finally
        {
            _mixing = false;
        }
        RemoveEnded();
        _backend.EndFrame();
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Starts (or schedules, for a positive delay) a voice of <paramref name="source"/>.</summary>
    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, float delay)
    {
        var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new AudioVoice();
        voice.Id = _nextVoiceId++;
        voice.Source = source;
        voice.Clip = clip;
        voice.Loop = loop;
        voice.VolumeScale = volumeScale;
        voice.Time = 0;
        voice.Played = 0;
        voice.Sent = false;
        _voices.Add(voice);
        if (delay > 0f)
        {
            voice.State = AudioVoiceState.Scheduled;
            voice.StartAt = _engine.Time.Elapsed + delay;
        }
        else
        {
            Begin(voice, FindListener());
        }
        return voice;
    }

    /// <summary>Ends a voice at once (no end action).</summary>
    internal void StopVoice(AudioVoice voice)
    {
        End(voice);
        if (!_mixing)
        {
            RemoveEnded();
        }
    }

    /// <summary>Ends every voice of <paramref name="source"/> at once (no end action).</summary>
    internal void StopAll(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
            {
                End(voice);
            }
        }
        if (!_mixing)
        {
            RemoveEnded();
        }
    }

    /// <summary>Pauses or resumes every playing voice of <paramref name="source"/>.</summary>
    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source != source)
            {
                continue;
            }
            if (paused && voice.State == AudioVoiceState.Playing)
            {
                voice.State = AudioVoiceState.Paused;
                if (voice.Sent)
                {
                    _backend.Pause(voice.Id);
                }
            }
            else if (!paused && voice.State == AudioVoiceState.Paused)
            {
                voice.State = AudioVoiceState.Playing;
                if (voice.Sent)
                {
                    _backend.Resume(voice.Id);
                }
            }
        }
    }

    /// <summary>True when a voice of <paramref name="source"/> is playing (not paused, not waiting).</summary>
    internal bool IsPlaying(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source && voice.State == AudioVoiceState.Playing)
            {
                return true;
            }
        }
        return false;
    }

    internal bool HasVoices(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source && voice.State != AudioVoiceState.Ended)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Linear roll-off: full within <paramref name="min"/>, silent from <paramref name="max"/> on.</summary>
    internal static float LinearRolloff(float distance, float min, float max)
    {
        if (distance <= min)
        {
            return 1f;
        }
        if (distance >= max)
        {
            return 0f;
        }
        return (max - distance) / (max - min);
    }

    /// <summary>Moves a voice on by one frame; false when it is not audible this frame (scheduled or ended).</summary>
    private bool Advance(AudioVoice voice)
    {
        switch (voice.State)
        {
            case AudioVoiceState.Ended:
                return false;
            case AudioVoiceState.Scheduled:
                if (_engine.Time.Elapsed + TimeEpsilon < voice.StartAt)
                {
                    return false;
                }
                Begin(voice, FindListener());
                return true;
            case AudioVoiceState.Paused:
                voice.LastElapsed = _engine.Time.Elapsed;
                return true;
        }
        var now = _engine.Time.Elapsed;
        var step = (now - voice.LastElapsed) * voice.Source.Pitch;
        voice.LastElapsed = now;
        voice.Time += step;
        voice.Played += step;
        var length = (double)voice.Clip.SampleFrames / voice.Clip.SampleRate;
        var limit = voice.Source.StopAfterSeconds;
        if (limit > 0f && voice.Played + TimeEpsilon >= limit)
        {
            Finish(voice);
            return false;
        }
        if (voice.Time + TimeEpsilon >= length)
        {
            if (!voice.Loop || length <= 0)
            {
                Finish(voice);
                return false;
            }
            voice.Time %= length;
        }
        return true;
    }

    private void Begin(AudioVoice voice, Transform? listener)
    {
        voice.State = AudioVoiceState.Playing;
        voice.LastElapsed = _engine.Time.Elapsed;
        var source = voice.Source;
        var position = source.Transform.Position;
        RecentlyPlayed.Add(new AudioPlayRecord(voice.Clip.Name, _engine.Time.Elapsed, source.GameObject.Name, position, source.SpatialBlend > 0f, source.Volume * voice.VolumeScale));
        Send(voice, ComputeMix(voice, listener));
    }

    /// <summary>The clip ran out by itself: stop it, and let the source clean up once it is silent.</summary>
    private void Finish(AudioVoice voice)
    {
        StopVoice(voice);
        var source = voice.Source;
        if (!HasVoices(source))
        {
            source.OnPlaybackFinished();
        }
    }

    private void End(AudioVoice voice)
    {
        if (voice.State == AudioVoiceState.Ended)
        {
            return;
        }
        if (voice.Sent)
        {
            _backend.Stop(voice.Id);
            voice.Sent = false;
        }
        voice.State = AudioVoiceState.Ended;
    }

    private void Send(AudioVoice voice, VoiceMix mix)
    {
        if (!voice.IsAudible)
        {
            return;
        }
        if (!voice.Sent)
        {
            voice.Sent = true;
            voice.SentMix = mix;
            _backend.Play(voice.Id, voice.Clip, voice.Loop, mix);
            if (voice.State == AudioVoiceState.Paused)
            {
                _backend.Pause(voice.Id);
            }
            return;
        }
        var last = voice.SentMix;
        if (MathF.Abs(last.Gain - mix.Gain) > MixEpsilon || MathF.Abs(last.Pan - mix.Pan) > MixEpsilon || MathF.Abs(last.Pitch - mix.Pitch) > MixEpsilon)
        {
            voice.SentMix = mix;
            _backend.SetMix(voice.Id, mix);
        }
    }

    private VoiceMix ComputeMix(AudioVoice voice, Transform? listener)
    {
        var source = voice.Source;
        var gain = source.Mute ? 0f : source.Volume * voice.VolumeScale * _volume;
        var pan = 0f;
        var blend = source.SpatialBlend;
        if (blend > 0f && listener != null && gain > 0f)
        {
            var offset = source.Transform.Position - listener.Position;
            var distance = offset.Length();
            var rolloff = LinearRolloff(distance, source.MinDistance, source.MaxDistance);
            gain *= 1f + (rolloff - 1f) * blend;
            if (distance > 1e-4f)
            {
                pan = blend * MaxPan * Math.Clamp(Vector3.Dot(offset, listener.Right) / distance, -1f, 1f);
            }
        }
        return new VoiceMix(gain, pan, source.Pitch);
    }

    private void RemoveEnded()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.State != AudioVoiceState.Ended)
            {
                continue;
            }
            // Order does not matter: swap with the last one.
            _voices[i] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
            voice.Source.ForgetVoice(voice);
            voice.Source = null!;
            voice.Clip = null!;
            _freeVoices.Push(voice);
        }
    }
}
