/*
 * Implements the analytics service for tests: both logging calls append to one list in call order,
 * which tests then query by event name.
 */
using Platform;

namespace Game.Tests.Level;

/// <summary>Keeps every analytics event in memory.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public sealed record Sent(string Name, IReadOnlyDictionary<string, string> Parameters)
    {
        public string this[string parameter] => Parameters[parameter];
    }

    private readonly List<Sent> _events = [];

    public TimeSpan SessionTimeout { get; set; }

    public bool CollectionEnabled { get; set; } = true;

    /// <summary>
    /// ToDictionary throws when two parameters share a name, so such an event fails the test.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        => _events.Add(new Sent(name, parameters.ToDictionary(p => p.Name, p => p.Value)));

    public void LogPurchase(IReadOnlyList<AnalyticsParameter> parameters) => LogEvent(IAnalyticsService.PurchaseEventName, parameters);

    /// <summary>
    /// Returns a copy, so events logged later do not appear in it.
    /// </summary>
    public IReadOnlyList<Sent> Named(string name) => [.. _events.Where(e => e.Name == name)];
}
