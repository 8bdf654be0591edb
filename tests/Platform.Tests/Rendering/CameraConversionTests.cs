/*
 * Checks the camera's conversions between world, screen, viewport and clip space, its frustum test
 * and its handling of bad values. Each test starts a headless host and gets a camera from
 * MakeCamera, which fixes the screen at 1280 by 720 and the vertical field of view at 60 degrees;
 * the expected numbers depend on both. Screen and viewport coordinates start at the bottom left,
 * and their Z is the depth along the camera's forward axis. Conversions are checked by a round
 * trip or against plain trigonometry.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public class CameraConversionTests
{
    private const float Tolerance = 1e-3f;

    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler, Rect? rect = null)
    {
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        var obj = new GameObject("camera");
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(euler));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Without a rect the camera keeps its own default, which the tests expect to cover the
        // whole screen.
        if (rect != null)
        {
            camera.Rect = rect.Value;
        }
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3> PointsInView => new()
    {
        { new Vector3(0f, 0f, 10f), Vector3.Zero },
        { new Vector3(3f, -2f, 25f), Vector3.Zero },
        { new Vector3(-4f, 1.5f, 7f), new Vector3(10f, 30f, 0f) },
        { new Vector3(12f, 6f, -3f), new Vector3(-20f, 100f, 5f) },
    };

    [Theory]
    [MemberData(nameof(PointsInView))]
    public void A_world_point_goes_to_the_screen_and_back_along_its_ray(Vector3 target, Vector3 euler)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(1f, 2f, -3f), euler);
        // Aims close to the target but not at it, so the point is in front of the camera and away
        // from the exact centre, where errors in X and Y would cancel out.
        camera.Transform.LookAt(target + new Vector3(0.7f, -0.4f, 0f));

        var screen = camera.WorldToScreenPoint(target);
        // Depth is the projection onto the forward axis, not the straight distance to the point,
        // which is longer away from the centre.
        var distanceAlongForward = Vector3.Dot(target - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(distanceAlongForward, screen.Z, 3);
        Near(target, camera.ScreenToWorldPoint(screen));

        var ray = camera.ScreenPointToRay(screen);
        // The ray starts on the near plane, so the screen depth cannot serve as the distance along
        // it. Projecting the target onto the ray finds the nearest point, which must be the target
        // itself.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Near(target, ray.GetPoint(along));
    }

    [Fact]
    public void The_centre_of_the_screen_is_the_forward_ray_and_the_origin_is_bottom_left()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(0f, 1f, 0f), new Vector3(15f, 40f, 0f));

        var centre = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Near(camera.Transform.Forward, centre.Direction);
        Near(camera.Transform.Position + camera.Transform.Forward * camera.NearClip, centre.Origin);

        // Screen (0, 0) looks down and to the left of the view.
        var corner = camera.ScreenPointToRay(Vector2.Zero).Direction;
        Assert.True(Vector3.Dot(corner, camera.Transform.Right) < 0f);
        Assert.True(Vector3.Dot(corner, camera.Transform.Up) < 0f);
        // One unit up at depth 10 has to raise Y above the middle row, 360, which shows that Y
        // grows upwards.
        var above = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 10f + camera.Transform.Up);
        Assert.True(above.Y > 360f);
    }

    [Fact]
    public void The_vertical_field_of_view_reaches_the_top_edge()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        // Half of the 60 degree angle is 30, so at depth 10 the upper edge is 10 * tan(30°) = 5.77
        // above the axis.
        var top = new Vector3(0f, 10f * MathF.Tan(30f * Rotations.Deg2Rad), 10f);
        Near(new Vector3(0.5f, 1f, 10f), camera.WorldToViewportPoint(top));
        // The tolerance is wider because the result is in pixels: a tiny float error in the
        // viewport value is multiplied by 720.
        Near(new Vector3(640f, 720f, 10f), camera.WorldToScreenPoint(top), 0.05f);
    }

    [Fact]
    public void A_viewport_rect_maps_its_own_pixels_to_zero_and_one()
    {
        using var host = new HeadlessHost();
        // The rect covers x from 640 to 1280 and y from 180 to 540 in pixels.
        var camera = MakeCamera(host, Vector3.Zero, Vector3.Zero, new Rect(0.5f, 0.25f, 0.5f, 0.5f));
        Assert.Equal(640, camera.PixelWidth);
        Assert.Equal(360, camera.PixelHeight);

        // A point straight ahead lands in the middle of the rect, (640 + 320, 180 + 180), and not
        // in the middle of the screen.
        Near(new Vector3(960f, 360f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)), 0.05f);
        Near(new Vector3(0f, 0f, 5f), camera.ScreenToViewportPoint(new Vector3(640f, 180f, 5f)));
        Near(new Vector3(1f, 1f, 5f), camera.ScreenToViewportPoint(new Vector3(1280f, 540f, 5f)));
        Near(new Vector3(640f, 180f, 0f), camera.ViewportToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void The_projection_matrix_agrees_with_the_viewport_conversion()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(2f, 3f, 4f), new Vector3(-10f, 200f, 0f));
        camera.NearClip = 0.5f;
        camera.FarClip = 50f;
        var point = camera.ViewportToWorldPoint(new Vector3(0.2f, 0.7f, 12f));

        // The point goes in as a row vector, as System.Numerics expects, so the combined matrix
        // applies the view first and the projection second.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewProjectionMatrix);
        // W carries the depth for the perspective divide. After it, viewport 0 to 1 becomes -1 to
        // 1: 0.2 gives -0.6 and 0.7 gives 0.4.
        Assert.Equal(12f, clip.W, 3);
        Assert.Equal(0.2f * 2f - 1f, clip.X / clip.W, 3);
        Assert.Equal(0.7f * 2f - 1f, clip.Y / clip.W, 3);

        var atNear = Vector4.Transform(new Vector4(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0.5f)), 1f), camera.ViewProjectionMatrix);
        var atFar = Vector4.Transform(new Vector4(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 50f)), 1f), camera.ViewProjectionMatrix);
        // Depth is mapped to the OpenGL range, -1 on the near plane at 0.5 and 1 on the far plane
        // at 50; a 0 to 1 range would fail here.
        Assert.Equal(-1f, atNear.Z / atNear.W, 3);
        Assert.Equal(1f, atFar.Z / atFar.W, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(6.5f, 0f, 10f, true)]
    public void The_frustum_keeps_boxes_in_view_and_drops_the_rest(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        // At depth 10 the view reaches 5.77 up and, at 16:9, about 10.3 sideways, so x = 6.5 is
        // inside and x = 30 is not. The other two rejected boxes lie behind the camera and beyond
        // the far plane.
        Assert.Equal(visible, camera.Frustum.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Bad_camera_values_are_logged_and_replaced()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        // A NaN kept here would spread into each matrix and ray computed from the angle.
        camera.FieldOfView = float.NaN;
        camera.NearClip = -1f;
        Assert.Equal(60f, camera.FieldOfView);
        Assert.True(camera.NearClip > 0f);
        Assert.True(host.Engine.Logger.Contains("Camera.FieldOfView", LogLevel.Warning));
    }
}
