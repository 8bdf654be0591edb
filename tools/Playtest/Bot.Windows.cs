using Game;
using Platform;

namespace Playtest;

internal sealed partial class Bot
{
    // A player reads the window first; it has also faded in by then.
    private const int FramesBeforeAnswer = 45;
    private const int FramesBetweenAnswers = 60;

    // Preferred buttons, best first: take the plain reward and go on; after a loss, answer as told (the
    // first level's window has only its retry); a window that pauses the level is closed.
    private static readonly string[] _victoryButtons = ["CLAIM_NO_AD", "CLAIM", "NEXT", "CONTINUE"];
    private static readonly string[] _retryButtons = ["RETRY", "RESTART", "REVIVE", "AGAIN", "LOOSE"];
    private static readonly string[] _reviveButtons = ["REVIVE", "RETRY"];
    private static readonly string[] _firstLevelButtons = ["LOOSE", "RETRY"];
    private static readonly string[] _secondLifeButtons = ["REVIVE", "SECOND", "LIFE"];
    private static readonly (string Window, string[] Buttons)[] _pausingWindows =
    [
        ("RATE_US_window", ["CLOSE", "LATER"]),
        ("NoInternet_window", ["RETRY"]),
    ];

    private readonly HashSet<Button> _pressed = [];
    private GameObject? _window;
    private MainUI? _hud;
    private GameObject?[] _pausing = [];

    /// <summary>Buttons the bot pressed on result windows, by object name, in order.</summary>
    public List<string> WindowButtons { get; } = [];

    /// <summary>What the bot answers on the lose window.</summary>
    public PlaytestOptions.LoseAnswer OnLose { get; init; }

    private string[] LoseButtons => OnLose switch
    {
        PlaytestOptions.LoseAnswer.Revive => _reviveButtons,
        PlaytestOptions.LoseAnswer.First => _firstLevelButtons,
        _ => _retryButtons,
    };

    // True while a result window, or one that pauses the level, is up: the bot answers it and does
    // nothing else.
    private bool AnswerWindows()
    {
        if (WatchingAd())
        {
            return true;
        }
        if (MainUI.mainUI is not { IsAlive: true } hud)
        {
            return false;
        }
        if (hud != _hud)
        {
            _hud = hud;
            _pausing = [.. _pausingWindows.Select(w => hud.Transform.FindDeep(w.Window)?.GameObject)];
        }
        var (window, preferred) = Showing(hud.winWindows) is { } win ? (win, _victoryButtons)
            : Showing(hud.secondLifeWindows) is { } second ? (second, _secondLifeButtons)
            : Showing(hud.loseWindows) is { } lose ? (lose, LoseButtons)
            : Pausing();
        if (window == null)
        {
            _window = null;
            return false;
        }
        Release();
        _phase = Phase.Look;
        if (window != _window)
        {
            _window = window;
            _pressed.Clear();
            _wait = FramesBeforeAnswer;
            return true;
        }
        if (Choose(window, preferred) is { } button && button.GetComponent<RectTransform>() is { } rect)
        {
            _pressed.Add(button);
            WindowButtons.Add(button.GameObject.Name);
            Tap(rect.ScreenRect.Center);
        }
        _wait = FramesBetweenAnswers;
        return true;
    }

    // An ad on screen is the ad answerer's: the bot waits, finger up, until it has gone.
    private bool WatchingAd()
    {
        if (AdCard.Showing is not { Presentation.IsOpen: true })
        {
            return false;
        }
        Release();
        _phase = Phase.Look;
        return true;
    }

    private (GameObject? Window, string[] Buttons) Pausing()
    {
        for (var i = 0; i < _pausing.Length; i++)
        {
            if (Showing(_pausing[i]) is { } window)
            {
                return (window, _pausingWindows[i].Buttons);
            }
        }
        return (null, []);
    }

    private static GameObject? Showing(GameObject? window) => window is { IsDestroyed: false, ActiveInHierarchy: true } ? window : null;

    // The best-named button not yet pressed, else any other that can still be pressed.
    private Button? Choose(GameObject window, string[] preferred)
    {
        var buttons = window.GetComponentsInChildren<Button>();
        buttons.RemoveAll(b => !b.IsActiveAndEnabled || !b.IsInteractable() || _pressed.Contains(b));
        foreach (var name in preferred)
        {
            var match = buttons.Find(b => b.GameObject.Name.Contains(name, StringComparison.OrdinalIgnoreCase));
            if (match != null)
            {
                return match;
            }
        }
        return buttons.Count > 0 ? buttons[0] : null;
    }
}
