using System.Numerics;
using Jitter2.Dynamics;

namespace Platform;

// The one place that copies between transforms and bodies. Each body remembers the transform
// version it last matched; a different version means game code moved the object.
public sealed partial class PhysicsWorld
{
    /// <summary>Brings every body up to date with the transforms, colliders and settings: runs
    /// before each step and each query, so a query always sees objects where they are now.</summary>
    internal void SyncTransforms()
    {
        if (_disposed)
        {
            return;
        }
        ResolvePending();
        foreach (var rigidbody in _rigidbodies)
        {
            var version = rigidbody.Transform.Version;
            if (version != rigidbody.SyncedVersion)
            {
                PlaceBody(rigidbody);
            }
        }
        foreach (var collider in _colliders)
        {
            SyncCollider(collider);
        }
        foreach (var rigidbody in _rigidbodies)
        {
            if (rigidbody.MassDirty)
            {
                UpdateMass(rigidbody);
            }
        }
    }

    /// <summary>Moves the body to where its transform is (a teleport for a dynamic body). A kinematic
    /// body stays put while its transform has drifted less than <see cref="KinematicSlop"/> from it:
    /// an idle crowd's breathing bones would otherwise refit the broad phase every frame.</summary>
    private static void PlaceBody(Rigidbody rigidbody)
    {
        var transform = rigidbody.Transform;
        var body = rigidbody.Body!;
        var rotation = transform.Rotation;
        var position = transform.Position + Vector3.Transform(rigidbody.CenterOfMassOffset, rotation);
        rigidbody.SyncedVersion = transform.Version;
        if (body.MotionType == MotionType.Dynamic)
        {
            body.Orientation = rotation.ToJitter();
            body.Position = position.ToJitter();
            return;
        }
        if (Vector3.DistanceSquared(body.Position.ToNumerics(), position) <= KinematicSlop * KinematicSlop
            && MathF.Abs(Quaternion.Dot(body.Orientation.ToNumerics(), rotation)) >= KinematicTurnSlopCos)
        {
            return;
        }
        // Each setter refits the body in the broad phase; one without inertia to refresh takes its
        // turn silently and is refitted once, by the position.
        body.Data.Orientation = rotation.ToJitter();
        body.Position = position.ToJitter();
    }

    private void SyncCollider(Collider collider)
    {
        if (collider.ShapeDirty || collider.SourceChanged)
        {
            Rebuild(collider);
            return;
        }
        var transform = collider.Transform;
        var version = transform.Version;
        if (version == collider.SyncedVersion || collider.Body == null)
        {
            return;
        }
        collider.SyncedVersion = version;
        if (transform.LossyScale != collider.BuiltScale)
        {
            Rebuild(collider);
        }
        else if (collider.StaticBody != null)
        {
            collider.StaticBody.Position = transform.Position.ToJitter();
            collider.StaticBody.Orientation = transform.Rotation.ToJitter();
        }
        else if (collider.Rigidbody != null && collider.GameObject != collider.Rigidbody.GameObject && UpdateOffset(collider, collider.Rigidbody))
        {
            collider.Rigidbody.MassDirty = true;
        }
    }

    /// <summary>Copies awake dynamic bodies (and finished kinematic moves) to their transforms, parents
    /// before children so that a child's world pose is not disturbed by its parent's later write.</summary>
    private void SyncBodiesToTransforms()
    {
        if (_depthOrderDirty)
        {
            SortByDepth();
        }
        foreach (var rigidbody in _rigidbodies)
        {
            var body = rigidbody.Body!;
            if (rigidbody.IsKinematic)
            {
                if (rigidbody.FinishKinematicMove())
                {
                    rigidbody.SyncedVersion = rigidbody.Transform.Version;
                }
                continue;
            }
            if (!body.IsActive)
            {
                continue;
            }
            var rotation = body.Orientation.ToNumerics();
            var position = body.Position.ToNumerics() - Vector3.Transform(rigidbody.CenterOfMassOffset, rotation);
            rigidbody.Transform.SetPositionAndRotation(position, rotation);
            rigidbody.SyncedVersion = rigidbody.Transform.Version;
        }
    }

    private void SortByDepth()
    {
        _depthOrderDirty = false;
        foreach (var rigidbody in _rigidbodies)
        {
            var depth = 0;
            for (var t = rigidbody.Transform.Parent; t != null; t = t.Parent)
            {
                depth++;
            }
            rigidbody.Depth = depth;
        }
        _rigidbodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            _rigidbodies[i].Index = i;
        }
    }
}
