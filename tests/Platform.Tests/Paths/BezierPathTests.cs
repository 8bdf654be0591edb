/*
 * Checks BezierPath, which turns anchors and optional control points into a curve that is
 * addressed by distance travelled. Expected values come from shapes with known answers: straight
 * lines, where length and position are exact, and a closed loop through four points of a circle,
 * where they hold within a tolerance. Distances outside the path are covered for closed paths,
 * which wrap, and for open ones, which follow the EndOfPath rule passed in. Invalid input is
 * expected to be logged and replaced by a usable path.
 */
using System.Numerics;

namespace Platform.Tests.Paths;

public class BezierPathTests
{
    private const float Radius = 10f;

    private static readonly Vector3[] _circleAnchors =
    [
        new(Radius, 0f, 0f), new(0f, 0f, Radius), new(-Radius, 0f, 0f), new(0f, 0f, -Radius),
    ];

    /// <summary>
    /// Each row holds anchors, controls and the expected length. The second has uneven anchors, 1
    /// and 3 units apart, and the third passes its controls explicitly, two for its one segment.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[]?, float> StraightPaths => new()
    {
        { [Vector3.Zero, new Vector3(3f, 4f, 0f)], null, 5f },
        { [Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(4f, 0f, 0f)], null, 4f },
        { [Vector3.Zero, new Vector3(0f, 0f, 9f)], [new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 6f)], 9f },
    };

    [Theory]
    [MemberData(nameof(StraightPaths))]
    public void A_straight_path_is_as_long_as_the_line_and_paced_evenly(Vector3[] anchors, Vector3[]? controls, float length)
    {
        var path = new BezierPath(anchors, controls);

        Assert.Equal(length, path.Length, 3);
        var direction = Vector3.Normalize(anchors[^1] - anchors[0]);
        // Samples in sevenths of the length. On the unevenly spaced row, a path that advanced by
        // curve parameter instead of distance would miss these points.
        for (var d = 0f; d <= length; d += length / 7f)
        {
            AssertNear(anchors[0] + direction * d, path.GetPointAtDistance(d, EndOfPath.Stop), 1e-3f);
        }
    }

    [Fact]
    public void A_closed_path_wraps_past_its_length_back_to_the_start()
    {
        var path = BezierPath.Smooth(_circleAnchors, closed: true);
        var length = path.Length;

        // No end rule is passed, so this also shows that wrapping is what a closed path does by
        // default, in both directions.
        AssertNear(_circleAnchors[0], path.GetPointAtDistance(length), 1e-3f);
        AssertNear(path.GetPointAtDistance(3f), path.GetPointAtDistance(length + 3f), 1e-3f);
        AssertNear(path.GetPointAtDistance(length - 2f), path.GetPointAtDistance(-2f), 1e-3f);
        // The tolerance is ten times wider, since subtracting three whole lengths magnifies the
        // rounding error.
        AssertNear(path.GetPointAtDistance(5f), path.GetPointAtDistance(5f + 3f * length), 1e-2f);
    }

    /// <summary>
    /// The path is 20 long. Stop clamps 25 to 20 and -5 to 0. Loop takes 23 to 3 but leaves exactly
    /// 20 at the end instead of jumping to the start. Reverse has a period of 40: 23 is 3 back from
    /// the end, at 17 and facing backwards, while 43 is 3 into the next forward run.
    /// </summary>
    [Theory]
    [InlineData(EndOfPath.Stop, 25f, 20f, 1f)]
    [InlineData(EndOfPath.Stop, -5f, 0f, 1f)]
    [InlineData(EndOfPath.Loop, 23f, 3f, 1f)]
    [InlineData(EndOfPath.Loop, 20f, 20f, 1f)]
    [InlineData(EndOfPath.Reverse, 23f, 17f, -1f)]
    [InlineData(EndOfPath.Reverse, 43f, 3f, 1f)]
    public void Distances_past_the_ends_of_an_open_path_follow_the_end_rule(EndOfPath end, float distance, float expectedX, float expectedDirectionX)
    {
        var path = BezierPath.Smooth([Vector3.Zero, new Vector3(20f, 0f, 0f)]);

        AssertNear(new Vector3(expectedX, 0f, 0f), path.GetPointAtDistance(distance, end), 1e-3f);
        AssertNear(new Vector3(expectedDirectionX, 0f, 0f), path.GetDirectionAtDistance(distance, end), 1e-4f);
    }

    [Fact]
    public void Directions_along_a_circle_like_path_are_tangent_and_turn_one_way()
    {
        var path = BezierPath.Smooth(_circleAnchors, closed: true);

        // 37 steps do not line up with the four anchors, so most samples fall between them, where
        // the curve differs from a true circle.
        for (var d = 0f; d < path.Length; d += path.Length / 37f)
        {
            var point = path.GetPointAtDistance(d);
            var direction = path.GetDirectionAtDistance(d);
            var radial = Vector3.Normalize(point);
            Assert.Equal(1f, direction.Length(), 4);
            Assert.True(MathF.Abs(Vector3.Dot(radial, direction)) < 0.1f, $"not tangent at {d}");
            // The path runs +X, +Z, -X, -Z: radial x direction points down all the way round.
            Assert.True(Vector3.Cross(radial, direction).Y < -0.9f, $"turns the wrong way at {d}");
            // The curve may cut inside the circle by up to 5 percent but may hardly bulge outside
            // it.
            Assert.InRange(point.Length(), Radius * 0.95f, Radius * 1.001f);
            // The rotation has to carry the local forward axis, +Z, onto the direction of travel.
            var look = Vector3.Transform(Vector3.UnitZ, path.GetRotationAtDistance(d));
            AssertNear(direction, look, 1e-4f);
        }
    }

    [Fact]
    public void The_closest_distance_finds_where_a_nearby_point_lies_along_the_path()
    {
        var path = BezierPath.Smooth(_circleAnchors, closed: true);

        foreach (var d in new[] { 1f, 17f, 40f })
        {
            // Scaling from the centre pushes the point 2 units or so straight outwards, so the
            // nearest place on the path is still near d. The comparison is to the whole unit
            // because the curve is not exactly round.
            var beside = path.GetPointAtDistance(d) * 1.2f;
            Assert.Equal(d, path.GetClosestDistanceAlongPath(beside), 0);
        }
        Assert.Equal(path.Length / 2f, path.GetClosestDistanceAlongPath(path.GetPointAtTime(0.5f)), 2);
    }

    [Fact]
    public void Too_few_anchors_or_wrong_controls_are_reported_and_fall_back()
    {
        // The host comes first because the paths report to its logger. Console output is turned
        // off as the messages are expected.
        using var host = new HeadlessHost();
        host.Engine.Logger.WriteToConsole = false;
        var single = new BezierPath([new Vector3(1f, 2f, 3f)]);
        var wrongControls = new BezierPath([Vector3.Zero, new Vector3(6f, 0f, 0f)], [new Vector3(0f, 5f, 0f)]);

        Assert.Equal(0f, single.Length);
        // A single anchor makes a path of length 0 that returns that anchor for a distance far
        // beyond it.
        Assert.Equal(new Vector3(1f, 2f, 3f), single.GetPointAtDistance(12f));
        Assert.True(host.Engine.Logger.Contains("at least two anchors", LogLevel.Error));
        // One segment needs two control points and gets one. The control is ignored, along with
        // its offset of 5 in Y, and the path becomes the straight line of 6 between the anchors.
        Assert.Equal(6f, wrongControls.Length, 3);
        Assert.True(host.Engine.Logger.Contains("control points", LogLevel.Warning));
    }

    /// <summary>
    /// Limits the straight-line distance between the points, not the difference per component, and
    /// reports both points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
