/*
 * Drives a button, a toggle and a draggable area with simulated pointer input from UiScene and
 * checks what each shows and reports. Positions come from ui.At, which takes fractions of the
 * screen, with pixel offsets added where a distance matters. DragProbe stands on the dragged area
 * and counts the drag events delivered to it.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class ControlTests
{
    [Fact]
    public void A_button_tints_its_graphic_for_each_state()
    {
        using var ui = new UiScene();
        var button = ui.Button("Shop", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        // A fade of zero makes each tint arrive at once; with a longer one the image could be read
        // halfway between two colours.
        button.Colors = new ColorBlock { Normal = Color.White, Highlighted = Color.Yellow, Pressed = Color.Red, Disabled = Color.Gray, FadeDuration = 0f };
        var image = button.GetComponent<Image>()!;
        var seen = new List<Color>();

        // Starts away from the button so that the first colour is the normal one, then hovers,
        // presses and disables in turn.
        ui.MoveTo(ui.At(0.1f, 0.1f));
        seen.Add(image.Tint);
        ui.MoveTo(ui.At(0.5f, 0.5f));
        seen.Add(image.Tint);
        ui.Down(ui.At(0.5f, 0.5f));
        seen.Add(image.Tint);
        ui.Up(ui.At(0.5f, 0.5f));
        button.Interactable = false;
        // The disabled tint is read after a frame has run, since the property is set outside any
        // pointer event.
        ui.Host.RunFrame();
        seen.Add(image.Tint);

        Assert.Equal([Color.White, Color.Yellow, Color.Red, Color.Gray], seen);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_mark_and_reports_the_change()
    {
        using var ui = new UiScene();
        var rect = ui.Element("Music", new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80));
        rect.GameObject.AddComponent<Image>();
        var mark = ui.Element("Check", new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60), rect.Transform).GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // Starts the toggle on, so the first tap must turn it off and the expected changes are
        // false, then true.
        toggle.SetIsOnWithoutNotify(true);
        var changes = new List<bool>();
        // The listener gets no value and reads IsOn itself, so the list also shows that the state
        // is updated before the event is raised.
        toggle.OnValueChanged.AddListener(() => changes.Add(toggle.IsOn));

        ui.Tap(ui.At(0.5f, 0.5f));
        Assert.False(mark.Enabled);
        ui.Tap(ui.At(0.5f, 0.5f));

        Assert.True(mark.Enabled);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_and_a_drag_elsewhere_cancels_the_click()
    {
        using var ui = new UiScene();
        var area = ui.Element("Slide_frame", new Vector2(0.5f), Vector2.Zero, new Vector2(800, 400));
        area.GameObject.AddComponent<Image>();
        var drag = area.GameObject.AddComponent<DragProbe>();
        // The press lands on the button, which lies inside the area; the drag goes to the parent
        // that handles it.
        var button = ui.Button("Slot_inv_1", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200), area.Transform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var start = ui.At(0.5f, 0.5f);

        ui.Down(start);
        // Five pixels stay within the drag threshold, so nothing has begun yet.
        ui.MoveTo(start + new Vector2(5, 0));
        Assert.Equal(0, drag.Begins);
        // This move crosses the threshold and raises both the begin and the first drag; the next
        // one raises only a drag.
        ui.MoveTo(start + new Vector2(40, 0));
        ui.MoveTo(start + new Vector2(60, 0));
        // Released over the button where the press began, so only the drag can be what cancels the
        // click.
        ui.Up(start);

        Assert.Equal((1, 2, 1), (drag.Begins, drag.Drags, drag.Ends));
        // Delta is the step since the previous move, 60 - 40 = 20, and not the distance from the
        // press. The release back at the start adds no drag of its own.
        Assert.Equal(new Vector2(20, 0), drag.LastDelta);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }
}

/// <summary>Counts the drag events its object receives.</summary>
internal sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int Begins { get; private set; }

    public int Drags { get; private set; }

    public int Ends { get; private set; }

    public Vector2 LastDelta { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => Begins++;

    public void OnDrag(PointerEventData eventData)
    {
        Drags++;
        LastDelta = eventData.Delta;
    }

    public void OnEndDrag(PointerEventData eventData) => Ends++;
}
