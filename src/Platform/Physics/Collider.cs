using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// A collision shape on an object. Without a <see cref="Platform.Rigidbody"/> on the object or a
/// parent it is static: it stays where its transform puts it, and moving the transform moves it
/// before the next physics step or query. Under a rigid body it is part of that body (several
/// colliders make one compound body). Sizes follow the object's world (lossy) scale. Disabled
/// colliders and colliders of inactive objects take no part in anything.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent of a shape; thinner sizes are raised to it.</summary>
    internal const float MinimumSize = 1e-3f;

    private static int _lastId;

    /// <summary>A trigger pushes nothing and is pushed by nothing; it reports enter, stay and exit
    /// instead. Rays and overlaps still see it unless asked to ignore triggers.</summary>
    [field: SerializeField]
    public bool IsTrigger
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                World?.OnTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>The rigid body this collider is part of, or null when it is static (or not active).</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.ResolvePending();
            return Rigidbody;
        }
    }

    /// <summary>The world-space box around the shape; a point at the object's position when the
    /// collider is not active or has no shape.</summary>
    public Bounds Bounds => World?.BoundsOf(this) ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when
    /// it lies inside, and the object's position when the collider has no shape.</summary>
    public Vector3 ClosestPoint(Vector3 position) => World?.ClosestPoint(this, position) ?? Transform.Position;

    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>The world this collider is registered with while it is active and enabled.</summary>
    internal PhysicsWorld? World { get; set; }

    internal int Index { get; set; } = -1;

    internal bool PendingResolve { get; set; }

    /// <summary>Set when a size or mesh changed: the shape is built again before the next use.</summary>
    internal bool ShapeDirty { get; set; }

    internal Rigidbody? Rigidbody { get; set; }

    /// <summary>The Jitter2 body holding <see cref="Shape"/>: the attached rigid body's, or the
    /// collider's own static body.</summary>
    internal RigidBody? Body { get; set; }

    internal RigidBody? StaticBody { get; set; }

    /// <summary>The shape in the body: <see cref="BaseShape"/> itself or a placed copy of it.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The shape in the collider's own (scaled) frame, centred as the shape type builds it.</summary>
    internal RigidBodyShape? BaseShape { get; set; }

    /// <summary>Where the base shape sits in the attachment frame (the body's transform, unscaled).</summary>
    internal Vector3 OffsetPosition { get; set; }

    internal Quaternion OffsetRotation { get; set; } = Quaternion.Identity;

    /// <summary>Where the placed shape sits relative to the body's centre of mass.</summary>
    internal Vector3 PlacedPosition { get; set; }

    internal Quaternion PlacedRotation { get; set; } = Quaternion.Identity;

    /// <summary>Offset and rotation of the base shape in the collider's own frame.</summary>
    internal Vector3 LocalCenter { get; set; }

    internal Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Volume and centre of the base shape, for the body's mass properties.</summary>
    internal float Volume { get; set; }

    internal Vector3 ShapeCenterOfMass { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal int SyncedVersion { get; set; }

    /// <summary>True when the data the shape was built from changed behind the collider's back
    /// (a mesh edited in place).</summary>
    internal virtual bool SourceChanged => false;

    /// <summary>Builds the shape for a world scale: the shape, its offset and rotation in the
    /// collider's frame; null when there is nothing to build (logged).</summary>
    internal abstract RigidBodyShape? CreateShape(PhysicsWorld world, Vector3 scale, out Vector3 center, out Quaternion rotation);

    protected internal override void OnEnable() => GameObject.Engine?.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnTransformParentChanged() => World?.QueueResolve(this);

    private protected void ShapeSettingsChanged() => ShapeDirty = true;

    /// <summary>A size that is finite and not below <see cref="MinimumSize"/>; a bad one is logged and
    /// replaced by <paramref name="fallback"/>.</summary>
    private protected float CheckedSize(float value, float fallback, string what)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"{GetType().Name} on '{Transform.Path}': {what} {value} is not a number; using {fallback}.");
            return fallback;
        }
        return MathF.Max(MathF.Abs(value), MinimumSize);
    }

    private protected Vector3 CheckedCenter(Vector3 center)
    {
        if (JitterMath.IsFinite(center))
        {
            return center;
        }
        Log.Warning($"{GetType().Name} on '{Transform.Path}': centre {center} is not a number; using the object's origin.");
        return Vector3.Zero;
    }
}
