namespace Game;

/// <summary>One loot-box room: its hero prize and the three stages' chances and prizes. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class LootBoxConfigRow
{
    public string lootBoxId = "";
    public string heroName = "";
    public string heroID = "";
    public string openChance_1 = "";
    public string superPrizeToken_1 = "";
    public string money_1 = "";
    public string token_1 = "";
    public string openChance_2 = "";
    public string superPrizeToken_2 = "";
    public string money_2 = "";
    public string token_2 = "";
    public string openChance_3 = "";
    public string superPrizeToken_3 = "";
    public string money_3 = "";
    public string token_3 = "";
}

/// <summary>The loot-box rooms table.</summary>
[Serializable]
public sealed class LootBoxConfigs
{
    public List<LootBoxConfigRow> lootBoxRows = [];
}
