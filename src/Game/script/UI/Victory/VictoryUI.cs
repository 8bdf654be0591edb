/*
 * Start fills the bar with the percentage from before the win, and a later call to animEnd begins
 * the count towards the one after it. CountUp ends in FilledAnimEnd, which goes on to the reveal
 * panel only when animEnd saw a target of exactly 100. The open reveal polls for a rewarded ad to
 * enable its claim button. Claiming and closing both end in CloseReveal, which stops the timers
 * and hides the panel. Start must run before animEnd, because it looks up the bar and the panel's
 * components.
 */
using System.Collections;
using System.Globalization;
using Platform;

namespace Game;

/// <summary>The skin fill box of a victory window: a bar that counts from the percentage before the level
/// just won to the one after it, and opens the next hero skin when it reaches 100 %.</summary>
public sealed class VictoryUI : Component
{
    public const string Placement = "fill_box";
    public const float PollSeconds = 1f;
    public const float GuardSeconds = 2f;

    /// <summary>The skin reveal panel, given in the template.</summary>
    public GameObject? FillWindows;

    private GameControll? _gc;
    private GameObject? _fillBox;
    private Text? _fillBoxProcentText;
    private Image? _fillBoxBarImage;
    private WindowAnimator? _animFill;
    private AlphaFade? _winTweenAlpha;
    private bool _isOpening;
    private Button? _buyAds;
    private Routine? _poll;
    private Routine? _countUp;
    private bool _showRewartStart;
    private RewardedClaim? _claim;
    private Routine? _guard;

    public float Fill => _fillBoxBarImage?.FillAmount ?? 0f;

    public bool IsOpening => _isOpening;

    protected override void Start()
    {
        _gc = VictoryParts.Controller;
        _fillBox = VictoryParts.Child(GameObject, "Icons/Bar");
        _fillBoxProcentText = VictoryParts.TextAt(GameObject, "Icons/Percent");
        _fillBoxBarImage = VictoryParts.ImageAt(_fillBox, "Progress_Bar");
        ShowPercent(0);
        // The level just won is the row index, so the last usable _currLevel equals the row count:
        // with 10 rows, level 10 reads row 9 and level 11 gives 0.
        var start = _gc == null || Entries < _gc._currLevel ? 0 : StaticFunction.getCurrLevelFilBoxProcent(JustWon, "start");
        SetBar(start);
        // A box that was already full is shown as a new, empty one, so the count has room to run.
        if (_fillBoxBarImage is { FillAmount: >= 1f })
        {
            SetBar(0);
        }
        _animFill = FillWindows?.GetComponent<WindowAnimator>();
        _winTweenAlpha = FillWindows?.GetComponent<AlphaFade>();
        _buyAds = VictoryParts.Child(FillWindows, "CLAIM_Button")?.GetComponent<Button>();
    }

    /// <summary>
    /// Detaches the claim, so a late ad result does not reach a destroyed window.
    /// </summary>
    protected override void OnDestroy() => _claim?.Unsubscribe();

    private static int Entries => StaticFunction.LevelSettingFillBox.Count;

    private int JustWon => (_gc?._currLevel ?? 1) - 1;

    public void animEnd()
    {
        var end = _gc == null || Entries < _gc._currLevel ? 0 : StaticFunction.getCurrLevelFilBoxProcent(JustWon, "end");
        _animFill?.SetTrigger("isFill");
        if (end == 100)
        {
            // Must be set before the count starts, since FilledAnimEnd reads it when the count is
            // over.
            _isOpening = true;
        }
        if (end > 0)
        {
            // A repeated call replaces the running count; two at once would both drive the bar.
            StopRoutine(_countUp);
            _countUp = StartRoutine(CountUp(end));
        }
    }

    public void FilledAnimEnd()
    {
        if (!_isOpening)
        {
            return;
        }
        if (FillWindows != null)
        {
            FillWindows.SetActive(true);
            _animFill?.SetTrigger("isOpen");
        }
        var level = JustWon;
        if (level >= 0 && level < Entries && _gc is { IsAlive: true } gc)
        {
            var fields = StaticFunction.LevelSettingFillBox[level].Split(',');
            // The skin number is the third comma-separated field of the row; a shorter row gives
            // 0.
            var skin = fields.Length > 2 ? VictoryParts.ParseInt(fields[2], "Fill-box skin") : 0;
            VictoryParts.SetText(FillWindows, "Skin_Text", "SKIN #" + VictoryParts.Number(skin));
            gc.saveNewOpenSkinPers(skin);
        }
        _winTweenAlpha?.Begin();
        checkBtnCanBuy();
    }

    public void checkBtnCanBuy()
    {
        StopRoutine(_poll);
        _poll = StartRoutine(PollClaim());
    }

    /// <summary>The reveal's claim button: the opened skin becomes owned and worn for a rewarded ad.</summary>
    public void climeSkin()
    {
        if (_showRewartStart)
        {
            return;
        }
        _claim ??= new RewardedClaim(OnAdCompleted, CloseReveal);
        _showRewartStart = true;
        StopRoutine(_guard);
        // Frees the button after two seconds if no result came. It is armed before the request, so
        // a result that arrives at once can still cancel it through CloseReveal.
        _guard = Invoke(() => _showRewartStart = false, GuardSeconds);
        _claim.Request(Placement);
    }

    /// <summary>Closes the reveal; the skin stays opened for the skin shop.</summary>
    public void closeSkin() => CloseReveal();

    private void OnAdCompleted()
    {
        // The reward needs a living controller, but the reveal closes either way.
        if (_gc != null && _gc.IsAlive)
        {
            _gc.saveNewOpenSkinPersAndBuy();
        }
        CloseReveal();
    }

    private void CloseReveal()
    {
        StopRoutine(_guard);
        StopRoutine(_poll);
        _showRewartStart = false;
        FillWindows?.SetActive(false);
    }

    private IEnumerator CountUp(int end)
    {
        // Counts one percent per frame from what the bar shows: from 25 to 50 takes 25 frames. If
        // the bar is already at the target, the loop is skipped and the ending still runs.
        var value = (int)(Fill * 100f);
        while (value < end)
        {
            value++;
            SetBar(value);
            yield return null;
        }
        ShowPercent(end);
        FilledAnimEnd();
    }

    private IEnumerator PollClaim()
    {
        while (true)
        {
            var ads = AdsManager.adsManager;
            if (ads != null && ads.IsAlive && ads.getIsLoadRevard())
            {
                _buyAds?.Interactable = true;
                // The routine ends itself here, so the handle is dropped and a later stop has
                // nothing to act on.
                _poll = null;
                yield break;
            }
            _buyAds?.Interactable = false;
            yield return Wait.RealSeconds(PollSeconds);
        }
    }

    private void SetBar(int percent)
    {
        _fillBoxBarImage?.FillAmount = percent / 100f;
        ShowPercent(percent);
    }

    private void ShowPercent(int percent)
    {
        _fillBoxProcentText?.Value = Math.Clamp(percent, 0, 100).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
