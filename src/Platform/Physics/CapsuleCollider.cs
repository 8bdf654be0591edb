using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>A capsule collider along one local axis (<see cref="Direction"/> 0 = X, 1 = Y, 2 = Z).
/// <see cref="Height"/> is the full height, caps included; a height below twice the radius gives a
/// sphere. The radius follows the larger scale of the two other axes.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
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

    [field: SerializeField]
    public float Height
    {
        get;
        set
        {
            field = value;
            ShapeSettingsChanged();
        }
    } = 2f;

    /// <summary>The axis of the capsule: 0 = X, 1 = Y (default), 2 = Z; anything else is logged and
    /// taken as Y.</summary>
    [field: SerializeField]
    public int Direction
    {
        get;
        set
        {
            field = value;
            ShapeSettingsChanged();
        }
    } = 1;

    internal override RigidBodyShape CreateShape(PhysicsWorld world, Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = CheckedCenter(Center) * scale;
        var axis = Direction;
        if (axis is < 0 or > 2)
        {
            Log.Warning($"CapsuleCollider on '{Transform.Path}': direction {axis} is not 0, 1 or 2; using 1 (Y).");
            axis = 1;
        }
        var abs = Vector3.Abs(scale);
        var (along, across) = axis switch
        {
            0 => (abs.X, MathF.Max(abs.Y, abs.Z)),
            2 => (abs.Z, MathF.Max(abs.X, abs.Y)),
            _ => (abs.Y, MathF.Max(abs.X, abs.Z)),
        };
        // Jitter2 capsules lie along local Y.
        rotation = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var radius = CheckedSize(Radius * across, 0.5f, "radius");
        var height = CheckedSize(Height * along, 2f, "height");
        var straight = height - 2f * radius;
        return straight > MinimumSize ? new CapsuleShape(radius, straight) : new SphereShape(radius);
    }
}
