/*
 * Checks transform tweens by running a HeadlessHost for a set number of frames and comparing the
 * pose with values worked out by hand. Tests that sample partway use 0.25 s frames and linear
 * ease, so one frame is an exact fraction of the duration. The offset tests share two helpers:
 * Start turns a kind name into a running tween, and Away measures how far the pose has left its
 * starting values. ShakeAfterTenFrames builds its own host per call, so shakes can be compared by
 * seed alone.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void A_kick_of_the_local_euler_angles_tilts_by_exactly_the_offset()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").Transform;
        camera.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var start = camera.LocalEulerAngles;

        camera.DoLocalRotate(start + new Vector3(-1.7f, 0f, 0f), 0.4f);
        // 24 frames at 60 per second make 0.4 s, the whole duration. The X target of -1.7 reads
        // back as 358.3 because the getter gives angles from 0 up to 360.
        host.RunFrames(24);

        var end = camera.LocalEulerAngles;
        Assert.Equal(358.3f, end.X, 3);
        Assert.Equal(20f, end.Y, 3);
        Assert.Equal(0f, end.Z, 3);
    }

    /// <summary>
    /// Fast turns the short way and FastBeyond360 follows the numbers as given. From 350 to 10,
    /// Fast covers +20, so a quarter is 355, while FastBeyond360 covers -340, so a quarter is 350 -
    /// 85 = 265.
    /// </summary>
    [Theory]
    // Yaw a quarter of the way through a linear one-second turn.
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 180f)]
    [InlineData(0f, 270f, RotateMode.Fast, -22.5f)]
    [InlineData(0f, 270f, RotateMode.FastBeyond360, 67.5f)]
    [InlineData(350f, 10f, RotateMode.Fast, 355f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, 265f)]
    public void Euler_rotation_tweens_interpolate_the_angles(float startYaw, float endYaw, RotateMode mode, float yawAtQuarter)
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var t = new GameObject("spinner").Transform;
        t.LocalEulerAngles = new Vector3(0f, startYaw, 0f);

        t.DoLocalRotate(new Vector3(0f, endYaw, 0f), 1f, mode).SetEase(Ease.Linear);
        host.RunFrames(1);

        // Comparing orientations rather than angles lets an expected yaw of -22.5 match one read
        // back as 337.5.
        Assert.True(Rotations.Angle(t.LocalRotation, Rotations.Euler(0f, yawAtQuarter, 0f)) < 0.01f, $"yaw is {t.LocalEulerAngles.Y}");
    }

    [Fact]
    public void A_quaternion_rotation_takes_the_shorter_arc_at_an_even_pace()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var t = new GameObject("turner").Transform;

        // A yaw of 270 is the same orientation as -90, so the shorter arc has reached -22.5 after
        // a quarter of the time.
        t.DoLocalRotateQuaternion(Rotations.Euler(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        host.RunFrames(1);

        Assert.True(Rotations.Angle(t.LocalRotation, Rotations.Euler(0f, -22.5f, 0f)) < 0.01f);
    }

    /// <summary>
    /// Each name is matched as text in Start, where a name without an arm of its own runs the
    /// rotation shake.
    /// </summary>
    public static TheoryData<string> OffsetKinds => ["punch scale", "punch position", "shake position", "shake rotation"];

    [Theory]
    [MemberData(nameof(OffsetKinds))]
    public void Punches_and_shakes_move_away_and_end_exactly_where_they_began(string kind)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("target").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(2f);
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var (position, rotation, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var tween = Start(t, kind);

        var maxAway = 0f;
        // The condition also takes the sample: it runs as frames pass, so maxAway holds the
        // largest offset seen before the tween ends.
        host.RunUntil(() =>
        {
            maxAway = MathF.Max(maxAway, Away(t, position, rotation, scale));
            return !tween.IsActive;
        }, 120);

        Assert.True(maxAway > 0.05f, $"{kind} barely moved ({maxAway})");
        // Position and scale must return without any rounding error; only the rotation is given a
        // tolerance.
        Assert.Equal(position, t.LocalPosition);
        Assert.Equal(scale, t.LocalScale);
        Assert.True(Rotations.Angle(rotation, t.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void A_shake_repeats_for_the_same_seed()
    {
        Assert.Equal(ShakeAfterTenFrames(seed: 7), ShakeAfterTenFrames(seed: 7));
        Assert.NotEqual(ShakeAfterTenFrames(seed: 7), ShakeAfterTenFrames(seed: 8));
    }

    [Fact]
    public void A_path_move_keeps_an_even_pace_and_faces_ahead()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var car = new GameObject("car").Transform;
        var path = BezierPath.Smooth([new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f)]);

        car.DoPath(path, 2f, lookAhead: 0.05f).SetEase(Ease.Linear);
        host.RunFrames(1);

        // One 0.25 s frame of a 2 s move is an eighth of the path, measured by distance and not by
        // curve parameter.
        Assert.Equal(path.GetPointAtDistance(path.Length / 8f), car.Position);
        // lookAhead is a share of the whole length, so the car faces the point at 0.125 + 0.05 =
        // 0.175 of the path.
        var ahead = path.GetPointAtDistance(path.Length * (1f / 8f + 0.05f)) - car.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), car.Forward) > 0.9999f);

        host.RunFrames(7);
        Assert.Equal(new Vector3(10f, 0f, 10f), car.Position);
    }

    private static Tween Start(Transform t, string kind) => kind switch
    {
        "punch scale" => t.DoPunchScale(new Vector3(0.5f), 1f),
        "punch position" => t.DoPunchPosition(new Vector3(0f, 1f, 0f), 1f, vibrato: 4, elasticity: 0.5f),
        "shake position" => t.DoShakePosition(1f, 0.5f),
        _ => t.DoShakeRotation(1f, 20f),
    };

    /// <summary>
    /// Adds distances and an angle, so the sum has no unit. It only tells whether anything moved,
    /// whichever property the tween drives.
    /// </summary>
    private static float Away(Transform t, Vector3 position, Quaternion rotation, Vector3 scale)
        => Vector3.Distance(t.LocalPosition, position) + Vector3.Distance(t.LocalScale, scale) + Rotations.Angle(t.LocalRotation, rotation);

    private static Vector3 ShakeAfterTenFrames(int seed)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = seed });
        var t = new GameObject("shaken").Transform;
        t.DoShakePosition(1f, 1f);
        // Ten frames are a sixth of a second, well inside the one-second shake, so the position
        // still carries the seed's offset.
        host.RunFrames(10);
        return t.LocalPosition;
    }
}
