namespace Game;

public static partial class StaticFunction
{
    public const string LevelTypeNormal = "normal";
    public const string LevelTypeGun = "gun";
    public const string LevelTypeDrive = "drive";
    public const string LevelTypeShop = "shop";

    /// <summary>"drive" with the hero's car, else "gun" in a tommy-gun level, else "normal".</summary>
    public static string LevelTypeFor(bool isTommyGanLevel, bool hasHeroCar)
        => hasHeroCar ? LevelTypeDrive : isTommyGanLevel ? LevelTypeGun : LevelTypeNormal;

    /// <summary>The parameters of "level_start".</summary>
    public static Dictionary<string, object> LevelStartParameters(int levelNumber, string levelName, string levelType, int levelCount, int levelLoop) => new()
    {
        ["level_number"] = levelNumber,
        ["level_name"] = levelName,
        ["level_type"] = levelType,
        ["level_count"] = levelCount,
        ["level_loop"] = levelLoop,
    };

    /// <summary>The parameters of "level_finish"; <paramref name="timeSeconds"/> is rounded with <see cref="LevelTime"/>.</summary>
    public static Dictionary<string, object> LevelFinishParameters(int levelNumber, string levelName, string result, float timeSeconds,
        int levelCount, int levelLoop, string progress, string levelType, int heroHealth) => new()
    {
        ["level_number"] = levelNumber,
        ["level_name"] = levelName,
        ["result"] = result,
        ["time"] = LevelTime(timeSeconds),
        ["level_count"] = levelCount,
        ["level_loop"] = levelLoop,
        ["progress"] = progress,
        ["level_type"] = levelType,
        ["hero_health"] = heroHealth,
    };

    /// <summary>Seconds played in a level, to the nearest whole second with halves to even.</summary>
    public static int LevelTime(float seconds) => (int)MathF.Round(seconds, MidpointRounding.ToEven);

    /// <summary>Killed share of the bandits in whole percent, truncated, as text; "0" when none were killed or there are none.</summary>
    public static string LevelProgress(int killed, int all)
        => killed <= 0 || all <= 0 ? "0" : EventText(killed * 100 / all);

    /// <summary>Health in percent: current ÷ maximum × 100, halves to even, within 0..100; 0 when the maximum is 0.</summary>
    public static int HeroHealthPercent(float current, float maximum)
    {
        if (maximum == 0f || !float.IsFinite(current) || !float.IsFinite(maximum))
        {
            return 0;
        }
        var percent = MathF.Round(current / maximum * 100f, MidpointRounding.ToEven);
        return (int)Math.Clamp(percent, 0f, 100f);
    }
}
