using System.Numerics;

namespace Platform;

public sealed partial class BezierPath
{
    /// <summary>The point <paramref name="distance"/> along the path from its start; past either end
    /// as <paramref name="end"/> says. Not-a-number counts as 0.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPath end = EndOfPath.Loop)
        => PointAt(ParameterAt(MapDistance(distance, end, out _)));

    /// <summary>The unit direction of travel at <paramref name="distance"/>: the curve's tangent,
    /// turned round on the way back of <see cref="EndOfPath.Reverse"/>.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPath end = EndOfPath.Loop)
    {
        var mapped = MapDistance(distance, end, out var backwards);
        var direction = TangentAt(mapped);
        return backwards ? -direction : direction;
    }

    /// <summary>The rotation that looks along <see cref="GetDirectionAtDistance"/>, world up as up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPath end = EndOfPath.Loop)
        => Rotations.LookRotation(GetDirectionAtDistance(distance, end), Vector3.UnitY);

    /// <summary>The point at fraction <paramref name="t"/> of the length (0 start, 1 end), so equal
    /// steps of t are equal distances.</summary>
    public Vector3 GetPointAtTime(float t, EndOfPath end = EndOfPath.Loop) => GetPointAtDistance(t * Length, end);

    /// <summary>The distance along the path of the path's point nearest to <paramref name="point"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 point)
    {
        var best = 0f;
        var bestSquared = float.PositiveInfinity;
        for (var k = 0; k + 1 < _samplePoints.Length; k++)
        {
            var a = _samplePoints[k];
            var chord = _samplePoints[k + 1] - a;
            var chordSquared = chord.LengthSquared();
            var t = chordSquared > 0f ? MathEx.Clamp01(Vector3.Dot(point - a, chord) / chordSquared) : 0f;
            var squared = Vector3.DistanceSquared(point, a + chord * t);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = _sampleDistances[k] + (_sampleDistances[k + 1] - _sampleDistances[k]) * t;
            }
        }
        return best;
    }

    public Vector3 GetClosestPointOnPath(Vector3 point) => GetPointAtDistance(GetClosestDistanceAlongPath(point), EndOfPath.Stop);

    /// <summary>A distance within 0..Length for the end rule given.</summary>
    private float MapDistance(float distance, EndOfPath end, out bool backwards)
    {
        backwards = false;
        var length = Length;
        if (length <= 0f || float.IsNaN(distance))
        {
            return 0f;
        }
        if (end == EndOfPath.Stop || float.IsInfinity(distance))
        {
            return Math.Clamp(distance, 0f, length);
        }
        if (end == EndOfPath.Reverse)
        {
            var twice = 2f * length;
            var folded = distance - MathF.Floor(distance / twice) * twice;
            if (folded > length)
            {
                backwards = true;
                return Math.Max(0f, twice - folded);
            }
            return folded;
        }
        var wrapped = distance - MathF.Floor(distance / length) * length;
        // A whole number of lengths ahead is the end, so an open path can reach its last point.
        return wrapped <= 0f && distance > 0f ? length : Math.Clamp(wrapped, 0f, length);
    }

    /// <summary>The curve parameter (segment + 0..1) at a distance within 0..Length.</summary>
    private float ParameterAt(float distance)
    {
        var distances = _sampleDistances;
        int lo = 0, hi = distances.Length - 1;
        if (hi == 0)
        {
            return 0f;
        }
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = distances[hi] - distances[lo];
        var f = span > 0f ? MathEx.Clamp01((distance - distances[lo]) / span) : 0f;
        return _sampleParameters[lo] + (_sampleParameters[hi] - _sampleParameters[lo]) * f;
    }

    private Vector3 PointAt(float parameter)
    {
        var segment = Math.Min((int)parameter, SegmentCount - 1);
        return EvaluateSegment(segment, parameter - segment);
    }

    private Vector3 TangentAt(float distance)
    {
        if (SegmentCount == 0)
        {
            return Vector3.UnitZ;
        }
        var parameter = ParameterAt(distance);
        var segment = Math.Min((int)parameter, SegmentCount - 1);
        var s = MathEx.Clamp01(parameter - segment);
        var (p0, p1, p2, p3) = SegmentPoints(segment);
        var u = 1f - s;
        var derivative = 3f * u * u * (p1 - p0) + 6f * u * s * (p2 - p1) + 3f * s * s * (p3 - p2);
        if (derivative.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(derivative);
        }
        // A control on its anchor leaves the derivative zero there: use the nearby chord instead.
        var step = Math.Min(0.01f, Length * 0.5f);
        var chord = GetPointAtDistance(Math.Min(distance + step, Length), EndOfPath.Stop) - GetPointAtDistance(Math.Max(distance - step, 0f), EndOfPath.Stop);
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }
}
