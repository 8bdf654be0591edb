using System.Numerics;

namespace Platform;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (always unit length,
/// or zero when built from a zero vector).</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = MathEx.Normalized(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
