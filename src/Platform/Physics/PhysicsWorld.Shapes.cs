/*
 * Builds collider shapes, puts them into bodies and derives each rigid body's mass properties from
 * them. Attach creates a base shape and Place inserts it, wrapped when it is offset; Detach undoes
 * this, and Rebuild does both. A body's position is its centre of mass, so offsets are kept
 * relative to the rigid body's transform while placed positions are relative to that centre.
 * Changes only set MassDirty; UpdateMass later recomputes centre and inertia once for all of them
 * and re-places the shapes. _shapeOwners must follow each insertion and removal, as it links a
 * shape to its collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Builds the collider's shape and adds it to <paramref name="rigidbody"/>'s body, or to a
    /// new static body of its own when there is none.</summary>
    private void Attach(Collider collider, Rigidbody? rigidbody)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        // Scale, version and dirty flag are recorded before the build, so a failed build does not
        // leave ShapeDirty set and repeat at each sync.
        collider.BuiltScale = scale;
        collider.SyncedVersion = transform.Version;
        collider.ShapeDirty = false;
        collider.Rigidbody = rigidbody;
        // Listed even if no shape results, so that Detach can treat it alike; UpdateMass skips
        // colliders without a shape.
        rigidbody?.Colliders.Add(collider);
        RigidBodyShape? shape;
        Vector3 center;
        Quaternion rotation;
        try
        {
            // An argument or invalid-operation error disables only this collider; other exceptions
            // reach the caller. A null shape is accepted silently and leaves the collider without
            // a body.
            shape = collider.CreateShape(this, scale, out center, out rotation);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{collider.GetType().Name} on '{transform.Path}' cannot be built ({e.Message}); it collides with nothing.");
            return;
        }
        if (shape == null)
        {
            return;
        }
        // Measured on the bare base shape, in its own frame. UpdateMass rotates and shifts this
        // centre by the collider's offset.
        shape.CalculateMassInertia(out _, out var shapeCenter, out var volume);
        collider.BaseShape = shape;
        collider.Volume = volume;
        collider.ShapeCenterOfMass = shapeCenter.ToNumerics();
        collider.LocalCenter = center;
        collider.LocalRotation = rotation;
        if (rigidbody == null)
        {
            // A static body sits exactly at the transform, with no centre-of-mass shift, so the
            // local centre and rotation serve directly as the offset.
            var body = _world.CreateRigidBody();
            body.Tag = collider;
            body.Friction = DefaultFriction;
            body.MotionType = MotionType.Static;
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            collider.StaticBody = body;
            collider.Body = body;
            collider.OffsetPosition = center;
            collider.OffsetRotation = rotation;
            Place(collider, center, rotation);
        }
        else
        {
            collider.Body = rigidbody.Body;
            // Must come before Place, which uses the offset. With offset (2,0,0) and centre of
            // mass (0.5,0,0), the shape goes to (1.5,0,0) in the body. The centre is still the old
            // one; MassDirty has it recomputed.
            UpdateOffset(collider, rigidbody);
            Place(collider, collider.OffsetPosition - rigidbody.CenterOfMassOffset, collider.OffsetRotation);
            rigidbody.MassDirty = true;
        }
    }

    private void Detach(Collider collider)
    {
        if (collider.Shape != null)
        {
            _shapeOwners.Remove(collider.Shape.ShapeId);
            // A shared body loses just this shape, whereas a collider's own static body is removed
            // whole below. The IsValid checks skip bodies that are no longer in the world.
            if (collider.StaticBody == null && collider.Body is { IsValid: true } body)
            {
                body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            }
        }
        if (collider.StaticBody is { IsValid: true } staticBody)
        {
            _world.Remove(staticBody);
        }
        if (collider.Rigidbody != null)
        {
            collider.Rigidbody.Colliders.Remove(collider);
            collider.Rigidbody.MassDirty = true;
        }
        collider.Rigidbody = null;
        collider.Body = null;
        collider.StaticBody = null;
        collider.Shape = null;
        collider.BaseShape = null;
    }

    private void Rebuild(Collider collider)
    {
        // Read first, because Detach clears the link that Attach needs.
        var rigidbody = collider.Rigidbody;
        Detach(collider);
        Attach(collider, rigidbody);
    }

    /// <summary>Puts the base shape into the body at an offset from the body's centre, replacing the
    /// shape that was there.</summary>
    private void Place(Collider collider, Vector3 position, Quaternion rotation)
    {
        // Needs Body and BaseShape to be set. Preserve leaves the body's mass alone on both
        // removal and insertion, so mass changes only through UpdateMass.
        var body = collider.Body!;
        var shape = collider.BaseShape!;
        if (collider.Shape != null)
        {
            _shapeOwners.Remove(collider.Shape.ShapeId);
            body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        }
        // A bare shape keeps Jitter2's exact ray tests; only offset shapes need the wrapper.
        var placed = JitterMath.NearlyIdentity(position, rotation)
            ? shape
            : new TransformedShape(shape, position.ToJitter(), rotation.ToJitterMatrix());
        body.AddShape(placed, MassInertiaUpdateMode.Preserve);
        collider.Shape = placed;
        collider.PlacedPosition = position;
        collider.PlacedRotation = rotation;
        // Keyed by the shape that is in the body: for an offset collider that is the wrapper,
        // whose id differs from the base shape's.
        _shapeOwners[placed.ShapeId] = collider;
    }

    /// <summary>Where the collider's base shape sits relative to its rigid body's transform; true when
    /// that changed.</summary>
    private static bool UpdateOffset(Collider collider, Rigidbody rigidbody)
    {
        Vector3 position;
        Quaternion rotation;
        if (collider.GameObject == rigidbody.GameObject)
        {
            position = collider.LocalCenter;
            rotation = collider.LocalRotation;
        }
        else
        {
            // Both world poses are reduced to one relative to the rigid body. Unrotated, with the
            // body at (10,0,0), the collider's object at (12,0,0) and a local centre of (0,1,0),
            // the offset is (2,1,0).
            var inverse = Quaternion.Inverse(rigidbody.Transform.Rotation);
            var relativeRotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
            var relativePosition = Vector3.Transform(collider.Transform.Position - rigidbody.Transform.Position, inverse);
            position = relativePosition + Vector3.Transform(collider.LocalCenter, relativeRotation);
            rotation = Quaternion.Normalize(relativeRotation * collider.LocalRotation);
        }
        // Tiny differences from rounding do not count as a change. The absolute value is needed
        // because a quaternion and its negative are the same rotation.
        var changed = Vector3.DistanceSquared(position, collider.OffsetPosition) > 1e-10f
            || MathF.Abs(Quaternion.Dot(rotation, collider.OffsetRotation)) < 1f - 1e-7f;
        collider.OffsetPosition = position;
        collider.OffsetRotation = rotation;
        return changed;
    }

    /// <summary>Brings one body's mass up to date before a force acts on it.</summary>
    internal void UpdateMassNow(Rigidbody rigidbody)
    {
        // Runs first, since pending work may still alter what the mass is computed from.
        ResolvePending();
        if (rigidbody.MassDirty && rigidbody.Body != null)
        {
            UpdateMass(rigidbody);
        }
    }

    /// <summary>Centre of mass and inertia of a rigid body from its solid colliders, scaled to its mass;
    /// shapes are re-placed around the new centre.</summary>
    private void UpdateMass(Rigidbody rigidbody)
    {
        rigidbody.MassDirty = false;
        var body = rigidbody.Body!;
        var volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var collider in rigidbody.Colliders)
        {
            if (collider.Shape == null || collider.IsTrigger)
            {
                continue;
            }
            // Triggers are left out, as they add no mass. The rest are weighted by volume: volume
            // 1 at x = 0 and volume 3 at x = 4 give 12 / 4 = 3.
            var shapeCenter = collider.OffsetPosition + Vector3.Transform(collider.ShapeCenterOfMass, collider.OffsetRotation);
            weighted += shapeCenter * collider.Volume;
            volume += collider.Volume;
        }
        // Without solid volume the centre falls back to the transform's origin, which also avoids
        // dividing by zero.
        var centerOfMass = volume > 1e-9f ? weighted / volume : Vector3.Zero;
        var previous = rigidbody.CenterOfMassOffset;
        rigidbody.CenterOfMassOffset = centerOfMass;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var collider in rigidbody.Colliders)
        {
            if (collider.Shape == null)
            {
                continue;
            }
            // Triggers are moved too, since their placement is also relative to the centre of
            // mass. Shapes already within tolerance stay, which saves removing and adding them
            // again.
            var wanted = collider.OffsetPosition - centerOfMass;
            if (Vector3.DistanceSquared(wanted, collider.PlacedPosition) > 1e-10f
                || MathF.Abs(Quaternion.Dot(collider.OffsetRotation, collider.PlacedRotation)) < 1f - 1e-7f)
            {
                Place(collider, wanted, collider.OffsetRotation);
            }
            if (!collider.IsTrigger)
            {
                // Taken after Place, so that the tensor belongs to the shape at its new position
                // around the new centre.
                collider.Shape.CalculateMassInertia(out var shapeInertia, out _, out _);
                inertia = JSymmetricMatrix.Add(in inertia, in shapeInertia);
            }
        }
        var mass = rigidbody.EffectiveMass;
        // The summed inertia corresponds to a mass equal to the volume, so it is scaled to the
        // real one: mass 10 over volume 2 multiplies it by 5.
        inertia = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(in inertia, mass / volume)
            : JSymmetricMatrix.Multiply(in JSymmetricMatrix.Identity, mass);
        try
        {
            body.SetMassInertia(in inertia, mass);
        }
        catch (ArgumentException)
        {
            // A degenerate tensor (a body of flat shapes only): fall back to a sphere-like one.
            var fallback = JSymmetricMatrix.Multiply(in JSymmetricMatrix.Identity, mass);
            body.SetMassInertia(in fallback, mass);
        }
        // When the centre moves, the body's position must move with it, or the next copy back
        // would shift the transform. The comparison uses the centre saved before it was
        // overwritten.
        if (Vector3.DistanceSquared(previous, centerOfMass) > 1e-12f)
        {
            PlaceBody(rigidbody);
        }
    }
}
