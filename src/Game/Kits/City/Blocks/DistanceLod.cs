using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>When to draw the lighter version of something: beyond a distance from the main camera,
/// scaled by its zoom, so a sniper's scope brings far facades back in full detail.</summary>
internal static class DistanceLod
{
    // The zoom at which distances hold as given: the street cameras' unscoped field of view.
    private const float ReferenceFieldOfView = 50f;

    // Switching back is a little nearer than switching out, so something at the edge does not flicker.
    private const float Hysteresis = 0.93f;

    private static readonly float _referenceTan = MathF.Tan(ReferenceFieldOfView * 0.5f * Rotations.Deg2Rad);

    /// <summary>True when <paramref name="bounds"/> should be drawn light; <paramref name="showingFar"/>
    /// is what is drawn now. Without a camera or with a distance of 0, always detailed.</summary>
    public static bool ShowFar(Camera? camera, Bounds bounds, float farDistance, bool showingFar)
    {
        if (camera == null || !(farDistance > 0f))
        {
            return false;
        }
        var eye = camera.Transform.Position;
        var zoom = MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad) / _referenceTan;
        var reach = farDistance * (showingFar ? Hysteresis : 1f);
        return Vector3.Distance(eye, bounds.ClosestPoint(eye)) * zoom > reach;
    }
}
