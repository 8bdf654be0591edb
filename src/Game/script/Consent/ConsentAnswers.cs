using Platform;

namespace Game;

/// <summary>
/// The consent answers as the settings store keeps them: "consent.privacy" is 1 once the privacy
/// notice was accepted, "consent.tracking" is "allow" or "askNotToTrack". The privacy page's address
/// is the setting "privacy.url" (the publisher's page when unset).
/// </summary>
public static class ConsentAnswers
{
    public const string PrivacyKey = "consent.privacy";
    public const string TrackingKey = "consent.tracking";
    public const string PrivacyUrlKey = "privacy.url";
    public const string DefaultPrivacyUrl = "https://ganglandmarksman.example/privacy";

    private const string AllowValue = "allow";
    private const string AskNotToTrackValue = "askNotToTrack";

    /// <summary>Both questions were answered on an earlier start. A stored answer that makes no sense is
    /// logged and counts as none, so the player is asked again.</summary>
    public static bool IsAnswered(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(PrivacyKey) && !settings.HasKey(TrackingKey))
        {
            return false;
        }
        if (settings.GetInt(PrivacyKey) == 1 && Tracking(settings) != null)
        {
            return true;
        }
        Log.Warning($"Consent answers in {settings.FilePath} are incomplete or unreadable ({PrivacyKey}, {TrackingKey}); asking again.");
        return false;
    }

    /// <summary>The stored tracking answer, or null when there is none.</summary>
    public static TrackingChoice? Tracking(SettingsStore settings) => settings.GetString(TrackingKey) switch
    {
        AllowValue => TrackingChoice.Allow,
        AskNotToTrackValue => TrackingChoice.AskNotToTrack,
        _ => null,
    };

    public static void Remember(SettingsStore settings, TrackingChoice tracking)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(PrivacyKey, 1);
        settings.SetString(TrackingKey, tracking == TrackingChoice.Allow ? AllowValue : AskNotToTrackValue);
    }

    /// <summary>The privacy page: the setting when it is a web address, else the publisher's page.</summary>
    public static string PrivacyUrl(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var url = settings.GetString(PrivacyUrlKey, DefaultPrivacyUrl);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            return url;
        }
        Log.Warning($"Setting {PrivacyUrlKey} '{url}' is not a web address; using {DefaultPrivacyUrl}.");
        return DefaultPrivacyUrl;
    }
}
