namespace Platform;

/// <summary>An attribution service: it starts with its developer key and application id (settings) and
/// records ad revenue.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    /// <summary>Initialises the service with its settings; later calls do nothing.</summary>
    void Start();

    void LogAdRevenue(string networkName, string mediation, string currency, double revenue, IReadOnlyDictionary<string, string>? extra);
}
