namespace Game;

/// <summary>The layout the hero upgrade-cost and extra-token rows share: a hero and one cell per hero level
/// 1..19. Every field is text, parsed where it is used.</summary>
[Serializable]
public abstract class HeroUpgradeCellsRow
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

    /// <summary>The cell of hero level <paramref name="lvl"/>, or null outside 1..19.</summary>
    public string? Cell(int lvl) => lvl switch
    {
        1 => lvl_1,
        2 => lvl_2,
        3 => lvl_3,
        4 => lvl_4,
        5 => lvl_5,
        6 => lvl_6,
        7 => lvl_7,
        8 => lvl_8,
        9 => lvl_9,
        10 => lvl_10,
        11 => lvl_11,
        12 => lvl_12,
        13 => lvl_13,
        14 => lvl_14,
        15 => lvl_15,
        16 => lvl_16,
        17 => lvl_17,
        18 => lvl_18,
        19 => lvl_19,
        _ => null,
    };
}
