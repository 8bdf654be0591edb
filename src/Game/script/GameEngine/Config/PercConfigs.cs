namespace Game;

/// <summary>One shop perk: its key, price and effect size. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class PercConfigs
{
    public string percId = "";
    public string percName = "";
    public string tir = "";
    public string cost = "";
    public string value = "";
}

/// <summary>The shop perks table.</summary>
[Serializable]
public sealed class PercConfig
{
    public List<PercConfigs> percs = [];
}
