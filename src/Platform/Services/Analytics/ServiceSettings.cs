namespace Platform;

/// <summary>The settings of the outside services and their placeholder values.</summary>
public static class ServiceSettings
{
    public static readonly ServiceSetting AttributionDevKey = new("services.attribution.devKey", "ATTRIBUTION_DEV_KEY");

    public static readonly ServiceSetting AttributionAppId = new("services.attribution.appId", "ATTRIBUTION_APP_ID");

    public static readonly ServiceSetting SocialAppId = new("services.social.appId", "SOCIAL_APP_ID");

    public static readonly ServiceSetting SocialClientToken = new("services.social.clientToken", "SOCIAL_CLIENT_TOKEN");

    /// <summary>Short name of the ad mediation platform, used in ad-revenue event names; not a secret.</summary>
    public static readonly ServiceSetting MediationShortName = new("services.mediation.shortName", "local");
}
