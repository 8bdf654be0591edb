namespace Platform;

/// <summary>The running engine's audio settings, for game code.</summary>
public static class AudioSettings
{
    /// <summary>The global volume 0..1 that scales every sound and the music; 0 mutes everything.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(Engine.Current).Volume;
        set => AudioSystem.Of(Engine.Current).Volume = value;
    }
}
