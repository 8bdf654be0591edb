/*
 * Offers two ways to be paid: climeOn pays the plain reward, and adsBtn stops the needle and asks
 * for an ad whose completion multiplies _lvlReward and then goes through the same climeOn. The
 * needle reports each new multiplier to setXX, which rewrites the offer on the ad button. A
 * payment counts up first and only then moves to the next level. Both buttons are blocked once a
 * payment has started, and for up to GuardSeconds after an ad request.
 */
using Platform;

namespace Game;

/// <summary>The victory window of a gun level: the plain reward, or the reward times the multiplier the
/// swinging needle points at, paid after a rewarded ad.</summary>
public sealed class VicrotyUIFPS : Component
{
    public const string Category = "level_bonus";
    public const string Placement = "bonus";
    public const float GuardSeconds = 2f;

    private GameControll? _gc;
    private MainUI? _mainUI;
    private int _lvlReward;
    private int _rewardInAds = 1;
    private int _rewarXX = 2;
    private GameObject? _moneyUI;
    private Text? _revardText;
    private GameObject? _adsBtn;
    private NeedleSwing? _strelka;
    private bool _climeStart;
    private bool _showRewartStart;
    private RewardedClaim? _claim;
    private Routine? _guard;

    public int LevelReward => _lvlReward;

    public int Multiplier => _rewarXX;

    protected override void Start()
    {
        _gc = VictoryParts.Controller;
        _mainUI = VictoryParts.Hud;
        _moneyUI = VictoryParts.ShowMoneyCounter(_mainUI);
        _mainUI?.enableKeyAndShow();
        if (_gc == null)
        {
            Log.Warning("The gun victory window found no level controller; nothing to pay.");
            return;
        }
        _lvlReward = VictoryPayout.LevelReward(_gc);
        var window = GameObject;
        VictoryParts.SetText(window, "rew_1/Reward_Text", "+" + VictoryParts.Number(_lvlReward));
        var enough = VictoryParts.Number(_lvlReward);
        VictoryParts.Localize(VictoryParts.TextAt(window, "CLAIM_NO_AD_Button/Text"), enough + " IS ENOUGH", "#btn_enough", enough);
        _adsBtn = VictoryParts.Child(window, "NEXT_Button");
        _revardText = VictoryParts.TextAt(_adsBtn, "Text");
        ShowOffer();
        _strelka = VictoryParts.Child(window, "rew_4")?.GetComponentInChildren<NeedleSwing>(true);
    }

    protected override void OnDestroy() => _claim?.Unsubscribe();

    public void setXX(int val)
    {
        _rewarXX = val;
        // The needle may report before Start has run, so the label is looked up here too. The
        // offer then shows a reward of 0 until Start computes it and calls ShowOffer.
        _revardText ??= VictoryParts.TextAt(GameObject, "NEXT_Button/Text");
        ShowOffer();
    }

    public void adsBtn()
    {
        if (_showRewartStart || _climeStart)
        {
            return;
        }
        // Freezing the needle keeps _rewarXX at the value the player pressed on.
        _strelka?.Enabled = false;
        _claim ??= new RewardedClaim(OnAdCompleted, OnAdCancelled);
        setStateShowReward();
        _claim.Request(Placement);
    }

    public void climeOn()
    {
        if (_climeStart || _showRewartStart || _gc == null || !_gc.IsAlive)
        {
            return;
        }
        _climeStart = true;
        _showRewartStart = true;
        VictoryPayout.Pay(this, _gc, _moneyUI, _lvlReward * _rewardInAds, Category, NextLevel);
    }

    public void setStateShowReward()
    {
        _showRewartStart = true;
        StopRoutine(_guard);
        _guard = Invoke(() => _showRewartStart = false, GuardSeconds);
    }

    private void OnAdCompleted()
    {
        // With a reward of 100 and the needle on 4, _lvlReward becomes 400, and climeOn pays just
        // that, since _rewardInAds stays 1.
        _lvlReward *= _rewarXX;
        Destroy(VictoryParts.Child(GameObject, "NEXT_Button"));
        Destroy(VictoryParts.Child(GameObject, "CLAIM_NO_AD_Button"));
        VictoryParts.SetText(GameObject, "rew_1/Reward_Text", "+" + VictoryParts.Number(_lvlReward));
        StopRoutine(_guard);
        // climeOn returns early while either flag is set, so both are cleared before it is called.
        _showRewartStart = false;
        _climeStart = false;
        climeOn();
    }

    private void OnAdCancelled()
    {
        // The needle swings again and both buttons respond, so the player can choose anew.
        _strelka?.Enabled = true;
        StopRoutine(_guard);
        _showRewartStart = false;
    }

    private void ShowOffer()
    {
        _revardText?.Value = "+" + VictoryParts.Number(_lvlReward * _rewarXX);
    }

    private void NextLevel()
    {
        if (_gc != null && _gc.IsAlive)
        {
            _gc.nextLevel();
        }
    }
}
