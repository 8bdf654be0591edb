using Platform;

namespace Game;

/// <summary>Keeps a world-space widget turned like the camera, so it always reads face on.</summary>
public sealed class CameraFacingBeh : Component
{
    /// <summary>The camera to copy; the main camera when not set.</summary>
    public Camera? camera;

    protected override void LateUpdate()
    {
        var source = camera is { IsAlive: true } ? camera : Camera.Main;
        if (source != null)
        {
            Transform.Rotation = source.Transform.Rotation;
        }
    }
}
