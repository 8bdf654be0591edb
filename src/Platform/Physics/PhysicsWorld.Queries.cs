/*
 * Answers ray casts, sphere overlaps and nearest-point questions against the physics world. A
 * usable query first calls SyncTransforms so that bodies match their transforms, then asks the
 * tree for candidates or measures a collider's shape directly. The filter callbacks have fixed
 * signatures, so layer and trigger settings travel in fields that are set just before the tree is
 * asked. Results gather in reused lists, which the public methods copy out before returning; two
 * queries on one world must therefore not overlap in time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

// Ray casts and overlaps: Jitter2's tree finds the candidates, our filters apply layers, triggers and
// activity. Static, kinematic and sleeping bodies are all in the tree, so all are found.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The filters are kept as delegates in fields, so a cast need not create new ones.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPostAll;
    private readonly DynamicTree.RayCastFilterPost _rayPostNearest;
    private readonly List<RayHit> _hits = [];
    /// <summary>
    /// Scratch list shared with FindTriggerPairs; both users clear it before and after use.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _overlaps = [];
    /// <summary>
    /// Read by Accepts. PrepareRay and CollectOverlaps must set both fields before the tree is
    /// asked, or the filters apply the previous query's settings.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>The nearest collider along the ray, if any. A ray that starts inside a collider does
    /// not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, triggers, out var jOrigin, out var jDirection))
        {
            return false;
        }
        // The direction has unit length, so lambda is a distance in world units: direction (0,0,5)
        // becomes (0,0,1), and a lambda of 3 means three units away. An infinite range takes the
        // overload that has no limit.
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(jOrigin, jDirection, _rayPre, _rayPostNearest, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(jOrigin, jDirection, maxDistance, _rayPre, _rayPostNearest, out proxy, out normal, out lambda);
        // Nothing has been written to hit yet, so a miss leaves it at its default.
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider)
        {
            return false;
        }
        hit = MakeHit(collider, origin, jDirection.ToNumerics(), lambda, normal);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var count = CollectHits(origin, direction, maxDistance, layerMask, triggers, out var unit);
        var result = count == 0 ? [] : new RaycastHit[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = MakeHit(_hits[i], origin, unit);
        }
        return result;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; returns how
    /// many were stored (the nearest ones when the array is too short).</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        // CollectHits has already sorted the hits, so cutting the count keeps the nearest: five
        // hits and an array of three store the first three. Array entries past the returned count
        // are left untouched.
        var count = Math.Min(CollectHits(origin, direction, maxDistance, layerMask, triggers, out var unit), results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = MakeHit(_hits[i], origin, unit);
        }
        return count;
    }

    /// <summary>Every collider touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        CollectOverlaps(center, radius, layerMask, triggers);
        // The caller gets a copy, because the next overlap query clears the list.
        return [.. _overlaps];
    }

    /// <summary>As <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many were stored.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        CollectOverlaps(center, radius, layerMask, triggers);
        // Overlaps are not sorted by distance, so a short array receives the first ones found, not
        // the nearest.
        var count = Math.Min(_overlaps.Count, results.Length);
        _overlaps.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>
    /// World-space box of the collider after a sync. A collider without a shape or body yields a
    /// box of zero size at its transform's position.
    /// </summary>
    internal Bounds BoundsOf(Collider collider)
    {
        SyncTransforms();
        if (collider.Shape == null || collider.Body == null)
        {
            return new Bounds(collider.Transform.Position, Vector3.Zero);
        }
        var box = WorldBox(collider);
        return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
    }

    /// <summary>
    /// A position inside the collider comes back unchanged; a collider without a shape or body
    /// answers with its transform's position.
    /// </summary>
    internal Vector3 ClosestPoint(Collider collider, Vector3 position)
    {
        SyncTransforms();
        return collider.Shape == null || collider.Body == null ? collider.Transform.Position : ClosestPoint(collider.Shape, position, out _);
    }

    /// <summary>The point of the rigid body's solid colliders nearest to <paramref name="position"/>
    /// and its distance (0 inside); the centre of mass when the body has no solid collider.</summary>
    internal (Vector3 Point, float Distance) NearestPointOfBody(Rigidbody rigidbody, Vector3 position)
    {
        SyncTransforms();
        // The body's position is its centre of mass, not its transform's origin. The infinite
        // distance marks that no solid collider has been measured yet.
        var best = (Point: rigidbody.Body!.Position.ToNumerics(), Distance: float.PositiveInfinity);
        foreach (var collider in rigidbody.Colliders)
        {
            if (collider.Shape == null || collider.IsTrigger)
            {
                continue;
            }
            var point = ClosestPoint(collider.Shape, position, out var distance);
            // The strict comparison keeps the earlier collider on a tie, so once one reports 0 no
            // later one replaces it.
            if (distance < best.Distance)
            {
                best = (point, distance);
            }
        }
        // Still infinite means that no solid collider was measured, so the distance is taken to
        // the centre of mass instead.
        return float.IsPositiveInfinity(best.Distance) ? (best.Point, Vector3.Distance(best.Point, position)) : best;
    }

    /// <summary>
    /// Measures from a point-sized support shape to the collider's shape. Distance returns false
    /// when the two overlap and there is no separation to report; the position itself is then the
    /// answer, at distance 0.
    /// </summary>
    private static Vector3 ClosestPoint(RigidBodyShape shape, Vector3 position, out float distance)
    {
        var point = SupportPrimitives.CreatePoint();
        var orientation = JQuaternion.Identity;
        var at = position.ToJitter();
        if (shape.Distance(in point, in orientation, in at, out _, out var onShape, out _, out distance))
        {
            return onShape.ToNumerics();
        }
        distance = 0f;
        return position;
    }

    /// <summary>
    /// Calculated afresh from the body's current pose. The collider must have both a shape and a
    /// body, which callers check first.
    /// </summary>
    private static JBoundingBox WorldBox(Collider collider)
    {
        var body = collider.Body!;
        var orientation = body.Orientation;
        var position = body.Position;
        collider.Shape!.CalculateBoundingBox(in orientation, in position, out var box);
        return box;
    }

    /// <summary>
    /// Validates the ray, syncs the world and stores the filter settings. On false the caller must
    /// not cast: the direction is zero and the settings still belong to an earlier query.
    /// </summary>
    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers,
        out JVector jOrigin, out JVector jDirection)
    {
        jOrigin = origin.ToJitter();
        jDirection = JVector.Zero;
        // A disposed world or a range that is NaN, zero or negative finds nothing, without a
        // warning. Positive infinity passes.
        if (_disposed || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return false;
        }
        var unit = MathEx.Normalized(direction);
        // A direction that normalizes to zero cannot be cast along, and NaN or infinite components
        // would reach the tree, so both are refused with a warning.
        if (unit == Vector3.Zero || !JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction))
        {
            Log.Warning($"Ray cast from {origin} along {direction} has no usable direction; it hits nothing.");
            return false;
        }
        SyncTransforms();
        jDirection = unit.ToJitter();
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggerInteraction.Collide;
        return true;
    }

    /// <summary>
    /// Leaves the accepted hits in _hits, nearest first, and returns their number. The unit
    /// direction is handed back because MakeHit needs it to compute hit points; it stays zero when
    /// the ray is refused.
    /// </summary>
    private int CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out Vector3 unit)
    {
        // Cleared before validation, so a refused ray leaves no hits from an earlier one.
        _hits.Clear();
        unit = Vector3.Zero;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, triggers, out var jOrigin, out var jDirection))
        {
            return 0;
        }
        unit = jDirection.ToNumerics();
        // The post filter records each hit and refuses it, so the tree goes on to the next one.
        if (float.IsPositiveInfinity(maxDistance))
        {
            _world.DynamicTree.RayCast(jOrigin, jDirection, _rayPre, _rayPostAll, out _, out _, out _);
        }
        else
        {
            _world.DynamicTree.RayCast(jOrigin, jDirection, maxDistance, _rayPre, _rayPostAll, out _, out _, out _);
        }
        // Hits arrive in tree order; a few at most, so an insertion sort.
        for (var i = 1; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            var j = i - 1;
            // Moves farther hits one place up to open a gap: 4, 2, 3 becomes 2, 4, 3 and then 2,
            // 3, 4. Equal distances keep their order because the comparison is strict.
            while (j >= 0 && _hits[j].Distance > hit.Distance)
            {
                _hits[j + 1] = _hits[j];
                j--;
            }
            _hits[j + 1] = hit;
        }
        return _hits.Count;
    }

    private void CollectOverlaps(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        _overlaps.Clear();
        if (_disposed)
        {
            return;
        }
        // Written as a negated comparison so that NaN is refused along with negative values. A
        // radius of 0 is allowed and tests a single point.
        if (!(radius >= 0f) || !float.IsFinite(radius) || !JitterMath.IsFinite(center))
        {
            Log.Warning($"Sphere overlap at {center} with radius {radius} is not usable; it finds nothing.");
            return;
        }
        SyncTransforms();
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggerInteraction.Collide;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var jCenter = center.ToJitter();
        // The box around the sphere only narrows the search: radius 2 at x = 1 spans -1 to 3.
        // Shapes near its corners may miss the sphere, so each candidate is tested exactly below.
        var box = new JBoundingBox(jCenter - new JVector(radius), jCenter + new JVector(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            // The filters run before the overlap test, which spares refused colliders the costlier
            // check.
            if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider || !Accepts(collider))
            {
                continue;
            }
            // The body's pose is enough here, since an offset collider carries its offset inside
            // its TransformedShape.
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in jCenter, in position))
            {
                _overlaps.Add(collider);
            }
        }
        // Emptied so that the list does not hold on to shapes between queries.
        _candidates.Clear();
    }

    /// <summary>
    /// The layer number selects one bit of the mask: layer 3 tests 1 &lt;&lt; 3 = 8, so a mask of 9
    /// accepts layers 0 and 3. Colliders that are disabled or on inactive objects are refused even
    /// if their shape is still in the tree.
    /// </summary>
    private bool Accepts(Collider collider)
        => (_queryMask & (1 << collider.GameObject.Layer)) != 0
            && (_queryTriggers || !collider.IsTrigger)
            && collider.IsActiveAndEnabled;

    /// <summary>
    /// A proxy that is not a body's shape, or whose shape has no owning collider, is refused.
    /// </summary>
    private bool AcceptsProxy(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape && OwnerOf(shape) is { } collider && Accepts(collider);

    // Jitter2 reports a ray starting inside a shape as a hit at 0 with no normal; rays pass out of
    // the collider they start in.
    private static bool StartsInside(in DynamicTree.RayCastResult result)
        => result.Lambda <= 0f && result.Normal.LengthSquared() == 0f;

    /// <summary>
    /// Refusing the hit at the start lets the search go on to colliders farther along the ray.
    /// </summary>
    private static bool AcceptsHit(DynamicTree.RayCastResult result) => !StartsInside(in result);

    /// <summary>
    /// Returns false even for hits it stores, so the cast itself reports nothing useful;
    /// CollectHits discards its outputs and reads _hits.
    /// </summary>
    private bool RecordHit(DynamicTree.RayCastResult result)
    {
        if (!StartsInside(in result) && result.Entity is RigidBodyShape shape && OwnerOf(shape) is { } collider)
        {
            _hits.Add(new RayHit(collider, result.Lambda, result.Normal.ToNumerics()));
        }
        return false;
    }

    /// <summary>
    /// The point is found by walking along the ray, which needs a unit direction: origin (1,0,0),
    /// unit (0,0,1) and distance 4 give (1,0,4).
    /// </summary>
    private static RaycastHit MakeHit(Collider collider, Vector3 origin, Vector3 unit, float distance, JVector normal)
        => new(collider, origin + unit * distance, normal.ToNumerics(), distance, collider.Rigidbody);

    private static RaycastHit MakeHit(RayHit hit, Vector3 origin, Vector3 unit)
        => new(hit.Collider, origin + unit * hit.Distance, hit.Normal, hit.Distance, hit.Collider.Rigidbody);

    private readonly record struct RayHit(Collider Collider, float Distance, Vector3 Normal);
}
