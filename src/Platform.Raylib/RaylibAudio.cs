using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The sound device. It is opened once; on a machine without one the game runs silent, and every
/// audio call must check <see cref="IsReady"/> first.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    public RaylibAudio()
    {
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
    }

    /// <summary>True when a sound device opened.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The overall volume 0..1; ignored without a device.</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsReady)
        {
            Rl.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Dispose()
    {
        if (IsReady)
        {
            IsReady = false;
            Rl.CloseAudioDevice();
        }
    }
}
