namespace Platform;

/// <summary>Size of the window or the headless screen, in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    /// <summary>Requested by the game; the window backend honours it.</summary>
    public bool FullScreen { get; set; }
}
