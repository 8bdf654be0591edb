/*
 * Builds a physics sphere from the radius and the object's scale; changing the radius calls
 * ShapeSettingsChanged, and CreateShape reads the values current when it runs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>A sphere collider. Under a non-uniform scale the radius follows the largest axis.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    [field: SerializeField]
    public float Radius
    {
        get;
        set
        {
            field = value;
            ShapeSettingsChanged();
        }
    } = 0.5f;

    internal override RigidBodyShape CreateShape(PhysicsWorld world, Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = CheckedCenter(Center) * scale;
        rotation = Quaternion.Identity;
        // Absolute values let a mirrored axis count by its size: scale (-3, 1, 2) gives 3, so
        // radius 0.5 becomes 1.5.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(CheckedSize(Radius * largest, 0.5f, "radius"));
    }
}
