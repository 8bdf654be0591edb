namespace Game;

/// <summary>One contract row (row 0 holds the game-wide values): level cells with rewards and marks, the boss's name and rank. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class LevelConfig
{
    public string contract = "";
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
    public string map = "";
    public string cityName = "";
    public string family = "";
    public string bossIcon = "";
    public string bossName = "";
    public string bossRang = "";
    public string civilRevard = "";
    public string drovikRevard = "";
    public string rewardBtn = "";
}

/// <summary>The contracts table.</summary>
[Serializable]
public sealed class GameConfig
{
    public List<LevelConfig> contracts = [];
}
