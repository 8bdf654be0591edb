/*
 * Checks which camera Camera.Main picks as cameras are tagged, disabled, re-enabled and destroyed.
 * Each test opens a HeadlessHost before it creates objects, and Add sets the tag before it
 * attaches the camera.
 */
namespace Platform.Tests.Rendering;

public class CameraMainTests
{
    private static Camera Add(string name, string tag = "Untagged")
    {
        var obj = new GameObject(name) { Tag = tag };
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void The_tagged_camera_wins_over_cameras_enabled_before_it()
    {
        using var host = new HeadlessHost();
        var first = Add("first");
        var tagged = Add("tagged", Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);
        // The tag decides which camera is main but does not reorder the list, where first still
        // comes before tagged.
        Assert.Equal([first, tagged], Camera.AllCameras);
    }

    [Fact]
    public void Without_a_tag_the_first_enabled_camera_is_main_and_disabled_ones_never_are()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var first = Add("first");
        var second = Add("second");
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the object counts like disabling the component, and first is still
        // disabled, so no camera is left.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        GameObject.DestroyImmediate(first.GameObject);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Each_engine_has_its_own_main_camera()
    {
        using var a = new HeadlessHost();
        var inA = Add("a");
        // Both hosts are alive from here on, so the main camera is asked for by engine.
        using var b = new HeadlessHost();
        var inB = Add("b");
        Assert.Same(inA, Camera.MainOf(a.Engine));
        Assert.Same(inB, Camera.MainOf(b.Engine));
    }
}
