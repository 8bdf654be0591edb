namespace Game;

/// <summary>Token cost of each of one hero's upgrades.</summary>
[Serializable]
public sealed class HeroLevelsCostUpgradeConfigRow : HeroUpgradeCellsRow
{
}

/// <summary>The hero upgrade costs table.</summary>
[Serializable]
public sealed class HeroLevelsCostUpgradeConfig
{
    public List<HeroLevelsCostUpgradeConfigRow> heroLevelsCostUpgradeConfigRow = [];
}
