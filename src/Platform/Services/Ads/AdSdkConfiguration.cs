namespace Platform;

/// <summary>What the ad service hands over when its initialisation completes.</summary>
public sealed record AdSdkConfiguration(string CountryCode, bool HasUserConsent, bool IsTestMode);
