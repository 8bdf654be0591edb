using System.Numerics;

namespace Platform;

/// <summary>
/// Keeps the footprints of the colliders that block the grid: static solid colliders (no rigid body)
/// and the colliders of kinematic bodies marked with <see cref="NavObstacle"/>, on the layers asked
/// for. Colliders below a <see cref="NavAgent"/> never count, so a character does not block itself.
/// Each scan compares every such collider's transform version and shape with the last scan, so a
/// scan of an unchanged level only reads a few fields per collider.
/// </summary>
internal sealed class NavObstacleTracker
{
    private readonly Dictionary<Collider, NavObstacleRecord> _byCollider = [];
    private readonly List<NavObstacleRecord> _records = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _dirty = [];
    private int _stamp;

    public List<NavObstacleRecord> Records => _records;

    /// <summary>The world rectangles (X, Z) whose footprints changed in the last scan, one for each
    /// collider that appeared, moved (before and after together) or went.</summary>
    public List<(Vector2 Min, Vector2 Max)> Dirty => _dirty;

    /// <summary>Brings the footprints up to date; returns how many of them appeared, moved or went.</summary>
    public int Scan(PhysicsWorld physics, int layerMask, bool markedBodiesExist)
    {
        _stamp++;
        _dirty.Clear();
        var changes = 0;
        physics.SyncTransforms();
        foreach (var collider in physics.Colliders)
        {
            if (!Blocks(collider, layerMask, markedBodiesExist))
            {
                continue;
            }
            if (!_byCollider.TryGetValue(collider, out var record))
            {
                record = new NavObstacleRecord(collider);
                _byCollider.Add(collider, record);
                _records.Add(record);
            }
            record.Stamp = _stamp;
            if (Refresh(record))
            {
                changes++;
            }
        }
        for (var i = _records.Count - 1; i >= 0; i--)
        {
            var record = _records[i];
            if (record.Stamp == _stamp)
            {
                continue;
            }
            if (record.Footprint is { } gone)
            {
                _dirty.Add(gone.Extent);
                changes++;
            }
            _byCollider.Remove(record.Collider);
            _records[i] = _records[^1];
            _records.RemoveAt(_records.Count - 1);
        }
        return changes;
    }

    private static bool Blocks(Collider collider, int layerMask, bool markedBodiesExist)
    {
        if (collider.IsTrigger || (layerMask & (1 << collider.GameObject.Layer)) == 0)
        {
            return false;
        }
        var body = collider.Rigidbody;
        return body == null || (markedBodiesExist && body.IsKinematic && body.GetComponent<NavObstacle>() is { IsActiveAndEnabled: true });
    }

    private bool Refresh(NavObstacleRecord record)
    {
        var collider = record.Collider;
        var version = collider.Transform.Version;
        var shape = collider.Shape;
        if (version == record.Version && ReferenceEquals(shape, record.Shape))
        {
            return false;
        }
        record.Version = version;
        record.Shape = shape;
        var root = collider.Transform.Root;
        if (root != record.Root)
        {
            record.Root = root;
            record.ExcludedAsAgent = collider.GetComponentInParent<NavAgent>(includeInactive: true) != null;
        }
        var before = record.Footprint;
        var after = record.ExcludedAsAgent ? null : NavFootprint.Of(collider);
        record.Footprint = after;
        if (before == after)
        {
            return false;
        }
        // Both places, as two areas: joined they could span the level when something jumps across it.
        if (before is { } old)
        {
            _dirty.Add(old.Extent);
        }
        if (after is { } now)
        {
            _dirty.Add(now.Extent);
        }
        return true;
    }

    /// <summary>Makes the next scan look at a collider afresh, as when it joins a character.</summary>
    public void Forget(Collider collider)
    {
        if (_byCollider.TryGetValue(collider, out var record))
        {
            record.Version = -1;
            record.Root = null;
        }
    }
}
