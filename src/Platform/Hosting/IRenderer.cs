namespace Platform;

/// <summary>Draws the engine's live scenes; the headless host has none.</summary>
public interface IRenderer : IDisposable
{
    /// <summary>Draws one frame of <paramref name="engine"/>.</summary>
    void Render(Engine engine);

    /// <summary>Writes the last drawn frame to a PNG file; false when that fails.</summary>
    bool SaveScreenshot(string path);
}

/// <summary>A window or other source of input events and frame pacing.</summary>
public interface IPlatformWindow : IDisposable
{
    /// <summary>False once the user closed the window.</summary>
    bool IsOpen { get; }

    /// <summary>Feeds this frame's input events and screen size into the engine.</summary>
    void PollInput(Engine engine);
}
