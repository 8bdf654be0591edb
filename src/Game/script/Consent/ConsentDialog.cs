using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The first-start consent dialog: the privacy notice with a link to the privacy page, and the
/// tracking question with its two answers. Mouse or keyboard: Tab and the arrows move the gold ring,
/// Enter (or Space) presses what it marks, Esc asks not to track. Answering stores the answers,
/// closes the dialog and calls back once. It lives across scene changes until answered.
/// </summary>
public sealed class ConsentDialog : Component
{
    private const float FadeSeconds = 0.25f;

    private readonly Button?[] _order = new Button?[3];
    private readonly List<Action> _onComplete = [];
    private int _focus;
    private bool _answered;

    [field: SerializeField]
    public CanvasGroup? Group { get; set; }

    [field: SerializeField]
    public Button? AllowButton { get; set; }

    /// <summary>"Ask not to track" (or "Do not sell or share").</summary>
    [field: SerializeField]
    public Button? DeclineButton { get; set; }

    [field: SerializeField]
    public Button? PrivacyLink { get; set; }

    [field: SerializeField]
    public Text? LinkText { get; set; }

    [field: SerializeField]
    public RectTransform? LinkUnderline { get; set; }

    [field: SerializeField]
    public RectTransform? FocusRing { get; set; }

    [field: SerializeField]
    public string PrivacyUrl { get; set; } = ConsentAnswers.DefaultPrivacyUrl;

    /// <summary>The control Enter would press now.</summary>
    public Button? Focused => _order[_focus];

    /// <summary>The dialog shown now, or null.</summary>
    public static ConsentDialog? Showing => GameObject.FindObjectOfType<ConsentDialog>();

    /// <summary>Shows the dialog; <paramref name="onComplete"/> runs once it is answered. A dialog already
    /// open is not opened twice: the callback waits for its answer.</summary>
    public static ConsentDialog Open(Action onComplete, bool isGpp)
    {
        if (Showing is { _answered: false } open)
        {
            open._onComplete.Add(onComplete);
            return open;
        }
        var dialog = ConsentDialogLayout.Build(ConsentTexts.For(isGpp), ConsentAnswers.PrivacyUrl(Engine.Current.Settings));
        dialog._onComplete.Add(onComplete);
        dialog.Bind();
        dialog.GameObject.DontDestroyOnLoad();
        Log.Info("Consent: asking the player.");
        return dialog;
    }

    public void Allow() => Answer(TrackingChoice.Allow);

    public void AskNotToTrack() => Answer(TrackingChoice.AskNotToTrack);

    public void OpenPrivacyPage()
    {
        Log.Info($"Consent: opening the privacy page {PrivacyUrl}.");
        Engine.Current.App.OpenUrl(PrivacyUrl);
    }

    // Before the first frame, so not even a click in it can miss its listener.
    private void Bind()
    {
        _order[0] = AllowButton;
        _order[1] = DeclineButton;
        _order[2] = PrivacyLink;
        AllowButton?.OnClick.AddListener(Allow);
        DeclineButton?.OnClick.AddListener(AskNotToTrack);
        PrivacyLink?.OnClick.AddListener(OpenPrivacyPage);
        if (AllowButton == null || DeclineButton == null)
        {
            Log.Error($"ConsentDialog on '{Transform.Path}' lacks an answer button; Enter allows and Esc asks not to track.");
        }
    }

    protected override void Start()
    {
        // The link's box hugs its words, so the ring and the clickable area match what is read.
        if (LinkText?.RectTransform is { } link)
        {
            var width = LinkText.PreferredWidth;
            link.SizeDelta = new Vector2(width + 24f, link.SizeDelta.Y);
            if (LinkUnderline != null)
            {
                LinkUnderline.SizeDelta = new Vector2(width, LinkUnderline.SizeDelta.Y);
            }
        }
        if (Group != null)
        {
            Group.Alpha = 0f;
            Group.DoFade(1f, FadeSeconds);
        }
    }

    protected override void Update()
    {
        if (_answered)
        {
            return;
        }
        FollowPointer();
        if (Input.GetKeyDown(Key.Escape))
        {
            AskNotToTrack();
            return;
        }
        var back = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Tab))
        {
            Move(back ? -1 : 1);
        }
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down))
        {
            Move(1);
        }
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up))
        {
            Move(-1);
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            if (Focused is { } focused)
            {
                focused.Press();
            }
            else
            {
                Allow();
            }
        }
    }

    protected override void LateUpdate() => ShowFocus();

    // The ring follows the mouse too, so Enter presses what the player last pointed at.
    private void FollowPointer()
    {
        for (var i = 0; i < _order.Length; i++)
        {
            if (_order[i] is { IsHovered: true })
            {
                _focus = i;
            }
        }
    }

    private void Move(int step)
    {
        for (var tries = 0; tries < _order.Length; tries++)
        {
            _focus = (_focus + step + _order.Length) % _order.Length;
            if (_order[_focus] != null)
            {
                return;
            }
        }
    }

    private void ShowFocus()
    {
        if (FocusRing == null || Focused?.GetComponent<RectTransform>() is not { } target)
        {
            return;
        }
        var margin = target == PrivacyLink?.GetComponent<RectTransform>() ? new Vector2(28f, 8f) : new Vector2(22f);
        FocusRing.AnchorMin = target.AnchorMin;
        FocusRing.AnchorMax = target.AnchorMax;
        FocusRing.Pivot = target.Pivot;
        FocusRing.AnchoredPosition = target.AnchoredPosition - (margin * 0.5f) + margin * target.Pivot;
        FocusRing.SizeDelta = target.SizeDelta + margin;
        if (FocusRing.GetComponent<Image>() is { } ring)
        {
            // A slow glow, so the marked choice is found at a glance.
            ring.Alpha = 0.85f + 0.15f * MathF.Sin(Time.UnscaledElapsed * 4f);
        }
    }

    private void Answer(TrackingChoice tracking)
    {
        if (_answered)
        {
            return;
        }
        _answered = true;
        ConsentAnswers.Remember(Engine.Current.Settings, tracking);
        Log.Info($"Consent: privacy notice accepted, tracking {(tracking == TrackingChoice.Allow ? "allowed" : "declined")}.");
        Destroy(GameObject);
        var callbacks = _onComplete.ToArray();
        _onComplete.Clear();
        foreach (var callback in callbacks)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Consent: a completion callback failed");
            }
        }
    }
}
