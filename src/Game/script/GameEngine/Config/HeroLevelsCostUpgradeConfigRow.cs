namespace Game;

/// <summary>Token cost of each of one hero's upgrades. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class HeroLevelsCostUpgradeConfigRow
{
    public string heroName = "";
    public string heroID = "";
    public string lvl_1 = "";
    public string lvl_2 = "";
    public string lvl_3 = "";
    public string lvl_4 = "";
    public string lvl_5 = "";
    public string lvl_6 = "";
    public string lvl_7 = "";
    public string lvl_8 = "";
    public string lvl_9 = "";
    public string lvl_10 = "";
    public string lvl_11 = "";
    public string lvl_12 = "";
    public string lvl_13 = "";
    public string lvl_14 = "";
    public string lvl_15 = "";
    public string lvl_16 = "";
    public string lvl_17 = "";
    public string lvl_18 = "";
    public string lvl_19 = "";
}

/// <summary>The hero upgrade costs table.</summary>
[Serializable]
public sealed class HeroLevelsCostUpgradeConfig
{
    public List<HeroLevelsCostUpgradeConfigRow> heroLevelsCostUpgradeConfigRow = [];
}
