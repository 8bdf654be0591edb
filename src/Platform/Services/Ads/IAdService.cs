namespace Platform;

/// <summary>
/// An ad mediation service: initialised with its SDK key, then per ad unit: load, is-ready, show, and the
/// notifications of each format (<see cref="Interstitials"/>, <see cref="Rewarded"/>). Every notification
/// arrives on the game thread.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    bool HasUserConsent { get; set; }

    bool VerboseLogging { get; set; }

    AdUnitEvents Interstitials { get; }

    AdUnitEvents Rewarded { get; }

    /// <summary>The secondary network whose bids go along with the first loads.</summary>
    IAdBidder Bidder { get; }

    /// <summary>Raised once initialisation has completed.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    void Initialize(string sdkKey);

    /// <summary>Attaches a value to an ad unit; it goes along with the unit's next load.</summary>
    void SetLocalExtraParameter(string adUnitId, string key, string value);

    void Load(AdFormat format, string adUnitId);

    bool IsReady(AdFormat format, string adUnitId);

    /// <summary>Shows the loaded ad of the unit; a display failure is reported when none is loaded.</summary>
    void Show(AdFormat format, string adUnitId, string placement);
}
