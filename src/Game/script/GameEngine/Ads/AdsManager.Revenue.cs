/*
 * Logs each ad's revenue and passes it to attribution, the social SDK and analytics.
 * OnSdkInitialized attaches the handler to both formats' RevenuePaid events, and OnDestroy
 * detaches it.
 */
using System.Globalization;
using Platform;

namespace Game;

/// <summary>Ad revenue goes to the attribution service, the social SDK and analytics.</summary>
public sealed partial class AdsManager
{
    public const string RevenueCurrency = "USD";

    public void OnAdRevenuePaidEvent(AdInfo info)
    {
        // Invariant text keeps the decimal point on every device: 0.0125 never becomes "0,0125".
        var revenue = info.Revenue.ToString(CultureInfo.InvariantCulture);
        Log.Info("Ad revenue unit:" + info.AdUnitId + " network:" + info.NetworkName + " country:" + info.CountryCode + " revenue:" + revenue);
        // A negative amount is logged but not forwarded; zero still goes out.
        if (info.Revenue < 0)
        {
            return;
        }
        var services = Engine.Current.Services;
        var platform = AdSettings.MediationPlatform.Read(Engine.Current.Settings);
        services.Attribution.LogAdRevenue(info.NetworkName, platform, RevenueCurrency, info.Revenue, new Dictionary<string, string>
        {
            ["ad_unit"] = info.AdUnitId,
            ["country"] = info.CountryCode,
        });
        // Skipped when no live social manager exists; the other services still get the revenue.
        if (SocialSdkManager.instanse is { IsAlive: true } social)
        {
            social.sendPaidEvent(info.AdUnitId, info.NetworkName, info.CountryCode, info.Revenue);
        }
        services.Analytics.LogPurchase(
        [
            new("adUnitIdentifier", info.AdUnitId),
            new("currency", RevenueCurrency),
            new("networkName", info.NetworkName),
            new("value", revenue),
            new("location", info.CountryCode),
        ]);
        // The same amount goes to analytics a second time as an impression event, where any format
        // other than rewarded is labelled "INTER".
        services.Analytics.LogEvent("ad_impression",
        [
            new("ad_platform", platform),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitId),
            new("ad_format", info.Format == AdFormat.Rewarded ? "REWARDED" : "INTER"),
            new("value", revenue),
            new("currency", RevenueCurrency),
        ]);
    }
}
