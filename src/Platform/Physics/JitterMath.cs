/*
 * Carries vectors and rotations across the Jitter2 border and tests them for bad or negligible
 * values.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>Conversions between the engine's vectors and Jitter2's, which share one memory layout.</summary>
internal static class JitterMath
{
    /// <summary>
    /// Reinterprets the bytes, so both types must stay three floats in the same order.
    /// </summary>
    public static JVector ToJitter(this Vector3 v) => Unsafe.As<Vector3, JVector>(ref v);

    public static Vector3 ToNumerics(this JVector v) => Unsafe.As<JVector, Vector3>(ref v);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// W may be near 1 or -1, as q and -q are one rotation; the limits are 1e-6 units and, for unit
    /// quaternions, about 0.003 radians.
    /// </summary>
    public static bool NearlyIdentity(Vector3 translation, Quaternion rotation)
        => translation.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;
}
