using System.Numerics;

namespace Platform;

/// <summary>
/// A curve of cubic Bézier segments through anchor points, open or closed, measured by distance
/// along it. Each segment has two control points: control 2i leaves anchor i, control 2i + 1 arrives
/// at the next anchor (the first again, for the closing segment of a closed path). The curve is fixed
/// once made; the arc-length table built here makes distance queries a binary search.
/// Fewer than two anchors is an error (logged) and gives a path of length 0 at the anchor, or at the
/// origin without one.
/// </summary>
public sealed partial class BezierPath
{
    // Sample spacing of the arc-length table, within a sample count per segment.
    private const float SampleSpacing = 0.1f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 256;

    private readonly Vector3[] _anchors;
    private readonly Vector3[] _controls;
    private readonly float[] _sampleDistances;
    private readonly float[] _sampleParameters;
    private readonly Vector3[] _samplePoints;

    /// <summary>A path through <paramref name="anchors"/>; without <paramref name="controls"/> (null or
    /// empty) they are placed for a smooth curve (<see cref="AutoControls"/>). Controls of the wrong
    /// count are replaced the same way, with a warning.</summary>
    public BezierPath(IReadOnlyList<Vector3> anchors, IReadOnlyList<Vector3>? controls = null, bool closed = false)
        : this(ValidAnchors(anchors), closed, controls)
    {
    }

    private BezierPath(Vector3[] anchors, bool closed, IReadOnlyList<Vector3>? controls)
    {
        IsClosed = closed;
        _anchors = anchors;
        SegmentCount = _anchors.Length < 2 ? 0 : closed ? _anchors.Length : _anchors.Length - 1;
        _controls = ValidControls(_anchors, controls, closed, SegmentCount);
        (_sampleDistances, _sampleParameters, _samplePoints) = BuildTable();
        Length = _sampleDistances[^1];
    }

    public bool IsClosed { get; }

    /// <summary>Length along the curve, the closing segment included.</summary>
    public float Length { get; }

    public int AnchorCount => _anchors.Length;

    public int SegmentCount { get; }

    /// <summary>Two per segment (see the class summary).</summary>
    public int ControlCount => _controls.Length;

    public Vector3 GetAnchor(int index) => _anchors[index];

    public Vector3 GetControl(int index) => _controls[index];

    /// <summary>A path of length 0 at <paramref name="point"/>, the stand-in for a path without enough anchors.</summary>
    internal static BezierPath AtPoint(Vector3 point) => new([point], false, null);

    /// <summary>A smooth path through <paramref name="anchors"/>.</summary>
    public static BezierPath Smooth(IReadOnlyList<Vector3> anchors, bool closed = false) => new(anchors, null, closed);

    /// <summary>The point of segment <paramref name="segment"/> at its own parameter 0..1 (not by distance).</summary>
    public Vector3 EvaluateSegment(int segment, float s)
    {
        if (SegmentCount == 0)
        {
            return _anchors.Length > 0 ? _anchors[0] : Vector3.Zero;
        }
        segment = Math.Clamp(segment, 0, SegmentCount - 1);
        s = MathEx.Clamp01(s);
        var (p0, p1, p2, p3) = SegmentPoints(segment);
        var u = 1f - s;
        return u * u * u * p0 + 3f * u * u * s * p1 + 3f * u * s * s * p2 + s * s * s * p3;
    }

    private (Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3) SegmentPoints(int segment)
        => (_anchors[segment], _controls[2 * segment], _controls[2 * segment + 1], _anchors[(segment + 1) % _anchors.Length]);

    private (float[] Distances, float[] Parameters, Vector3[] Points) BuildTable()
    {
        if (SegmentCount == 0)
        {
            return ([0f], [0f], [_anchors.Length > 0 ? _anchors[0] : Vector3.Zero]);
        }
        var counts = new int[SegmentCount];
        var total = 0;
        for (var i = 0; i < SegmentCount; i++)
        {
            var (p0, p1, p2, p3) = SegmentPoints(i);
            var hull = Vector3.Distance(p0, p1) + Vector3.Distance(p1, p2) + Vector3.Distance(p2, p3);
            counts[i] = Math.Clamp((int)MathF.Ceiling(hull / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
            total += counts[i];
        }
        var distances = new float[total + 1];
        var parameters = new float[total + 1];
        var points = new Vector3[total + 1];
        points[0] = _anchors[0];
        var k = 0;
        var run = 0.0;
        for (var i = 0; i < SegmentCount; i++)
        {
            for (var j = 1; j <= counts[i]; j++)
            {
                var s = (float)j / counts[i];
                var point = EvaluateSegment(i, s);
                run += Vector3.Distance(points[k], point);
                k++;
                points[k] = point;
                distances[k] = (float)run;
                parameters[k] = i + s;
            }
        }
        return (distances, parameters, points);
    }

    private static Vector3[] ValidAnchors(IReadOnlyList<Vector3>? anchors)
    {
        if (anchors == null || anchors.Count < 2)
        {
            Log.Error($"BezierPath: a path needs at least two anchors, got {anchors?.Count ?? 0}; the path has length 0.");
        }
        if (anchors == null)
        {
            return [];
        }
        var copy = new Vector3[anchors.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = anchors[i];
            if (!IsFinite(copy[i]))
            {
                Log.Error($"BezierPath: anchor {i} is not a finite point ({copy[i]}); the path has length 0 at the first anchor.");
                return copy.Length > 0 && IsFinite(anchors[0]) ? [anchors[0]] : [];
            }
        }
        return copy;
    }

    private static Vector3[] ValidControls(Vector3[] anchors, IReadOnlyList<Vector3>? controls, bool closed, int segments)
    {
        if (segments == 0)
        {
            return [];
        }
        if (controls == null || controls.Count == 0)
        {
            return AutoControls(anchors, closed);
        }
        if (controls.Count != 2 * segments)
        {
            Log.Warning($"BezierPath: {controls.Count} control points for {segments} segments (two each are needed); placing them for a smooth curve.");
            return AutoControls(anchors, closed);
        }
        var copy = new Vector3[controls.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = controls[i];
            if (!IsFinite(copy[i]))
            {
                Log.Warning($"BezierPath: control {i} is not a finite point ({copy[i]}); placing the controls for a smooth curve.");
                return AutoControls(anchors, closed);
            }
        }
        return copy;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
