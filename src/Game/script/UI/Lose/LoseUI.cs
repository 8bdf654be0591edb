/*
 * Fills the lose window once, in Start: it finds the controller, the level builder and the
 * window's parts, folds the contract number into the repeating range, works out the lost level's
 * place and lights the strip from those two numbers. The strip has ten slots, and SlotOffset moves
 * the shorter contracts to the right. Missing slots and icons are skipped. The button handlers use
 * the fields found here, so they expect Start to have run.
 */
using System.Globalization;
using Platform;

namespace Game;

/// <summary>The normal lose window: the contract strip with the levels passed, a revive for a rewarded
/// ad and a way back to the contract's first level.</summary>
public sealed partial class LoseUI : Component
{
    public const int SlotCount = 10;

    [NonSerialized] public GameControll? _gc;
    [NonSerialized] public MainUI? _mainUI;
    [NonSerialized] public LevelBuilder? _lvlBuild;
    [NonSerialized] public AdsManager? _ads;
    [NonSerialized] public GameObject? _contrBar;
    [NonSerialized] public Button? _adsBtn;
    [NonSerialized] public GameObject? _loseBtn;
    [NonSerialized] public GameObject? _arrow;
    /// <summary>
    /// Fade on the lost level's "done" mark; null until ShowStrip has run, or when the slot or its
    /// fade is missing, and startTween then does nothing.
    /// </summary>
    [NonSerialized] public AlphaFade? _currLvlTween;
    [NonSerialized] public bool _showRewartStart;

    protected override void Start()
    {
        _gc = GameControll.gameControll is { IsAlive: true } gc ? gc : null;
        _mainUI = MainUI.mainUI is { IsAlive: true } ui ? ui : null;
        _lvlBuild = LevelBuilder.levelBuilder is { IsAlive: true } builder ? builder : null;
        _ads = AdsManager.Live;
        _contrBar = Transform.FindDeep("Fail_frame")?.GameObject;
        if (_contrBar == null)
        {
            Log.Error($"LoseUI on '{Transform.Path}': no 'Fail_frame'; the window shows no strip and no buttons.");
            return;
        }
        // The buttons are found before the controller check, so the handlers have them even when
        // the strip stays empty.
        _adsBtn = _contrBar.Transform.Find("REVIVE_Button")?.GameObject.GetComponent<Button>();
        _loseBtn = _contrBar.Transform.Find("LOOSE_Button")?.GameObject;
        if (_gc == null)
        {
            Log.Warning("LoseUI: no level controller; the contract strip stays empty.");
            return;
        }
        // The folded number picks art and lengths, while the place is worked out from the
        // controller's own, unfolded numbers.
        var contr = ContractOf(_gc._currContract);
        var a = PlaceInContract(_gc._currContract, _gc._currLevel);
        ShowStrip(contr, a);
        setallIkonInContract(contr);
        // This window has no animation of its own to call it; the mark's fade waits out the entrance.
        startTween();
    }

    /// <summary>The window's entrance is over: the lost level's mark fades in.</summary>
    public void startTween() => _currLvlTween?.Begin();

    /// <summary>Shows the special-level icons of contract <paramref name="contr"/> in their slots.</summary>
    public void setallIkonInContract(int contr)
    {
        var offset = SlotOffset(contr);
        var count = ContractLength(contr);
        // Levels count from 1 and sit after the offset: level 2 of contract 1 is in slot 6 + 2 =
        // 8.
        for (var j = 1; j <= count; j++)
        {
            var name = StaticFunction.getIkonLvl(contr, j);
            if (name != "none")
            {
                Slot(offset + j)?.Transform.Find(name)?.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Lights the strip for a place counted from 1. In contract 2, place 5 hides slots 1 to 3,
    /// marks 4 to 8 as done and takes the fade from slot 8. It needs _contrBar, which Start checks
    /// first.
    /// </summary>
    private void ShowStrip(int contr, int a)
    {
        _arrow = _contrBar!.Transform.Find(contr switch
        {
            1 => "Arrow_contract_1",
            2 => "Arrow_contract_2",
            _ => "Arrow_full",
        })?.GameObject;
        var count = ContractLength(contr);
        for (var j = 1; j <= SlotCount - count; j++)
        {
            Slot(j)?.Transform.Find("fon")?.GameObject.SetActive(false);
        }
        var offset = SlotOffset(contr);
        for (var j = 1; j <= offset; j++)
        {
            Slot(j)?.SetActive(false);
        }
        for (var j = 1; j <= a; j++)
        {
            Slot(offset + j)?.Transform.Find("done")?.GameObject.SetActive(true);
        }
        _currLvlTween = Slot(offset + a)?.Transform.Find("done")?.GameObject.GetComponent<AlphaFade>();
        ShowBoss(contr);
        _arrow?.SetActive(true);
    }

    private void ShowBoss(int contr)
    {
        var boss = _contrBar!.Transform.Find("Boss_icon")?.GameObject;
        var icons = boss?.GetComponent<BossIcon>();
        var image = boss?.GetComponent<Image>();
        if (icons == null || image == null)
        {
            return;
        }
        // Portraits are stored from index 0, so contract 3 uses sprites[2]; a number outside the
        // list must stop here, before the index is used.
        if (contr < 1 || contr > icons.sprites.Count)
        {
            Log.Warning($"LoseUI: no boss portrait for contract {contr}; the portrait stays as it is.");
            return;
        }
        // A contract without a portrait of its own keeps the one the window was made with.
        if (icons.sprites[contr - 1] is { } portrait)
        {
            image.Sprite = portrait;
        }
    }

    /// <summary>
    /// Gives null for a number outside 1 to 10 or a missing child, and callers skip it: place 5 in
    /// contract 1 would be slot 11 and shows nothing.
    /// </summary>
    private GameObject? Slot(int number)
        => number is >= 1 and <= SlotCount ? _contrBar?.Transform.Find("Slot_" + number.ToString(CultureInfo.InvariantCulture))?.GameObject : null;

    private int ContractOf(int contract)
    {
        if (_lvlBuild != null)
        {
            return _lvlBuild.getCurrContract(contract);
        }
        // Without a builder the number is wound back by contractsLoop until it fits; contractsLoop
        // must be above zero for the loop to end.
        while (contract > GameSetting.MaxLevelContracts)
        {
            contract -= GameSetting.contractsLoop;
        }
        return contract;
    }

    private int PlaceInContract(int contract, int level) => _lvlBuild != null
        ? _lvlBuild.getCurrLvlInContract(contract, level)
        : LevelBuilder.PositionInContract(contract, level, GameSetting.MaxLevelContracts);

    // Contracts 1 and 2 are shorter, so the strip starts further right.
    private static int SlotOffset(int contr) => contr switch
    {
        1 => 6,
        2 => 3,
        _ => 0,
    };

    /// <summary>
    /// Number of levels to show, capped at the ten slots. Without level data it takes the slots
    /// right of the offset: 4 for contract 1, 7 for contract 2, 10 for the rest.
    /// </summary>
    private int ContractLength(int contr)
    {
        var contracts = _lvlBuild?.allContract;
        if (contracts != null && contr >= 1 && contr <= contracts.Length && contracts[contr - 1]?.levels is { } levels)
        {
            return Math.Min(levels.Length, SlotCount);
        }
        return SlotCount - SlotOffset(contr);
    }
}
