using System.Numerics;

namespace Playtest;

/// <summary>
/// The drag that turns the sniper camera onto a point, by the camera's own rule: a drag of one screen
/// unit (a screen width is 1080 units) turns the view by sensitivity · 0.01666 degrees, finger right
/// looks right, finger up looks up.
/// </summary>
internal static class BotAim
{
    public const float DegreesPerUnit = 0.01666f;
    public const float UnitsPerWidth = 1080f;

    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>How far <paramref name="target"/> lies from the view along <paramref name="forward"/> seen from
    /// <paramref name="eye"/>: x = yaw in degrees (positive to the right), y = pitch in degrees (positive
    /// below), each wrapped into -180..180.</summary>
    public static Vector2 AngleError(Vector3 eye, Vector3 forward, Vector3 target)
    {
        var to = target - eye;
        if (to.LengthSquared() < 1e-12f || forward.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }
        return new Vector2(Wrap(Yaw(to) - Yaw(forward)), Wrap(Pitch(to) - Pitch(forward)));
    }

    /// <summary>The pointer move in pixels (y up, as the input takes it) that turns the view by
    /// <paramref name="angleError"/> (from <see cref="AngleError"/>) on a camera
    /// <paramref name="pixelWidth"/> pixels wide.</summary>
    public static Vector2 DragPixels(Vector2 angleError, float sensitivity, float pixelWidth)
    {
        if (sensitivity <= 0f || pixelWidth <= 0f)
        {
            return Vector2.Zero;
        }
        var pixelsPerDegree = pixelWidth / (UnitsPerWidth * sensitivity * DegreesPerUnit);
        // Looking down (a positive pitch) takes a finger moving down.
        return new Vector2(angleError.X * pixelsPerDegree, -angleError.Y * pixelsPerDegree);
    }

    /// <summary>Half the angle in degrees that a ball of <paramref name="radius"/> at
    /// <paramref name="distance"/> covers.</summary>
    public static float AngularRadius(float radius, float distance) => distance <= radius ? 90f : MathF.Asin(radius / distance) * RadToDeg;

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * RadToDeg;

    private static float Pitch(Vector3 direction) => MathF.Atan2(-direction.Y, MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z))) * RadToDeg;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
