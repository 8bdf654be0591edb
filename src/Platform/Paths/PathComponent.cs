using System.Numerics;

namespace Platform;

/// <summary>
/// A Bézier path placed in a level. Its anchors and controls are saved in the object's local space
/// (no controls: placed for a smooth curve); every query is in world space, distances in world
/// units. The world curve is rebuilt when the object (or a parent) moves, or when the point arrays
/// are replaced; after changing an array's elements in place, call <see cref="Refresh"/>.
/// </summary>
public sealed class PathComponent : Component
{
    public Vector3[] Anchors = [];

    /// <summary>Two per segment, as <see cref="BezierPath"/> lays them out; empty for a smooth curve.</summary>
    public Vector3[] Controls = [];

    public bool Closed;

    private BezierPath? _world;
    private int _builtVersion;
    private Vector3[]? _builtAnchors;
    private Vector3[]? _builtControls;
    private bool _builtClosed;

    /// <summary>The path in world space as it stands now.</summary>
    public BezierPath Path
    {
        get
        {
            if (_world == null || _builtVersion != Transform.Version || !ReferenceEquals(_builtAnchors, Anchors)
                || !ReferenceEquals(_builtControls, Controls) || _builtClosed != Closed)
            {
                Rebuild();
            }
            return _world!;
        }
    }

    public bool IsClosed => Closed;

    public float Length => Path.Length;

    public Vector3 GetPointAtDistance(float distance, EndOfPath end = EndOfPath.Loop) => Path.GetPointAtDistance(distance, end);

    public Vector3 GetDirectionAtDistance(float distance, EndOfPath end = EndOfPath.Loop) => Path.GetDirectionAtDistance(distance, end);

    public Quaternion GetRotationAtDistance(float distance, EndOfPath end = EndOfPath.Loop) => Path.GetRotationAtDistance(distance, end);

    public Vector3 GetPointAtTime(float t, EndOfPath end = EndOfPath.Loop) => Path.GetPointAtTime(t, end);

    public float GetClosestDistanceAlongPath(Vector3 worldPoint) => Path.GetClosestDistanceAlongPath(worldPoint);

    /// <summary>Replaces the points (local space) and rebuilds.</summary>
    public void SetPoints(Vector3[] anchors, Vector3[]? controls = null, bool closed = false)
    {
        Anchors = anchors ?? [];
        Controls = controls ?? [];
        Closed = closed;
        Rebuild();
    }

    /// <summary>Rebuilds the world curve from the saved points.</summary>
    public void Refresh() => Rebuild();

    private void Rebuild()
    {
        var anchors = Anchors ?? [];
        _builtVersion = Transform.Version;
        _builtAnchors = Anchors;
        _builtControls = Controls;
        _builtClosed = Closed;
        if (anchors.Length < 2)
        {
            Log.Error($"PathComponent on {GameObject}: a path needs at least two anchors, got {anchors.Length}; the path has length 0.");
            _world = BezierPath.AtPoint(anchors.Length == 1 ? Transform.TransformPoint(anchors[0]) : Transform.Position);
            return;
        }
        var local = new BezierPath(anchors, Controls, Closed);
        // Bézier curves map exactly under the transform's affine map: move the points, not samples.
        var worldAnchors = new Vector3[local.AnchorCount];
        for (var i = 0; i < worldAnchors.Length; i++)
        {
            worldAnchors[i] = Transform.TransformPoint(local.GetAnchor(i));
        }
        var worldControls = new Vector3[local.ControlCount];
        for (var i = 0; i < worldControls.Length; i++)
        {
            worldControls[i] = Transform.TransformPoint(local.GetControl(i));
        }
        _world = new BezierPath(worldAnchors, worldControls, Closed);
    }
}
