namespace Game;

// The numbered level cells of a contract row, by number.
public static partial class StaticFunction
{
    private static string? ContractCell(LevelConfig row, int lvl) => lvl switch
    {
        1 => row.lvl_1,
        2 => row.lvl_2,
        3 => row.lvl_3,
        4 => row.lvl_4,
        5 => row.lvl_5,
        6 => row.lvl_6,
        7 => row.lvl_7,
        8 => row.lvl_8,
        9 => row.lvl_9,
        10 => row.lvl_10,
        _ => null,
    };
}
