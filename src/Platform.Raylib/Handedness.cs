using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// Our world is left-handed (Z forward), OpenGL's right-handed (Z towards the viewer). At the
/// boundary every point, direction and matrix has its Z flipped; meshes are flipped once when
/// uploaded, which also turns their clockwise fronts into the counter-clockwise ones GL expects.
/// </summary>
internal static class Handedness
{
    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>F * m * F with F = scale(1, 1, -1): the same transform seen in the flipped space.</summary>
    public static Matrix4x4 FlipTransform(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>F * p: a projection for flipped camera space (the camera looks along -Z).</summary>
    public static Matrix4x4 FlipProjection(Matrix4x4 p)
    {
        p.M31 = -p.M31;
        p.M32 = -p.M32;
        p.M33 = -p.M33;
        p.M34 = -p.M34;
        return p;
    }
}
