/*
 * Turns attribution calls into single log lines. Start reports once whether the key and id are
 * configured, and LogAdRevenue writes one line per call, before or after Start.
 */
using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>The desktop's attribution service: it writes what it receives to the engine log. Its key and id
/// are read from the settings and passed nowhere.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    private readonly SettingsStore _settings;
    private readonly Logger _logger;

    public LocalAttributionService(SettingsStore settings, Logger logger)
    {
        _settings = settings;
        _logger = logger;
    }

    public bool IsStarted { get; private set; }

    public void Start()
    {
        if (IsStarted)
        {
            return;
        }
        IsStarted = true;
        // Describe yields only "configured" or "placeholder", so the stored values stay out of the
        // log.
        _logger.Write(LogLevel.Info, $"Attribution started (developer key {ServiceSettings.AttributionDevKey.Describe(_settings)}, application id {ServiceSettings.AttributionAppId.Describe(_settings)}).");
    }

    public void LogAdRevenue(string networkName, string mediation, string currency, double revenue, IReadOnlyDictionary<string, string>? extra)
    {
        // The invariant culture keeps the decimal point on every device: 0.01 is logged as "0.01",
        // never "0,01".
        var line = new StringBuilder("Attribution ad revenue: ")
            .Append(revenue.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(currency)
            .Append(" from ").Append(networkName).Append(" via ").Append(mediation);
        // A null extra is treated as empty and adds nothing to the line.
        foreach (var (key, value) in extra ?? new Dictionary<string, string>())
        {
            line.Append(", ").Append(key).Append(" = ").Append(value);
        }
        // Revenue reported before Start is still logged, only marked, so a wrong call order shows
        // in the log.
        if (!IsStarted)
        {
            line.Append(" (before start)");
        }
        _logger.Write(LogLevel.Info, line.ToString());
    }
}
