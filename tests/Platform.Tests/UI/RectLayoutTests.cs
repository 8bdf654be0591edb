/*
 * Checks where UI rectangles land on screen for given anchors, pivots, offsets, scales, rotations,
 * resolutions and a world-space canvas. Each test opens its own UiScene, builds elements through
 * it, changes their layout properties and compares the resulting screen geometry with numbers
 * worked out by hand. Screen coordinates start at the bottom left, so a larger Y is higher up. The
 * scene is disposed when the test ends, so elements must be read before then.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class RectLayoutTests
{
    // Screen 1920 x 1080 at scale 1; a parent of 400 x 200 centred at (960, 540), so its lower left
    // corner is (760, 440).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(910, 515, 100, 50) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10, 20), new(100, 50), new Rect(770, 460, 100, 50) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10, -10), new(100, 50), new Rect(1050, 580, 100, 50) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(760, 440, 400, 200) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(770, 450, 380, 180) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 5), new(0, 30), new Rect(760, 445, 400, 30) },
        { new(0f, 0f), new(0.5f, 1f), new(0f, 0.5f), new(4, 0), new(-8, 0), new Rect(764, 440, 192, 200) },
    };

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta; the pivot sits at the same
    /// fraction of the anchor span, moved by anchoredPosition. In the last row the width is 0.5 *
    /// 400 - 8 = 192, and the left edge is 760 + 4 = 764 because the pivot's X is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_offsets_place_the_rect_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var ui = new UiScene();
        var parent = ui.Element("Parent", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        // The zeros are placeholders: the row's values replace the anchors, position and size
        // before the rect is read.
        var child = ui.Element("Child", Vector2.Zero, Vector2.Zero, Vector2.Zero, parent.Transform);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = size;

        AssertRect(expected, child.ScreenRect);
    }

    /// <summary>
    /// Offsets are the distances of the child's lower left and upper right corners from the
    /// matching anchors. With full stretch the width is 400 - 10 - 30 = 360 and the height 200 - 20
    /// - 40 = 140. The uneven pivot makes sure the result does not depend on a centred one.
    /// </summary>
    [Fact]
    public void Offsets_set_the_edges_and_read_back()
    {
        using var ui = new UiScene();
        var parent = ui.Element("Parent", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = ui.Element("Child", Vector2.Zero, Vector2.Zero, Vector2.Zero, parent.Transform);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.Pivot = new Vector2(0.25f, 0.75f);

        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // Read only after both setters have run, so this also proves that setting OffsetMax leaves
        // the lower left edge alone.
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        AssertRect(new Rect(770, 460, 360, 140), child.ScreenRect);
    }

    /// <summary>
    /// The pivot at (960, 540) stays put. Doubling 100 x 50 therefore moves the lower left corner
    /// from (910, 515) to (860, 490).
    /// </summary>
    [Fact]
    public void The_transform_scales_about_the_pivot_and_turns_the_corners()
    {
        using var ui = new UiScene();
        var element = ui.Element("Box", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50));
        element.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new Rect(860, 490, 200, 100), element.ScreenRect);

        // Scale goes back to one first, so the rotation is checked against the plain 100 x 50 box.
        element.Transform.LocalScale = Vector3.One;
        element.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetWorldCorners(corners);

        // Turned a quarter counter-clockwise, the lower left corner comes to the lower right.
        Assert.Equal(985f, corners[0].X, 2);
        Assert.Equal(490f, corners[0].Y, 2);
        // The turned box reaches 25 pixels sideways and 50 up and down. A point 40 above the
        // centre is inside and one 40 to the right is outside, the reverse of the unturned box.
        Assert.True(element.Contains(new Vector2(960, 580)));
        Assert.False(element.Contains(new Vector2(1000, 540)));
    }

    /// <summary>
    /// The scale is the geometric mean of the width and height ratios to 1920 x 1080. At 2560 x
    /// 1080 that is sqrt(1.333 * 1), about 1.155. The left edge lies 160 + 100 = 260 canvas units
    /// from the right side, and the bottom edge 90 - 50 = 40 units up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_layout_keeps_its_share_of_the_screen_at_any_resolution(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var corner = ui.Element("Corner", new Vector2(1f, 0f), new Vector2(-160, 90), new Vector2(200, 100));

        var scale = ui.Canvas.ScaleFactor;
        var rect = corner.ScreenRect;

        Assert.Equal(MathF.Sqrt(width / 1920f * (height / 1080f)), scale, 4);
        Assert.Equal(width - 260 * scale, rect.X, 2);
        Assert.Equal(40 * scale, rect.Y, 2);
        Assert.Equal(200 * scale, rect.Width, 2);
    }

    [Fact]
    public void A_world_space_canvas_is_seen_through_the_camera()
    {
        using var ui = new UiScene();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        var panel = new GameObject("HealthBar");
        panel.Transform.Position = new Vector3(0f, 0f, 10f);
        // At this scale 100 canvas units are one metre, so the 100-unit bar below is one metre
        // wide.
        panel.Transform.LocalScale = new Vector3(0.01f);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
        panel.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var bar = ui.Element("HP_R", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50), panel.Transform);
        bar.GameObject.AddComponent<Image>();

        // One metre at ten metres fills 1080 / (20 tan 30°) pixels of a 60° view.
        var metre = 1080f / (20f * MathF.Tan(MathF.PI / 6f));
        var rect = bar.ScreenRect;
        Assert.Equal(960f, rect.Center.X, 1);
        Assert.Equal(540f, rect.Center.Y, 1);
        Assert.Equal(metre, rect.Width, 1);

        Assert.True(ui.Events.Raycast(new Vector2(960, 540), out var hit));
        Assert.Same(bar.GameObject, hit.GameObject);

        // Behind the camera it is neither drawn nor hit.
        camera.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.False(ui.Events.Raycast(new Vector2(960, 540), out _));
    }

    /// <summary>
    /// Compares to two decimals, since scaling and rotation leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
