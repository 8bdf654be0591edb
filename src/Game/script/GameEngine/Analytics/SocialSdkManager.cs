using Platform;

namespace Game;

/// <summary>Starts the social SDK after consent, pauses the game while the SDK hides it, and forwards
/// app events and ad revenue.</summary>
public sealed class SocialSdkManager : Component
{
    [ThreadStatic]
    public static SocialSdkManager? instanse;

    private static ISocialSdk Sdk => Engine.Current.Services.Social;

    protected override void Awake() => instanse = this;

    protected override void OnDestroy()
    {
        if (instanse == this)
        {
            instanse = null;
        }
    }

    public void WaitCmp()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            return;
        }
        Sdk.Init(OnInitComplete, OnGameShown);
        GameObject.DontDestroyOnLoad();
        instanse = this;
    }

    public void OnInitComplete()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            Log.Info("Social SDK initialised.");
        }
        else
        {
            Log.Error("Failed to initialise the social SDK.");
        }
    }

    /// <summary>The game stands still while the SDK's own view hides it.</summary>
    public void OnGameShown(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void LogEvent(string event_name, float cost, Dictionary<string, object> parameters) => Sdk.LogAppEvent(event_name, cost, parameters);

    /// <summary>Reports ad revenue as "ad_revenue_" + the mediation's short name; a negative revenue is not reported.</summary>
    public void sendPaidEvent(string adUnitIdentifier, string networkName, string countryCode, double revenue)
    {
        if (revenue < 0)
        {
            return;
        }
        var shortName = ServiceSettings.MediationShortName.Read(Engine.Current.Settings);
        Sdk.LogAppEvent("ad_revenue_" + shortName, (float)revenue, new Dictionary<string, object>
        {
            ["adUnitIdentifier"] = adUnitIdentifier,
            ["networkName"] = networkName,
            ["countryCode"] = countryCode,
            ["currency "] = "USD",
        });
    }
}
