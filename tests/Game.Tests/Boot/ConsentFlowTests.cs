/*
 * Drives the consent dialog by keyboard and mouse and checks what is stored, when callers are
 * called back and whether the dialog appears at all. Most tests make a BootWorld with no answers
 * stored, call ConsentFlow.Run with a counting callback and run two frames, after which
 * ConsentDialog.Showing is expected to be set. Input goes through Press and Click, which also run
 * the frames that let it take effect. Answers live in the engine's settings, so they outlast one
 * host when the next uses the same data folder.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Boot;

public class ConsentFlowTests
{
    /// <summary>
    /// The rows fit a ring of Allow, decline and privacy link, with Allow selected at first. Three
    /// Downs come back to Allow, while two Lefts go over the link to decline. Escape declines
    /// whatever the selection.
    /// </summary>
    [Theory]
    [InlineData(TrackingChoice.Allow, Key.Enter)]
    [InlineData(TrackingChoice.Allow, Key.Space)]
    [InlineData(TrackingChoice.AskNotToTrack, Key.Escape)]
    [InlineData(TrackingChoice.AskNotToTrack, Key.Tab, Key.Enter)]
    [InlineData(TrackingChoice.AskNotToTrack, Key.Right, Key.Enter)]
    [InlineData(TrackingChoice.Allow, Key.Down, Key.Down, Key.Down, Key.Enter)]
    [InlineData(TrackingChoice.AskNotToTrack, Key.Left, Key.Left, Key.Enter)]
    public void The_keyboard_answers_the_dialog(TrackingChoice expected, params Key[] keys)
    {
        using var world = new BootWorld(consentAnswered: false);
        var calls = 0;
        ConsentFlow.Run(() => calls++);
        world.Host.RunFrames(2);

        foreach (var key in keys)
        {
            Press(world, key);
        }
        world.Host.RunFrames(5);

        Assert.Equal(1, calls);
        Assert.Equal(expected, ConsentAnswers.Tracking(world.Engine.Settings));
        Assert.Null(ConsentDialog.Showing);
    }

    [Fact]
    public void Enter_on_the_privacy_link_opens_the_page_and_leaves_the_question_open()
    {
        using var world = new BootWorld(consentAnswered: false);
        var calls = 0;
        ConsentFlow.Run(() => calls++);
        world.Host.RunFrames(2);

        // Up from the first choice wraps round to the privacy link, so Enter opens the page
        // instead of answering.
        Press(world, Key.Up);
        Press(world, Key.Enter);
        world.Host.RunFrames(3);

        Assert.Equal([ConsentAnswers.DefaultPrivacyUrl], world.Engine.App.OpenedUrls);
        Assert.Equal(0, calls);
        Assert.NotNull(ConsentDialog.Showing);
    }

    [Theory]
    [InlineData(1280, 720, TrackingChoice.Allow)]
    [InlineData(1920, 1080, TrackingChoice.AskNotToTrack)]
    public void A_click_on_an_answer_button_answers_and_calls_back_once(int width, int height, TrackingChoice choice)
    {
        using var world = new BootWorld(consentAnswered: false);
        // The size is set before the dialog is made, so that it is laid out for this screen.
        world.Engine.Screen.Width = width;
        world.Engine.Screen.Height = height;
        var calls = 0;
        ConsentFlow.Run(() => calls++);
        world.Host.RunFrames(2);
        var dialog = ConsentDialog.Showing!;

        // The centre is worked out once, while the dialog is open, because the second click comes
        // after it has been answered.
        var button = Rect(choice == TrackingChoice.Allow ? dialog.AllowButton! : dialog.DeclineButton!).Center;
        Click(world, button);
        // The repeated click lands where the button was and must not call back again.
        Click(world, button);

        Assert.Equal(1, calls);
        Assert.Equal(choice, ConsentAnswers.Tracking(world.Engine.Settings));
    }

    [Fact]
    public void A_second_request_while_the_dialog_is_open_waits_for_the_same_answer()
    {
        using var world = new BootWorld(consentAnswered: false);
        var calls = new List<string>();
        ConsentFlow.Run(() => calls.Add("boot"));
        world.Host.RunFrames(2);
        ConsentFlow.Run(() => calls.Add("settings"));
        world.Host.RunFrames(2);

        // The second request joins the open dialog instead of adding another, and one answer then
        // serves both callbacks in the order they were made.
        Assert.Single(GameObject.FindObjectsOfType<ConsentDialog>());
        Press(world, Key.Enter);
        world.Host.RunFrames(3);

        Assert.Equal(["boot", "settings"], calls);
    }

    [Fact]
    public void Answers_are_remembered_so_a_later_start_calls_back_in_its_next_frame_without_a_dialog()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gm-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed at the end of this block, before another one opens the
            // same folder.
            using (var first = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = folder }))
            {
                GameContent.Install(first.Engine);
                ConsentFlow.Run(() => { });
                first.RunFrames(2);
                first.Input.KeyDown(Key.Escape);
                first.RunFrames(2);
            }

            using var later = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = folder });
            GameContent.Install(later.Engine);
            var calls = 0;
            ConsentFlow.Run(() => calls++);
            // The callback must not run inside Run itself, even though the answers are known. A
            // caller can rely on it coming in a later frame.
            Assert.Equal(0, calls);
            later.RunFrames(1);
            Assert.Equal(1, calls);
            // Thirty more frames would show a callback that repeats or a dialog that opens late.
            later.RunFrames(30);
            Assert.Equal(1, calls);
            Assert.Null(ConsentDialog.Showing);
            Assert.Equal(TrackingChoice.AskNotToTrack, ConsentAnswers.Tracking(later.Engine.Settings));
        }
        finally
        {
            // The later host is disposed on leaving the try block, so the folder is no longer in
            // use by it when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The dialog is skipped when privacy is 1 and tracking is one of the two known words. A
    /// missing value, a 0 or an unknown word such as "sometimes" asks again.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, "allow", false)]
    [InlineData(1, "askNotToTrack", false)]
    [InlineData(1, "sometimes", true)]
    [InlineData(0, "allow", true)]
    [InlineData(1, null, true)]
    public void Only_complete_stored_answers_skip_the_dialog(int? privacy, string? tracking, bool asks)
    {
        using var world = new BootWorld(consentAnswered: false);
        // A null row leaves the key unset, which is a different case from storing 0.
        if (privacy is { } accepted)
        {
            world.Engine.Settings.SetInt(ConsentAnswers.PrivacyKey, accepted);
        }
        if (tracking != null)
        {
            world.Engine.Settings.SetString(ConsentAnswers.TrackingKey, tracking);
        }
        var calls = 0;

        ConsentFlow.Run(() => calls++);
        world.Host.RunFrames(3);

        Assert.Equal(asks, ConsentDialog.Showing != null);
        Assert.Equal(asks ? 0 : 1, calls);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    public void Every_text_of_the_dialog_fits_on_screen_in_its_box_at_a_readable_size(int width, int height, bool isGpp)
    {
        using var world = new BootWorld(consentAnswered: false);
        world.Engine.Screen.Width = width;
        world.Engine.Screen.Height = height;
        ConsentFlow.Run(() => { }, isGpp);
        world.Host.RunFrames(2);
        var dialog = ConsentDialog.Showing!;
        var screen = new Rect(0f, 0f, width, height);
        // Font sizes are in canvas units, so they are multiplied by this factor to get pixels. A
        // size of 20 at a factor of 0.75 comes to 15 px, just enough.
        var scale = dialog.GetComponent<Canvas>()!.ScaleFactor;

        var panel = dialog.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(screen, panel), $"panel {panel} off a {width} x {height} screen");
        Assert.False(Rect(dialog.AllowButton!).Overlaps(Rect(dialog.DeclineButton!)));
        // Position is compared in screen pixels, but the height of the text in canvas units, as
        // PreferredHeight and Rect are both unscaled.
        foreach (var text in dialog.GetComponentsInChildren<Text>())
        {
            var box = text.RectTransform!.Rect;
            Assert.True(Inside(panel, text.RectTransform.ScreenRect), $"'{text.Value}' leaves the panel");
            Assert.True(text.PreferredHeight <= box.Height + 0.5f, $"'{text.Value}' needs {text.PreferredHeight} of {box.Height}");
            Assert.True(text.FontSize * scale >= 15f, $"'{text.Value}' is {text.FontSize * scale} px");
        }
    }

    /// <summary>
    /// Gives the button's rectangle on screen, the same space the pointer positions use.
    /// </summary>
    private static Rect Rect(Button button) => button.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Allows half a pixel on each side for rounding: a left edge 0.4 outside passes, 0.6 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner)
        => inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The key goes down and up before a frame runs, and the frames that follow keep repeated keys
    /// apart, so three Downs count as three steps.
    /// </summary>
    private static void Press(BootWorld world, Key key)
    {
        world.Engine.Input.KeyDown(key);
        world.Engine.Input.KeyUp(key);
        world.Host.RunFrames(2);
    }

    // Through the input path a player's mouse takes: over the button, down, up.
    private static void Click(BootWorld world, Vector2 center)
    {
        world.Engine.Input.PointerMove(center);
        world.Engine.Input.PointerDown(center);
        world.Engine.Input.PointerUp(center);
        world.Host.RunFrames(3);
    }
}
