namespace Game;

/// <summary>What one hero unlocks at each level. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class HeroLevelsConfigRow
{
    public string heroName = "";
    public string heroID = "";
    public string Level_1 = "";
    public string Level_2 = "";
    public string Level_3 = "";
    public string Level_4 = "";
    public string Level_5 = "";
    public string Level_6 = "";
    public string Level_7 = "";
    public string Level_8 = "";
    public string Level_9 = "";
    public string Level_10 = "";
    public string Level_11 = "";
    public string Level_12 = "";
    public string Level_13 = "";
    public string Level_14 = "";
    public string Level_15 = "";
}

/// <summary>The hero levels table.</summary>
[Serializable]
public sealed class HeroLevelsConfig
{
    public List<HeroLevelsConfigRow> heroLevelsConfigRow = [];
}
