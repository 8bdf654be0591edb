namespace Platform;

/// <summary>How the game starts the bidding network: its application key, the mediation platform it
/// bids for, and the switches the game sets.</summary>
public sealed record AdBidderSetup(string AppKey, string MediationPlatform, bool Geolocation, bool TestMode, bool Logging);
