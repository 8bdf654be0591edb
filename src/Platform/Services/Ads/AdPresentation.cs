namespace Platform;

/// <summary>
/// One ad on screen. A countdown runs first: an interstitial can be closed only once it has run out; a
/// rewarded ad can be closed at any time but earns its reward only when the countdown ends.
/// </summary>
public sealed class AdPresentation
{
    private readonly Action<AdPresentation> _onRewarded;
    private readonly Action<AdPresentation> _onClicked;
    private readonly Action<AdPresentation> _onClosed;

    public AdPresentation(AdInfo info, float countdown, Action<AdPresentation> onRewarded, Action<AdPresentation> onClicked, Action<AdPresentation> onClosed)
    {
        Info = info;
        Countdown = float.IsFinite(countdown) ? MathF.Max(0f, countdown) : 0f;
        Remaining = Countdown;
        _onRewarded = onRewarded;
        _onClicked = onClicked;
        _onClosed = onClosed;
    }

    public AdInfo Info { get; }

    public AdFormat Format => Info.Format;

    public float Countdown { get; }

    public float Remaining { get; private set; }

    public bool CountdownDone => Remaining <= 0f;

    public bool IsOpen { get; private set; } = true;

    public bool RewardEarned { get; private set; }

    public bool CanClose => IsOpen && (Format == AdFormat.Rewarded || CountdownDone);

    /// <summary>Runs the countdown by <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        if (!IsOpen)
        {
            return;
        }
        if (seconds > 0f && float.IsFinite(seconds))
        {
            Remaining = MathF.Max(0f, Remaining - seconds);
        }
        if (CountdownDone && Format == AdFormat.Rewarded && !RewardEarned)
        {
            RewardEarned = true;
            _onRewarded(this);
        }
    }

    public void Click()
    {
        if (IsOpen)
        {
            _onClicked(this);
        }
    }

    /// <summary>Closes the ad when it may be closed; false (and still open) otherwise.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }
        IsOpen = false;
        _onClosed(this);
        return true;
    }
}
