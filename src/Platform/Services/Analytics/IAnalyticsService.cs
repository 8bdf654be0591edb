namespace Platform;

/// <summary>An analytics service: named events with text parameters, its standard purchase event, and the
/// session and collection settings. Safe to call from any thread; it never throws.</summary>
public interface IAnalyticsService
{
    /// <summary>The name under which <see cref="LogPurchase"/> records its event.</summary>
    const string PurchaseEventName = "purchase";

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>The service's standard purchase event.</summary>
    void LogPurchase(IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Inactivity after which a new session begins.</summary>
    TimeSpan SessionTimeout { get; set; }

    /// <summary>False: events are dropped.</summary>
    bool CollectionEnabled { get; set; }
}
