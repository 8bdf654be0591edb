/*
 * Holds attribution calls in memory so that ad tests can read back the reported revenue in the
 * order it came.
 */
using Platform;

namespace Game.Tests.Ads;

/// <summary>Keeps the ad revenue reported to attribution.</summary>
public sealed class RecordingAttribution : IAttributionService
{
    public bool IsStarted { get; private set; }

    public List<(string Network, string Currency, double Revenue, IReadOnlyDictionary<string, string>? Extra)> Revenue { get; } = [];

    public void Start() => IsStarted = true;

    /// <summary>
    /// The mediation argument is accepted but not kept.
    /// </summary>
    public void LogAdRevenue(string networkName, string mediation, string currency, double revenue, IReadOnlyDictionary<string, string>? extra)
        => Revenue.Add((networkName, currency, revenue, extra));
}
