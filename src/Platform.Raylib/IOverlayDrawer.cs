namespace Platform.Raylib;

/// <summary>Draws in 2D over the finished 3D picture (the UI, the scope vignette). Raylib's 2D calls
/// work as usual inside it: pixels from the top-left corner of the window.</summary>
public interface IOverlayDrawer
{
    void DrawOverlay(Engine engine, int width, int height);
}
