/*
 * Works out the whole payment once in Start, from the controller's kill counts and the per-kill
 * values in the game configuration, and writes each part to its row. climeOn later pays the stored
 * total and moves to the next level when the count-up ends. Without a controller Start stops
 * early, and climeOn does nothing.
 */
using Platform;

namespace Game;

/// <summary>The victory window of a sniper level: level reward, kill reward, civilian penalty and the
/// wanted stars the win added, paid by the claim button.</summary>
public sealed class VicrotyUIStartnart : Component
{
    public const string Category = "level_standart";

    private GameControll? _gc;
    private MainUI? _mainUI;
    private int _lvlReward;
    private int _killReward;
    private int _civilReward;
    private int _totalReward;
    private int _killBanditFactor;
    private int _killCivilFactor;
    private int _civilStar;
    private int _lvlStar;
    private GameObject? _moneyUI;
    private bool _climeStart;

    public int TotalReward => _totalReward;

    protected override void Start()
    {
        _gc = VictoryParts.Controller;
        _mainUI = VictoryParts.Hud;
        _moneyUI = VictoryParts.ShowMoneyCounter(_mainUI);
        _mainUI?.enableKeyAndShow();
        if (_gc == null)
        {
            Log.Warning("The victory window found no level controller; nothing to pay.");
            return;
        }
        var row = VictoryParts.KillRow();
        _killBanditFactor = VictoryParts.ParseInt(row?.drovikRevard, "Money per bandit");
        // Abs lets the configuration give the penalty with or without a minus sign, because the
        // total subtracts it.
        _killCivilFactor = Math.Abs(VictoryParts.ParseInt(row?.civilRevard, "Money per civilian"));
        _lvlReward = VictoryPayout.LevelReward(_gc);
        // The cast drops the fraction: 3 bandits at 15 with a perk of 1.5 make 67.5, counted as
        // 67. With a level reward of 100 and 2 civilians at 20, the total is 67 + 100 - 40 = 127.
        _killReward = (int)(_gc.MoreMoneyPerk * (_gc._banditAll * _killBanditFactor));
        _civilReward = _gc._civilKillCountInLeevl * _killCivilFactor;
        _totalReward = _killReward + _lvlReward - _civilReward;

        var window = GameObject;
        VictoryParts.SetText(window, "rew_1/Reward_Text", "+" + VictoryParts.Number(_lvlReward));
        VictoryParts.SetText(window, "rew_2/Reward_Text", "+" + VictoryParts.Number(_killReward));
        VictoryParts.SetText(window, "rew_3/Reward_Text", "-" + VictoryParts.Number(_civilReward));
        VictoryParts.SetText(window, "rew_2/Kill_Text", VictoryParts.Number(_gc._banditAll));
        VictoryParts.SetText(window, "rew_3/Kill_Text", VictoryParts.Number(_gc._civilKillCountInLeevl));
        VictoryParts.SetText(window, "rew_4/Reward_Text", "+" + VictoryParts.Number(_totalReward));

        // The preview mirrors the stars the win has just added.
        _lvlStar = _gc._currContract > GameSetting.MaxLevelContracts ? 2 : 1;
        _civilStar = Math.Clamp(_gc._civilKillCountInLeevl, 0, 2);
        // A star is half of the strip in rows 2 and 3, and a quarter in row 4. A contract past
        // MaxLevelContracts with one civilian killed gives 2 and 1 stars, so the fills are 1, 0.5
        // and 0.75.
        SetStar("rew_2", _lvlStar * 0.5f);
        SetStar("rew_3", _civilStar * 0.5f);
        SetStar("rew_4", (_civilStar + _lvlStar) * 0.25f);
    }

    public void climeOn()
    {
        if (_climeStart || _gc == null || !_gc.IsAlive)
        {
            return;
        }
        // Set before Pay and never cleared, so a second press during the count-up does not pay
        // again.
        _climeStart = true;
        VictoryPayout.Pay(this, _gc, _moneyUI, _totalReward, Category, NextLevel);
    }

    private void NextLevel()
    {
        if (_gc != null && _gc.IsAlive)
        {
            _gc.nextLevel();
        }
    }

    private void SetStar(string row, float fill)
    {
        var star = VictoryParts.Child(VictoryParts.Child(GameObject, row), "Star")?.GetComponent<Image>();
        if (star != null)
        {
            star.FillAmount = fill;
        }
    }
}
