using System.Numerics;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// Puts an object under the physics simulation: gravity, forces, contacts. The colliders on the object
/// and on its children (down to any child with a rigid body of its own) form the body's shape; its
/// centre of mass is the volume-weighted centre of those solid shapes. A kinematic body is moved only
/// by its transform or <see cref="MovePosition"/>; a dynamic body moves its transform after every
/// physics step. Angular velocities are in radians per second, in world space.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private bool _warnedMass;

    /// <summary>Mass in kilograms; a value that is not positive and finite is logged and taken as 1.</summary>
    [field: SerializeField]
    public float Mass
    {
        get;
        set
        {
            field = value;
            _warnedMass = false;
            MassDirty = true;
        }
    } = 1f;

    /// <summary>A kinematic body ignores gravity, forces and contacts and keeps still unless moved; it
    /// still pushes dynamic bodies. Switching to kinematic stops the body; switching back leaves it at
    /// rest, ready to fall.</summary>
    [field: SerializeField]
    public bool IsKinematic
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ApplyMotionType();
            }
        }
    }

    [field: SerializeField]
    public bool UseGravity
    {
        get;
        set
        {
            field = value;
            Body?.AffectedByGravity = value;
        }
    } = true;

    /// <summary>Linear damping per second: each step keeps (1 − drag · step) of the velocity.</summary>
    [field: SerializeField]
    public float Drag
    {
        get;
        set
        {
            field = value;
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second, as <see cref="Drag"/>.</summary>
    [field: SerializeField]
    public float AngularDrag
    {
        get;
        set
        {
            field = value;
            ApplyDamping();
        }
    } = 0.05f;

    [field: SerializeField]
    public RigidbodyConstraints Constraints
    {
        get;
        set
        {
            field = value;
            ApplyConstraints();
        }
    }

    /// <summary>When off, the body's colliders push nothing and are pushed by nothing (rays, overlaps
    /// and triggers still see them).</summary>
    [field: SerializeField]
    public bool DetectCollisions
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (Body != null)
                {
                    World?.DropContacts(Body);
                }
            }
        }
    } = true;

    /// <summary>Linear velocity in units per second. Setting it on a kinematic body does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (IsDynamic && JitterMath.IsFinite(value))
            {
                Body!.Velocity = value.ToJitter();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (IsDynamic && JitterMath.IsFinite(value))
            {
                Body!.AngularVelocity = value.ToJitter();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's position (its transform's origin). Setting it moves the transform; the body
    /// follows before the next step or query.</summary>
    public Vector3 Position
    {
        get => Body == null ? Transform.Position : Body.Position.ToNumerics() - Vector3.Transform(CenterOfMassOffset, Rotation);
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body?.Orientation.ToNumerics() ?? Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            World?.SyncTransforms();
            return Body?.Position.ToNumerics() ?? Transform.Position;
        }
    }

    /// <summary>The centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass => Transform.InverseTransformPoint(WorldCenterOfMass);

    /// <summary>True while the body rests and the simulation skips it. Sleeping bodies are still hit
    /// by rays and overlaps.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>The Jitter2 body while the component is active (joints attach here).</summary>
    internal RigidBody? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal int Index { get; set; } = -1;

    internal int Depth { get; set; }

    /// <summary>The colliders that make up this body.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Centre of mass relative to the transform's origin, along the transform's axes, unscaled.</summary>
    internal Vector3 CenterOfMassOffset { get; set; }

    internal bool MassDirty { get; set; }

    internal int SyncedVersion { get; set; }

    internal bool IsDynamic => Body != null && !IsKinematic;

    /// <summary>The mass to simulate with: <see cref="Mass"/>, or 1 when that is not usable.</summary>
    internal float EffectiveMass
    {
        get
        {
            if (Mass > 0f && float.IsFinite(Mass))
            {
                return Mass;
            }
            if (!_warnedMass)
            {
                _warnedMass = true;
                Log.Warning($"Rigidbody on '{Transform.Path}': mass {Mass} is not positive; using 1.");
            }
            return 1f;
        }
    }

    /// <summary>Lets the body sleep from the next step until something wakes it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => GameObject.Engine?.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnTransformParentChanged() => World?.OnRigidbodyReparented();

    /// <summary>Copies every setting onto a freshly created body.</summary>
    internal void ApplySettings()
    {
        if (Body == null)
        {
            return;
        }
        Body.AffectedByGravity = UseGravity;
        Body.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyDamping();
        ApplyConstraints();
        MassDirty = true;
    }

    internal void ApplyDamping()
    {
        if (Body == null || World == null)
        {
            return;
        }
        var step = World.StepSeconds;
        Body.Damping = (DampingFactor(Drag, step), DampingFactor(AngularDrag, step));
    }

    private static float DampingFactor(float perSecond, float step)
        => float.IsFinite(perSecond) ? Math.Clamp(perSecond * step, 0f, 1f) : 0f;

    private void ApplyMotionType()
    {
        if (Body == null)
        {
            return;
        }
        Body.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Jitter2 keeps velocities across the switch; a kinematic body must not drift.
        Body.Velocity = Jitter2.LinearMath.JVector.Zero;
        Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        ClearPendingMotion();
        Body.SetActivationState(true);
    }

    private void ApplyConstraints()
    {
        if (Body == null)
        {
            return;
        }
        var allowed = MotionAxes.All;
        var frozen = Constraints;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        Body.AllowedMotion = allowed;
    }
}
