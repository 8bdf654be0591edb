/*
 * Runs field-of-view tweens on a headless host's frames and checks the end value and the
 * cancellation.
 */
namespace Platform.Tests.Rendering;

public class CameraTweenTests
{
    [Fact]
    public void The_field_of_view_tween_ends_on_its_value_and_stops_with_the_camera()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("scope").AddComponent<Camera>();
        camera.DoFieldOfView(20f, 0.5f);
        host.RunFrames(10);
        // Part of the way through, the view must lie strictly between the starting 60 and the
        // target 20.
        Assert.InRange(camera.FieldOfView, 20.01f, 59.99f);
        host.RunFrames(30);
        Assert.Equal(20f, camera.FieldOfView);

        var other = new GameObject("other").AddComponent<Camera>();
        other.DoFieldOfView(10f, 1f);
        Assert.Equal(1, Tweens.Kill(other));
        // The tween was killed before a frame ran, so the view must still be 60 afterwards.
        host.RunFrames(70);
        Assert.Equal(60f, other.FieldOfView);
    }
}
