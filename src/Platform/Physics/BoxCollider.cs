/*
 * Changing the size only marks the shape dirty; CreateShape later builds the Jitter2 box from size
 * and centre at the given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>A box collider: <see cref="Size"/> (full extents) around <see cref="PrimitiveCollider.Center"/>, in the
/// object's own frame.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    [field: SerializeField]
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            ShapeSettingsChanged();
        }
    } = Vector3.One;

    internal override RigidBodyShape CreateShape(PhysicsWorld world, Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = CheckedCenter(Center) * scale;
        rotation = Quaternion.Identity;
        // A mirrored axis turns negative here and CheckedSize drops the sign: size 2 at scale -3
        // gives 6.
        var size = Size * scale;
        return new BoxShape(CheckedSize(size.X, 1f, "size x"), CheckedSize(size.Y, 1f, "size y"), CheckedSize(size.Z, 1f, "size z"));
    }
}
