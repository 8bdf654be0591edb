/*
 * Checks which interface element receives the pointer, and when a press counts as a click, under
 * canvas scaling, nesting, groups, canvas order and masks. UiScene supplies the canvas and turns
 * Down, MoveTo, Up and Tap into input. Counters in listeners or probe components then show who was
 * reached. LiftCheck covers what game code sees: it asks the event system about the press in the
 * first frame after the touch has gone.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class PointerEventTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_button_is_hit_at_the_same_place_at_any_resolution(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var button = ui.Button("Fire", new Vector2(0.8f, 0.2f), Vector2.Zero, new Vector2(160, 80));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button reaches 80 by 40 units from its centre on a 1920 by 1080 layout. 70 right and
        // 30 down is inside, 90 right is outside, and fractions keep that true at both
        // resolutions.
        ui.Tap(ui.At(0.8f + 70f / 1920f, 0.2f - 30f / 1080f));
        ui.Tap(ui.At(0.8f + 90f / 1920f, 0.2f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_over_the_interface_belongs_to_it_and_a_press_elsewhere_does_not()
    {
        using var ui = new UiScene();
        var button = ui.Button("Shop", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var trigger = new GameObject("Trigger").AddComponent<LiftCheck>();
        var onButton = ui.At(0.5f, 0.5f);
        var offButton = ui.At(0.1f, 0.1f);

        ui.Down(onButton);
        Assert.True(ui.Events.IsPointerOverUI());
        // Selection happens on the press, before any release.
        Assert.Same(button.GameObject, ui.Events.CurrentSelectedObject);
        Assert.Equal(Canvas.UiLayer, ui.Events.CurrentSelectedObject!.Layer);
        // Dragged off before the lift: the press stays the interface's when the finger is gone.
        ui.MoveTo(offButton);
        // This query follows the pointer's present place, while IsPointerOverUI answers for the
        // press, as the lift check below shows.
        Assert.False(ui.Events.IsPointerOverGameObject());
        ui.Up(offButton);
        // Gives LiftCheck an Update in which the touch is gone, so it can record its answer.
        ui.Host.RunFrame();
        Assert.Equal([true], trigger.OverUiAtLift);

        // A press that starts off the interface clears both the ownership and the earlier
        // selection.
        ui.Tap(offButton);
        ui.Host.RunFrame();
        Assert.Equal([true, false], trigger.OverUiAtLift);
        Assert.False(ui.Events.PressStartedOverUI);
        Assert.Null(ui.Events.CurrentSelectedObject);
    }

    [Fact]
    public void Entering_a_child_enters_its_parent_once_and_leaving_both_exits_each_once()
    {
        using var ui = new UiScene();
        var panel = ui.Element("Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        panel.GameObject.AddComponent<Image>();
        var panelProbe = panel.GameObject.AddComponent<PointerProbe>();
        var icon = ui.Element("Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), panel.Transform);
        icon.GameObject.AddComponent<Image>();
        var iconProbe = icon.GameObject.AddComponent<PointerProbe>();

        // 150 pixels from the centre is on the panel but outside the icon, so the panel is entered
        // alone. Moving on to the icon must not exit the panel or enter it again.
        ui.MoveTo(ui.At(0.5f, 0.5f) + new Vector2(150, 0));
        ui.MoveTo(ui.At(0.5f, 0.5f));
        ui.MoveTo(ui.At(0.5f, 0.5f) + new Vector2(10, 10));
        ui.MoveTo(ui.At(0.05f, 0.05f));
        // A second move outside both elements must not repeat the exits.
        ui.MoveTo(ui.At(0.06f, 0.05f));

        Assert.Equal((1, 1), (panelProbe.Enters, panelProbe.Exits));
        Assert.Equal((1, 1), (iconProbe.Enters, iconProbe.Exits));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_press_through_to_what_lies_behind()
    {
        using var ui = new UiScene();
        var behind = ui.Button("Behind", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var clicks = 0;
        behind.OnClick.AddListener(() => clicks++);
        // Created after the button under the same parent, so it lies in front and takes the first
        // tap.
        var overlay = ui.Element("Overlay", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        overlay.GameObject.AddComponent<Image>();
        var overlayProbe = overlay.GameObject.AddComponent<PointerProbe>();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();

        ui.Tap(ui.At(0.5f, 0.5f));
        Assert.Equal((0, 1), (clicks, overlayProbe.Clicks));

        group.Alpha = 0f;
        // The overlay's click count stays at 1 for the second tap, which reaches the button behind
        // it.
        group.BlocksRaycasts = false;
        ui.Tap(ui.At(0.5f, 0.5f));
        Assert.Equal((1, 1), (clicks, overlayProbe.Clicks));
    }

    [Fact]
    public void The_higher_canvas_takes_the_press_even_when_enabled_first()
    {
        using var ui = new UiScene();
        var top = ui.NewCanvas("Popups", sortingOrder: 10);
        var under = ui.Button("Under", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        var over = ui.Button("Over", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200), top.Transform);
        var hits = new List<string>();
        under.OnClick.AddListener(() => hits.Add("under"));
        over.OnClick.AddListener(() => hits.Add("over"));

        ui.Tap(ui.At(0.5f, 0.5f));
        // Now below the scene's own canvas. The changed order has to count for the very next tap.
        top.SortingOrder = -1;
        ui.Tap(ui.At(0.5f, 0.5f));

        Assert.Equal(["over", "under"], hits);
    }

    [Fact]
    public void A_click_needs_the_press_to_end_on_the_same_control_and_the_control_interactable()
    {
        using var ui = new UiScene();
        var button = ui.Button("Go", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Three attempts each lack one condition: the release is elsewhere, then the button is
        // disabled, then its group is. The button is enabled again before the last, so the group
        // alone blocks it.
        ui.Down(ui.At(0.5f, 0.5f));
        ui.Up(ui.At(0.1f, 0.1f));
        button.Interactable = false;
        ui.Tap(ui.At(0.5f, 0.5f));
        button.Interactable = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(ui.At(0.5f, 0.5f));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_mask_clips_the_pointer_as_it_clips_the_picture()
    {
        using var ui = new UiScene();
        var window = ui.Element("Window", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        window.GameObject.AddComponent<RectMask>();
        var wide = ui.Button("Wide", new Vector2(0.5f), Vector2.Zero, new Vector2(800, 100), window.Transform);
        var clicks = 0;
        wide.OnClick.AddListener(() => clicks++);

        // Inside the button, which reaches 400 from the centre, but outside the mask, which
        // reaches 100. The second tap is inside both.
        ui.Tap(ui.At(0.5f, 0.5f) + new Vector2(300, 0));
        ui.Tap(ui.At(0.5f, 0.5f) + new Vector2(50, 0));

        Assert.Equal(1, clicks);
    }
}

/// <summary>Asks, as the aiming camera does, whether the pointer was the interface's in the first frame
/// without a touch after one.</summary>
internal sealed class LiftCheck : Component
{
    /// <summary>
    /// State at the previous Update. It starts false, so frames before the first touch record
    /// nothing.
    /// </summary>
    private bool _touching;

    public List<bool> OverUiAtLift { get; } = [];

    protected internal override void Update()
    {
        if (_touching && Input.TouchCount == 0)
        {
            OverUiAtLift.Add(EventSystem.Current.IsPointerOverUI());
        }
        // Must come after the check: updated earlier, it would already be false when the touch
        // count drops to zero and no lift would be seen.
        _touching = Input.TouchCount > 0;
    }
}
