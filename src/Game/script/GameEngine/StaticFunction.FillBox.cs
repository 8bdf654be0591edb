/*
 * Maps a level to the fill percentages of the victory screen's progress box, reading them from a
 * table of comma-separated rows indexed by level number.
 */
using System.Globalization;

namespace Game;

public static partial class StaticFunction
{
    /// <summary>The victory screen's progress box by level: "level, kind, skin, start %, end %"; entry 0 is "null".</summary>
    public static readonly IReadOnlyList<string> LevelSettingFillBox =
    [
        "null",
        "1, null, null, 0, 33",
        "2, null, null, 33, 66",
        "3, skin, 1, 66, 100",
        "4, null, null, 0, 20",
        "5, null, null, 20, 40",
        "6, null, null, 40, 60",
        "7, null, null, 60, 80",
        "8, skin, 2, 80, 100",
        "9, null, null, 0, 20",
        "10, null, null, 20, 40",
        "11, null, null, 40, 60",
        "12, null, null, 60, 80",
        "13, skin, 3, 80, 100",
        "14, null, null, 0, 20",
        "15, null, null, 20, 40",
        "16, null, null, 40, 60",
        "17, null, null, 60, 80",
        "18, skin, 4, 80, 100",
        "19, null, null, 0, 20",
        "20, null, null, 20, 40",
        "21, null, null, 40, 60",
        "22, null, null, 60, 80",
        "23, skin, 5, 80, 100",
    ];

    /// <summary>The progress box's percentage before ("start") or after (anything else) <paramref name="currLevel"/>.</summary>
    public static int getCurrLevelFilBoxProcent(int currLevel, string startOrEnd)
    {
        // Besides passing such levels through, this keeps entry 0 from being parsed; "null" has no
        // fourth field.
        if (currLevel <= 0)
        {
            return currLevel;
        }
        // The table ends at level 23, so 24 and above give 0.
        if (currLevel >= LevelSettingFillBox.Count)
        {
            return 0;
        }
        // Level 4 splits into "4", " null", " null", " 0", " 20": "start" gives 0, anything else
        // 20. NumberStyles.Integer accepts the leading blank.
        var parts = LevelSettingFillBox[currLevel].Split(',');
        var part = startOrEnd == "start" ? parts[3] : parts[4];
        return int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
