/*
 * Checks the rotation, transform, scalar maths and random number helpers against values worked out
 * by hand. The rotation tests turn a known direction and look at where it lands, because two
 * different sets of angles or two quaternions can describe the same turn. Vector results go
 * through AssertClose, while scalars use xUnit's own precision or range checks. The tests that
 * build game objects create a HeadlessHost first and dispose of it at the end; the others call
 * static helpers or a seeded Rng and share no state.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Rows with two non-zero angles pin the order. With (30, 90, 0), pitch leaves the X axis where
    /// it is and yaw then carries it to -Z; with yaw applied first, the pitch would tilt it away
    /// from that axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Euler angles, a direction, where the rotation sends it.
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },      // positive yaw turns right
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },     // positive pitch looks down
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },      // roll about forward
        { new Vector3(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },    // pitch first, then yaw: still down
        { new Vector3(0, 90, 90), Vector3.UnitX, Vector3.UnitY },     // roll, then yaw
        { new Vector3(30, 90, 0), Vector3.UnitX, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_apply_z_then_x_then_y(Vector3 euler, Vector3 direction, Vector3 expected)
        => AssertClose(expected, Vector3.Transform(direction, Rotations.Euler(euler)));

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-10f, 200f, 0f)]
    [InlineData(80f, -45f, 170f)]
    [InlineData(0f, 0f, 0f)]
    public void To_euler_round_trips_into_0_to_360(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var euler = Rotations.ToEuler(q);
        Assert.All(new[] { euler.X, euler.Y, euler.Z }, a => Assert.InRange(a, 0f, 360f));
        // Angles may come back as another triple for the same turn, so the two rotations are
        // compared by the angle between them.
        Assert.True(Rotations.Angle(q, Rotations.Euler(euler)) < 0.01f);
        // Yaw can be compared directly because the pitches used stay within 90 degrees of level.
        // Both sides are wrapped since -45 comes back as 315, and both wrap to -45.
        Assert.Equal(MathEx.WrapAngle(y), MathEx.WrapAngle(euler.Y), 2);
    }

    [Fact]
    public void Look_rotation_points_forward_keeps_up_and_handles_straight_up()
    {
        // The direction has length 1.41, so this also covers a forward vector that is not
        // normalised.
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        AssertClose(new Vector3(0, 45, 0), Rotations.ToEuler(q));

        // Forward and up are parallel here, so they leave the roll undetermined; only the forward
        // direction is checked.
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY);
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));
    }

    [Fact]
    public void Linear_blend_is_normalised_and_differs_from_spherical_off_the_ends()
    {
        var a = Quaternion.Identity;
        var b = Rotations.Euler(0, 160, 0);
        var lerp = Rotations.Lerp(a, b, 0.25f);
        var slerp = Rotations.Slerp(a, b, 0.25f);
        Assert.Equal(1f, lerp.Length(), 4);
        // A quarter of 160 degrees is 40. The normalised linear blend gives about 34.5 instead,
        // because equal steps along the chord are not equal steps of angle.
        Assert.Equal(40f, Rotations.Angle(a, slerp), 2);
        Assert.NotEqual(40f, Rotations.Angle(a, lerp), 1);
        // A factor of 2 is clamped to 1, so the blend ends on b and does not run past it.
        Assert.Equal(0f, Rotations.Angle(b, Rotations.Lerp(a, b, 2f)), 2);
    }

    [Fact]
    public void World_and_local_values_compose_through_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then moved by
        // the parent's 10.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        // Reparenting to the root keeps the world place by default.
        child.Transform.SetParent(null);
        AssertClose(new Vector3(12, 0, 0), child.Transform.LocalPosition);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LocalScale);

        // Without keeping, the local values stay and the world place moves.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertClose(new Vector3(12, 0, 0), child.Transform.LocalPosition);
        // The kept local X of 12 is scaled to 24, and the 90 degree yaw turns +X into -Z, which
        // gives (10, 0, -24).
        AssertClose(new Vector3(10, 0, -24), child.Transform.Position);
    }

    [Fact]
    public void Rotate_around_a_world_axis_through_a_point_moves_and_turns()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("pivoted").Transform;
        t.Position = new Vector3(0, 0, 5);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        AssertClose(new Vector3(5, 0, 0), t.Position);
        AssertClose(Vector3.UnitX, t.Forward);
    }

    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(359f, -1f)]
    [InlineData(45f, 45f)]
    public void Wrap_angle_into_minus_180_to_180(float input, float expected) => Assert.Equal(expected, MathEx.WrapAngle(input), 4);

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4f, 2f)]
    public void Round_goes_half_to_even(float input, float expected) => Assert.Equal(expected, MathEx.Round(input));

    [Fact]
    public void Random_ranges_exclude_the_integer_top_and_include_real_ends()
    {
        var rng = new Rng(7);
        // With 2000 draws over three values, a missing 1, 2 or 3 points to a wrong range and not
        // to bad luck. The fixed seed makes a failure repeatable.
        var ints = Enumerable.Range(0, 2000).Select(_ => rng.Range(1, 4)).ToHashSet();
        Assert.Equal([1, 2, 3], ints.Order());
        // An empty integer range returns its lower bound and does not throw.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => rng.Range(-1.5f, 1.5f)), v => Assert.InRange(v, -1.5f, 1.5f));
        Assert.Equal(new Rng(3).Range(0, 1000), new Rng(3).Range(0, 1000));
    }

    [Fact]
    public void Angle_between_vectors_and_move_towards()
    {
        Assert.Equal(90f, MathEx.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        // A zero vector has no direction, and the angle is defined as 0 rather than NaN.
        Assert.Equal(0f, MathEx.Angle(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(3f, MathEx.MoveTowards(1f, 5f, 2f));
        // Only 0.5 is left to go, so a step of 2 lands on the target and does not overshoot to
        // 6.5.
        Assert.Equal(5f, MathEx.MoveTowards(4.5f, 5f, 2f));
    }

    /// <summary>
    /// The allowed distance is Tolerance times 100, which is 0.01 units.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Tolerance * 100, $"expected {expected}, got {actual}");
}
