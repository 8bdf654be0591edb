namespace Game;

/// <summary>Tokens one hero's upgrade offer pays at each level.</summary>
[Serializable]
public sealed class MoreTokenUpgradeConfigRow : HeroUpgradeCellsRow
{
}

/// <summary>The extra-token upgrades table.</summary>
[Serializable]
public sealed class MoreTokenUpgradeConfig
{
    public List<MoreTokenUpgradeConfigRow> moreTokenUpgradeConfigRow = [];
}
