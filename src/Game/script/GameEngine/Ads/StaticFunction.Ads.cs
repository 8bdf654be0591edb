using Platform;

namespace Game;

public static partial class StaticFunction
{
    /// <summary>Interstitials start after the remote <c>first_interstitial</c> level, and never in developer builds.</summary>
    public static bool CanShowAds(int currLvl)
    {
        var first = ABConfig.GetInt(ABConfigKeys.first_interstitial);
        var result = currLvl >= first + 1 && !GameSetting.IsDeveloperBuild;
        Log.Info("CanShowAds level:" + currLvl + " first_interstitial:" + first + " result:" + result);
        return result;
    }

    /// <summary>Sends one ad event with its placement, result and whether the device has a network.</summary>
    public static void sendAdsEvent(string eventsType, string ad_type, string placement, string result)
    {
        SendEvent(eventsType, new Dictionary<string, object>
        {
            ["ad_type"] = ad_type,
            ["placement"] = placement,
            ["result"] = result,
            ["connection"] = internetUp() ? 1 : 0,
        }, false);
    }
}
