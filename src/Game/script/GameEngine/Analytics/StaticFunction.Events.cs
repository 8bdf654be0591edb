using System.Globalization;
using Platform;

namespace Game;

public static partial class StaticFunction
{
    /// <summary>
    /// Sends one analytics event. With a player record at hand the common parameters are added to
    /// <paramref name="dict"/> ("level_count" only when the caller gave none); every value goes out as
    /// invariant text, in the map's order. <paramref name="isLevelSend"/> is carried and changes nothing.
    /// </summary>
    public static void SendEvent(string event_name, Dictionary<string, object> dict, bool isLevelSend)
    {
        var record = CurrentRecord();
        if (record != null)
        {
            dict.TryAdd("level_count", EventText(record.levelCountForAds));
            dict["soft_balance"] = EventText(record.money);
            dict["hard_balance"] = EventText(record.token);
            dict["playtime"] = EventText(TimeToPlayAllTimeInner.GetSecondPlay());
        }
        var engine = Engine.Current;
        var developerLog = GameSetting.IsDeveloperBuild;
        if (developerLog)
        {
            Log.Info(new string('-', 20) + event_name + new string('-', 20));
        }
        var parameters = new List<AnalyticsParameter>(dict.Count);
        foreach (var (name, value) in dict)
        {
            var text = EventText(value);
            if (developerLog)
            {
                Log.Info(name + " = " + text);
            }
            parameters.Add(new AnalyticsParameter(name, text));
        }
        engine.Services.Analytics.LogEvent(event_name, parameters);
    }

    /// <summary>A parameter value as the analytics service receives it.</summary>
    public static string EventText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // The record of the first owner that exists: the level controller (the shop level, loot-box room and
    // chest room join here when they exist).
    private static Save? CurrentRecord()
    {
        var controller = GameControll.gameControll;
        return controller != null && controller.IsAlive ? controller.getSave : null;
    }
}
