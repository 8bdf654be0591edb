/*
 * Keeps a house ad's screen in step with its AdPresentation, which holds the countdown and decides
 * about closing and rewards. Awake finds the parts by the paths in AdCardLayout and wires the
 * buttons; Show must then supply the presentation before the first Update, or the card destroys
 * itself. Update redraws through Refresh until the presentation is no longer open. A part that was
 * not found is skipped.
 */
using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// The view of one house ad: shows its countdown, lets the player close it when the ad allows (a rewarded
/// ad early, forfeiting the reward), reports taps on the poster as clicks, and goes away once the ad has
/// closed.
/// </summary>
public sealed class AdCard : Component
{
    public const string RewardPending = "Watch to the end to earn your reward";
    public const string RewardEarned = "Reward earned!";
    public const string ClosePending = "You can close this ad in a moment";

    [ThreadStatic]
    private static AdCard? _showing;

    private Text? _countdown;
    private Image? _ring;
    private Image? _progress;
    private Text? _status;
    private Text? _closeLabel;
    /// <summary>
    /// No countdown at or above zero rounds to -1, so the first Refresh fills in the texts and sets
    /// the close button's visibility.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _shownCanClose;
    private bool _shownReward;

    /// <summary>The card on screen, or null.</summary>
    public static AdCard? Showing => _showing is { IsAlive: true } card ? card : null;

    public AdPresentation? Presentation { get; private set; }

    public Button? CloseButton { get; private set; }

    public Button? PlayButton { get; private set; }

    protected override void Awake()
    {
        _countdown = Find<Text>(AdCardLayout.CountdownText);
        _ring = Find<Image>(AdCardLayout.CountdownRing);
        _progress = Find<Image>(AdCardLayout.Progress);
        _status = Find<Text>(AdCardLayout.Status);
        _closeLabel = Find<Text>(AdCardLayout.CloseLabel);
        CloseButton = Find<Button>(AdCardLayout.CloseButton);
        PlayButton = Find<Button>(AdCardLayout.PlayButton);
        CloseButton?.OnClick.AddListener(CloseAd);
        // The lambda reads Presentation at the moment of the tap, because Awake runs before Show
        // has set it.
        PlayButton?.OnClick.AddListener(() => Presentation?.Click());
    }

    /// <summary>Puts <paramref name="presentation"/> on this card.</summary>
    public void Show(AdPresentation presentation)
    {
        Presentation = presentation;
        _showing = this;
        Refresh();
    }

    public void CloseAd()
    {
        // The presentation has the last word: if Close returns false, the card stays on screen.
        if (Presentation != null && Presentation.Close())
        {
            Destroy(GameObject);
        }
    }

    protected override void Update()
    {
        if (Presentation == null || !Presentation.IsOpen)
        {
            Destroy(GameObject);
            return;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this card, so the late removal of an old card
        // does not hide a newer one.
        if (_showing == this)
        {
            _showing = null;
        }
    }

    // Texts change only when the whole second, the close state or the reward changes.
    private void Refresh()
    {
        var ad = Presentation!;
        // With 12 of 30 seconds left, done is 1 - 0.4 = 0.6: the bar is 60% full and the ring 40%.
        // A countdown of zero counts as finished, which avoids dividing by zero.
        var done = ad.Countdown > 0f ? 1f - ad.Remaining / ad.Countdown : 1f;
        if (_progress != null)
        {
            _progress.FillAmount = done;
        }
        if (_ring != null)
        {
            _ring.FillAmount = 1f - done;
        }
        // Rounds up, so 0.2 seconds left still shows 1 and the number disappears only when the
        // time is really over.
        var seconds = (int)MathF.Ceiling(ad.Remaining);
        if (seconds != _shownSeconds && _countdown != null)
        {
            _countdown.Value = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
        var rewarded = ad.Format == AdFormat.Rewarded;
        if (seconds != _shownSeconds || ad.CanClose != _shownCanClose || ad.RewardEarned != _shownReward)
        {
            if (_status != null)
            {
                _status.Value = rewarded ? ad.RewardEarned ? RewardEarned : RewardPending : ad.CanClose ? string.Empty : ClosePending;
            }
            if (_closeLabel != null)
            {
                // Closing a rewarded ad before the reward is earned gives the reward up, hence
                // SKIP; in other cases nothing is lost and the label is CLOSE.
                _closeLabel.Value = rewarded && !ad.RewardEarned ? "SKIP" : "CLOSE";
            }
            CloseButton?.GameObject.SetActive(ad.CanClose);
        }
        // Stored last, because both the countdown text and the status block compare against the
        // previous values.
        _shownSeconds = seconds;
        _shownCanClose = ad.CanClose;
        _shownReward = ad.RewardEarned;
    }

    private T? Find<T>(string path)
        where T : Component
        => Transform.Find(path)?.GameObject.GetComponent<T>();
}
