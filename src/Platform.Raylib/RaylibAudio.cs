using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The sound device as an audio backend. The device is opened once; on a machine without one
/// every call does nothing and the game runs silent. Short one-off clips play as device sounds
/// (aliases of one loaded copy per clip); loops and long tracks play as streams fed each frame.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Voices the device plays at once; further plays are dropped until one ends.</summary>
    public const int MaxVoices = 64;

    /// <summary>Clips longer than this stream even when they do not loop.</summary>
    public const float StreamAboveSeconds = 12f;

    private readonly Dictionary<int, DeviceVoice> _voices = [];
    private readonly List<AudioStreamVoice> _freeStreams = [];
    private readonly AudioSoundBank _bank = new();
    private bool _warnedFull;

    public RaylibAudio()
    {
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
        if (IsReady)
        {
            Rl.SetMasterVolume(1f);
        }
    }

    /// <summary>True when a sound device opened (and this backend is not yet disposed).</summary>
    public bool IsReady { get; private set; }

    public bool IsAudible => IsReady;

    /// <summary>Opens the device and, when there is one, makes it the sound output of
    /// <paramref name="engine"/>; without one it logs that the game runs silent. Dispose it after the
    /// engine's last frame.</summary>
    public static RaylibAudio Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var audio = new RaylibAudio();
        if (audio.IsReady)
        {
            AudioSystem.Of(engine).Backend = audio;
        }
        else
        {
            engine.Logger.Write(LogLevel.Info, "No sound device: running silent.");
        }
        return audio;
    }

    public void Play(int voice, AudioClip clip, bool loop, VoiceMix mix)
    {
        if (!IsReady || clip.SampleFrames == 0)
        {
            return;
        }
        if (_voices.Count >= MaxVoices)
        {
            if (!_warnedFull)
            {
                _warnedFull = true;
                Log.Warning($"Audio: {MaxVoices} voices play at once; further sounds are dropped until some end.");
            }
            return;
        }
        var started = loop || clip.Length > StreamAboveSeconds ? StartStream(clip, loop, mix) : StartSound(clip, mix);
        if (started is { } deviceVoice)
        {
            _voices[voice] = deviceVoice;
        }
    }

    public void SetMix(int voice, VoiceMix mix)
    {
        if (IsReady && _voices.TryGetValue(voice, out var deviceVoice))
        {
            Apply(deviceVoice, mix);
        }
    }

    public void Pause(int voice)
    {
        if (!IsReady || !_voices.TryGetValue(voice, out var deviceVoice))
        {
            return;
        }
        if (deviceVoice.Stream != null)
        {
            Rl.PauseAudioStream(deviceVoice.Stream.Stream);
        }
        else
        {
            Rl.PauseSound(deviceVoice.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (!IsReady || !_voices.TryGetValue(voice, out var deviceVoice))
        {
            return;
        }
        if (deviceVoice.Stream != null)
        {
            Rl.ResumeAudioStream(deviceVoice.Stream.Stream);
        }
        else
        {
            Rl.ResumeSound(deviceVoice.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (!IsReady || !_voices.Remove(voice, out var deviceVoice))
        {
            return;
        }
        _warnedFull = false;
        if (deviceVoice.Stream != null)
        {
            deviceVoice.Stream.Stop();
            _freeStreams.Add(deviceVoice.Stream);
        }
        else
        {
            _bank.Return(deviceVoice.Clip, deviceVoice.Sound);
        }
    }

    public void EndFrame()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var deviceVoice in _voices.Values)
        {
            deviceVoice.Stream?.Refill();
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var voice in _voices.Keys.ToArray())
        {
            Stop(voice);
        }
        foreach (var stream in _freeStreams)
        {
            stream.Dispose();
        }
        _freeStreams.Clear();
        _bank.Dispose();
        IsReady = false;
        Rl.CloseAudioDevice();
    }

    // The mix is set before the voice starts, so that no frame plays at the last user's level.
    private DeviceVoice? StartSound(AudioClip clip, VoiceMix mix)
    {
        if (_bank.Rent(clip) is not { } alias)
        {
            Log.Warning($"Audio: the device could not load '{clip.Name}'; it plays silent.");
            return null;
        }
        var voice = new DeviceVoice(clip, alias, null);
        Apply(voice, mix);
        Rl.PlaySound(alias);
        return voice;
    }

    private DeviceVoice? StartStream(AudioClip clip, bool loop, VoiceMix mix)
    {
        var stream = RentStream(clip.SampleRate, clip.Channels);
        if (stream == null)
        {
            Log.Warning($"Audio: the device could not open a stream for '{clip.Name}'; it plays silent.");
            return null;
        }
        var voice = new DeviceVoice(clip, default, stream);
        Apply(voice, mix);
        stream.Start(clip, loop);
        return voice;
    }

    private AudioStreamVoice? RentStream(int sampleRate, int channels)
    {
        for (var i = 0; i < _freeStreams.Count; i++)
        {
            var free = _freeStreams[i];
            if (free.SampleRate == sampleRate && free.Channels == channels)
            {
                _freeStreams.RemoveAt(i);
                return free;
            }
        }
        var stream = new AudioStreamVoice(sampleRate, channels);
        if (stream.IsValid)
        {
            return stream;
        }
        stream.Dispose();
        return null;
    }

    // Raylib pans from 1 (left) to 0 (right), 0.5 in the centre.
    private static void Apply(DeviceVoice voice, VoiceMix mix)
    {
        var volume = Math.Clamp(mix.Gain, 0f, 1f);
        var pan = 0.5f - 0.5f * Math.Clamp(mix.Pan, -1f, 1f);
        if (voice.Stream != null)
        {
            var stream = voice.Stream.Stream;
            Rl.SetAudioStreamVolume(stream, volume);
            Rl.SetAudioStreamPan(stream, pan);
            Rl.SetAudioStreamPitch(stream, mix.Pitch);
        }
        else
        {
            Rl.SetSoundVolume(voice.Sound, volume);
            Rl.SetSoundPan(voice.Sound, pan);
            Rl.SetSoundPitch(voice.Sound, mix.Pitch);
        }
    }

    /// <summary>A voice on the device: an alias sound, or a stream.</summary>
    private readonly record struct DeviceVoice(AudioClip Clip, Sound Sound, AudioStreamVoice? Stream);
}
