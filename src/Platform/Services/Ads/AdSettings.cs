namespace Platform;

/// <summary>The settings of the ad services and their placeholder values.</summary>
public static class AdSettings
{
    public static readonly ServiceSetting SdkKey = new("services.ads.sdkKey", "AD_SDK_KEY");

    public static readonly ServiceSetting BidderAppKey = new("services.ads.bidderAppKey", "AD_BIDDER_APP_KEY");

    /// <summary>The mediation platform's name, reported with ad impressions; not a secret.</summary>
    public static readonly ServiceSetting MediationPlatform = new("services.ads.mediationPlatform", "house_mediation");
}
