using System.Numerics;

namespace Platform;

public sealed partial class BezierPath
{
    // Controls sit this fraction of the way to the neighbouring anchor: evenly spaced anchors on a
    // line then give an even pace, as a Catmull-Rom curve does.
    private const float ControlReach = 1f / 3f;

    /// <summary>Control points for a smooth curve through <paramref name="anchors"/> (two per segment,
    /// laid out as <see cref="BezierPath"/> expects). At each inner anchor the curve runs parallel to
    /// the bisector of the directions to its neighbours, with each control reaching a third of the way
    /// to its neighbour, so uneven spacing does not overshoot; the open ends aim at the next control.</summary>
    public static Vector3[] AutoControls(IReadOnlyList<Vector3> anchors, bool closed)
    {
        var n = anchors.Count;
        if (n < 2)
        {
            return [];
        }
        var segments = closed ? n : n - 1;
        var controls = new Vector3[2 * segments];
        for (var i = 0; i < n; i++)
        {
            if (!closed && (i == 0 || i == n - 1))
            {
                continue;
            }
            var anchor = anchors[i];
            var toNext = anchors[(i + 1) % n] - anchor;
            var toPrevious = anchors[(i - 1 + n) % n] - anchor;
            var nextLength = toNext.Length();
            var previousLength = toPrevious.Length();
            var direction = MathEx.Normalized(Unit(toNext, nextLength) - Unit(toPrevious, previousLength));
            if (direction == Vector3.Zero)
            {
                // The neighbours lie in the same direction: leave along the way to the next one.
                direction = Unit(toNext, nextLength);
            }
            if (i < segments)
            {
                controls[2 * i] = anchor + direction * (nextLength * ControlReach);
            }
            var arriving = (i - 1 + segments) % segments;
            controls[2 * arriving + 1] = anchor - direction * (previousLength * ControlReach);
        }
        if (!closed)
        {
            var first = anchors[0];
            var last = anchors[n - 1];
            if (n == 2)
            {
                controls[0] = Vector3.Lerp(first, last, ControlReach);
                controls[1] = Vector3.Lerp(last, first, ControlReach);
            }
            else
            {
                controls[0] = first + (controls[1] - first) * 0.5f;
                controls[^1] = last + (controls[^2] - last) * 0.5f;
            }
        }
        return controls;
    }

    private static Vector3 Unit(Vector3 v, float length) => length > 1e-6f ? v / length : Vector3.Zero;
}
