/*
 * Fills both boss cards in Start, then waits for outside calls: goMoney pays the reward, and the
 * end of its count-up enables the collect button and lets climeOn trigger the window's animator.
 * The window is left through goNext, or through climeFillBox, which asks for an ad and calls
 * goNext whether the ad completes or is cancelled. _showRewartStart links these two exits: while
 * it is set, both ignore calls. Money and progress live in the GameControll, so the steps that
 * pay, save or advance check that it is still alive.
 */
using Platform;

namespace Game;

/// <summary>The victory window of a boss level: the defeated boss's card and reward, the next boss's card,
/// and the skin opened earlier offered for a rewarded ad before moving on.</summary>
public sealed class VicrotyUIBoss : Component
{
    public const string Category = "level_boss";
    public const string Placement = "fill_box";
    public const float GuardSeconds = 2f;

    /// <summary>The skin claim button, given in the template.</summary>
    public GameObject? _buyAds;

    private GameControll? _gc;
    private MainUI? _mainUI;
    private int _contract;
    private GameObject? _card_1;
    private GameObject? _card_2;
    private int _lvlReward;
    private GameObject? _moneyUI;
    private Text? _contrText;
    private WindowAnimator? _animWind;
    private bool _climeStart;
    private bool _animEnd;
    private bool _showRewartStart;
    private bool _paid;
    private RewardedClaim? _claim;
    private Routine? _guard;
    private Button? _collect;

    public int DefeatedContract => _contract;

    public int LevelReward => _lvlReward;

    protected override void Start()
    {
        _gc = VictoryParts.Controller;
        _mainUI = VictoryParts.Hud;
        _moneyUI = VictoryParts.ShowMoneyCounter(_mainUI);
        _mainUI?.enableKeyAndShow();
        _contrText = VictoryParts.TextAt(GameObject, "Header_3");
        _card_1 = VictoryParts.Child(GameObject, "Card (1)");
        _card_2 = VictoryParts.Child(GameObject, "Card (2)");
        _animWind = GetComponent<WindowAnimator>();
        // Collecting waits for the count-up, so the button says so.
        _collect = VictoryParts.Child(GameObject, "GET_Button")?.GetComponent<Button>();
        _collect?.Interactable = false;
        if (_gc == null)
        {
            Log.Warning("The boss victory window found no level controller; nothing to pay.");
            return;
        }
        // The win has already advanced _currContract, so the defeated boss is one back. With
        // _currContract at 1 this is 0, which Fold's own loop returns unchanged, and the last
        // contract is taken instead.
        _contract = VictoryPayout.Fold(_gc._currContract - 1);
        if (_contract == 0)
        {
            _contract = GameSetting.MaxLevelContracts;
        }
        _lvlReward = VictoryPayout.LevelReward(_gc);
        var icons = BossIcons(_gc._currContract);

        // The header shows the unfolded number, so it keeps rising after the contracts start to
        // loop, while the cards use folded ones.
        var number = VictoryParts.Number(_gc._currContract - 1);
        VictoryParts.Localize(_contrText, "CONTRACT #" + number, "#txt_contract_1", number);

        FillCard(_card_1, _contract, _lvlReward, icons);
        var next = VictoryPayout.Fold(_gc._currContract);
        FillCard(_card_2, next, VictoryParts.ParseInt(StaticFunction.getNextBossLvlReward(next), "Next boss reward"), icons);
        // Only a skin opened and not yet taken can be claimed.
        _buyAds?.SetActive(_gc._openSkinPersButNoBuy > 0);
    }

    /// <summary>
    /// An ad that ends after the window is gone would otherwise call back into it.
    /// </summary>
    protected override void OnDestroy() => _claim?.Unsubscribe();

    public void goMoney()
    {
        // The entrance may replay when the window is shown again; the reward is paid once.
        if (_paid || _gc == null || !_gc.IsAlive)
        {
            return;
        }
        _paid = true;
        VictoryPayout.Pay(this, _gc, _moneyUI, _lvlReward, Category, () =>
        {
            _animEnd = true;
            _collect?.Interactable = true;
        });
    }

    public void climeOn()
    {
        if (!_animEnd || _climeStart)
        {
            return;
        }
        _climeStart = true;
        _animWind?.SetTrigger("isOpen");
    }

    public void goNextOrFillBox() => goNext();

    public void goNext()
    {
        if (_showRewartStart)
        {
            return;
        }
        _showRewartStart = true;
        if (_buyAds != null)
        {
            Destroy(_buyAds);
            _buyAds = null;
        }
        if (_gc != null && _gc.IsAlive)
        {
            _gc.clearDataKey();
            _gc.nextLevel();
        }
    }

    public void climeFillBox()
    {
        if (_showRewartStart)
        {
            return;
        }
        _claim ??= new RewardedClaim(OnAdCompleted, OnAdCancelled);
        // The guard goes up before the request because a developer build, or a missing ad manager,
        // answers inside Request; set afterwards, its timer would reopen the exits once goNext has
        // run.
        setStateShowReward();
        _claim.Request(Placement);
    }

    public void setStateShowReward()
    {
        _showRewartStart = true;
        // A timer left from an earlier call would lower the flag too soon.
        StopRoutine(_guard);
        // If no answer comes within GuardSeconds, the window accepts presses again.
        _guard = Invoke(() => _showRewartStart = false, GuardSeconds);
    }

    private void OnAdCompleted()
    {
        if (_gc != null && _gc.IsAlive)
        {
            _gc.saveNewOpenSkinPersAndBuy();
        }
        // goNext returns at once while the flag is up, so the guard is cleared first.
        ClearGuard();
        goNext();
    }

    private void OnAdCancelled()
    {
        ClearGuard();
        goNext();
    }

    private void ClearGuard()
    {
        StopRoutine(_guard);
        _guard = null;
        _showRewartStart = false;
    }

    // The boss portraits sit on the lobby's contract bar: the first two contracts have bars of their own.
    private BossIcon? BossIcons(int contract)
    {
        var lobby = VictoryParts.Child(_mainUI?.GameObject, "LOBBY_window");
        // Contracts 1 and 2 give "Contract_bar_1" and "Contract_bar_2"; any other number gives
        // "Contract_bar_3".
        var bar = "Contract_bar_" + VictoryParts.Number(contract is 1 or 2 ? contract : 3);
        return VictoryParts.Child(VictoryParts.Child(lobby, bar), "Boss_icon")?.GetComponent<BossIcon>();
    }

    /// <summary>
    /// The configuration keeps the per-kill values in row 0, so contract 3 reads row 3, but its
    /// portrait is at sprites[2]. A missing row leaves the name and rank empty, and a missing
    /// portrait leaves the card's icon as it was.
    /// </summary>
    private static void FillCard(GameObject? card, int contract, int reward, BossIcon? icons)
    {
        if (card == null)
        {
            return;
        }
        var row = VictoryParts.ContractRow(contract);
        var name = row?.bossName ?? "";
        var rank = row?.bossRang ?? "";
        VictoryParts.Localize(VictoryParts.TextAt(card, "NAME_Text"), name, "#br_" + name.ToLowerInvariant(), "");
        VictoryParts.Localize(VictoryParts.TextAt(card, "RANK_Text"), rank, "#bn_" + rank.ToLowerInvariant(), "");
        VictoryParts.SetText(card, "REWARD_Text", VictoryParts.Number(reward));
        var sprites = icons?.sprites;
        var icon = VictoryParts.ImageAt(card, "Icon");
        if (icon != null && sprites != null && contract >= 1 && contract <= sprites.Count && sprites[contract - 1] is { } sprite)
        {
            icon.Sprite = sprite;
        }
    }
}
