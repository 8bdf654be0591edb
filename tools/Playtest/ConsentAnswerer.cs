using Game;
using Platform;

namespace Playtest;

/// <summary>
/// Answers the first-start consent dialog the way a player would: once the dialog has been up for a
/// moment, it moves the pointer over the chosen button and clicks it through the engine's input.
/// </summary>
internal sealed class ConsentAnswerer(bool accept)
{
    // A player reads first; the dialog has also faded in by then.
    private const int FramesBeforeClick = 30;

    private ConsentDialog? _dialog;
    private int _framesShown;

    /// <summary>Which button the run clicked, once it has; null before.</summary>
    public string? Clicked { get; private set; }

    /// <summary>Called before every frame; feeds the click when it is time.</summary>
    public void BeforeFrame(Engine engine)
    {
        var dialog = ConsentDialog.Showing;
        if (dialog != _dialog)
        {
            _dialog = dialog;
            _framesShown = 0;
        }
        if (dialog == null || ++_framesShown != FramesBeforeClick)
        {
            return;
        }
        var button = accept ? dialog.AllowButton : dialog.DeclineButton;
        if (button?.GetComponent<RectTransform>() is not { } rect)
        {
            engine.Logger.Write(LogLevel.Error, $"--consent {(accept ? "accept" : "decline")}: the consent dialog has no such button.");
            return;
        }
        var center = rect.ScreenRect.Center;
        engine.Input.PointerMove(center);
        engine.Input.PointerDown(center);
        engine.Input.PointerUp(center);
        Clicked = button.Name;
    }
}
