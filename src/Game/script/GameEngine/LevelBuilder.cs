using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// The level catalogue: the contracts in play order and the arithmetic between campaign-wide level
/// numbers, positions inside a contract and scene names. One instance lives across scene changes.
/// </summary>
public sealed class LevelBuilder : Component
{
    [ThreadStatic]
    public static LevelBuilder? levelBuilder;

    public ConstactEditor[] allContract = new ConstactEditor[GameSetting.MaxLevelContracts];

    protected override void Awake()
    {
        if (levelBuilder is { IsAlive: true } && levelBuilder != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        levelBuilder = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (levelBuilder == this)
        {
            levelBuilder = null;
        }
    }

    /// <summary>The catalogue contract that <paramref name="contr"/> plays: contracts past the last fold back.</summary>
    public int getCurrContract(int contr)
    {
        while (contr > GameSetting.MaxLevelContracts)
        {
            contr -= GameSetting.contractsLoop;
        }
        return contr;
    }

    /// <summary>The campaign-wide number of the first level of <paramref name="contr"/> (not folded).</summary>
    public int getFirstLvlInContract(int contr) => FirstLevelOf(contr);

    private static int FirstLevelOf(int contr) => contr switch
    {
        < 2 => 1,
        2 => 5,
        3 => 12,
        _ => 10 * contr - 18,
    };

    /// <summary>The 1-based position of campaign level <paramref name="lvl"/> inside contract <paramref name="contr"/>.</summary>
    public int getCurrLvlInContract(int contr, int lvl) => PositionInContract(contr, lvl, Contracts.Length);

    /// <summary>The position arithmetic of <see cref="getCurrLvlInContract"/> for a catalogue of
    /// <paramref name="contractCount"/> contracts, for callers without a live catalogue.</summary>
    public static int PositionInContract(int contr, int lvl, int contractCount)
    {
        Fold(ref contr, ref lvl, contractCount);
        return lvl - FirstLevelOf(contr) + 1;
    }

    /// <summary>
    /// The scene id of campaign level <paramref name="nextLevel"/> of <paramref name="currContract"/>.
    /// Throws <see cref="IndexOutOfRangeException"/> when the catalogue has no such position.
    /// </summary>
    public int getId(int currContract, int nextLevel)
    {
        var contracts = Contracts;
        Fold(ref currContract, ref nextLevel, contracts.Length);
        for (var i = 0; i < currContract - 1 && i < contracts.Length; i++)
        {
            nextLevel -= LevelsOf(contracts, i).Length;
        }
        return LevelsOf(contracts, currContract - 1)[nextLevel - 1];
    }

    /// <summary>The scene of a catalogue id: a fight for 0 and up, a shop for a negative id.</summary>
    public static string SceneName(int id) => id >= 0
        ? GameSetting.LevelPrefix + id.ToString(CultureInfo.InvariantCulture)
        : GameSetting.LevelShopPrefix + (-(long)id).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The scene to load for <paramref name="level"/> of <paramref name="contract"/>: three keys lead to the
    /// chest room, and a pending loot box wins over everything. Throws like <see cref="getId"/>.
    /// </summary>
    public string SceneNameFor(Save record, int contract, int level)
    {
        ArgumentNullException.ThrowIfNull(record);
        var name = SceneName(getId(contract, level));
        if (record.keyCount == 3)
        {
            name = GameSetting.LevelBoxKey;
        }
        if (record.lootBoxLoadNextStage)
        {
            name = GameSetting.LootBox;
        }
        return name;
    }

    /// <summary><see cref="SceneNameFor(Save, int, int)"/> at the record's own contract and level.</summary>
    public string SceneNameFor(Save record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return SceneNameFor(record, record.currConstact, record.currLevel);
    }

    private ConstactEditor[] Contracts => allContract ?? [];

    // Each fold goes back contractsLoop contracts and moves the level by what those contracts span.
    private static void Fold(ref int contr, ref int lvl, int contractCount)
    {
        var levelShift = 20 - 10 * contractCount;
        while (contr > GameSetting.MaxLevelContracts)
        {
            contr -= GameSetting.contractsLoop;
            lvl += levelShift;
        }
    }

    private static int[] LevelsOf(ConstactEditor[] contracts, int index)
    {
        if (index < 0 || index >= contracts.Length)
        {
            return [];
        }
        var entry = contracts[index];
        if (entry == null || entry.levels == null)
        {
            Log.Error($"LevelBuilder: contract entry {index + 1} has no levels; it counts as empty.");
            return [];
        }
        return entry.levels;
    }
}
