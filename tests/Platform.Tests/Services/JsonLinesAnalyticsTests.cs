/*
 * Checks JsonLinesAnalytics by logging events to a file in a temporary folder and reading that
 * file back. The Analytics helper passes a fixed clock, so time stamps can be compared exactly,
 * and a silent logger whose entries show how write errors are reported.
 */
using System.Text.Json;

namespace Platform.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private static readonly DateTime _noon = new(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("gm-analytics-").FullName;
    private readonly Logger _logger = new() { WriteToConsole = false };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private JsonLinesAnalytics Analytics(string path) => new(path, _logger, () => _noon);

    [Fact]
    public void Each_event_is_one_parsable_line_with_its_parameters_in_order()
    {
        // The "nested" folder does not exist yet, so the service has to create it.
        var path = Path.Combine(_folder, "nested", ServiceSet.AnalyticsFileName);
        var analytics = Analytics(path);
        // The quotes and the line break must be escaped in the JSON; a raw line break would split
        // the event and make the count of two lines wrong.
        analytics.LogEvent("level_start", [new("level_number", "3"), new("level_name", "level_\"7\"\nnight é")]);
        analytics.LogPurchase([new("value", "0.25"), new("currency", "USD")]);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("level_start", root.GetProperty("name").GetString());
        Assert.Equal(["level_number", "level_name"], root.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("level_\"7\"\nnight é", root.GetProperty("parameters").GetProperty("level_name").GetString());
        Assert.Equal(_noon, root.GetProperty("time").GetDateTime().ToUniversalTime());
        // Without the "Z" the time would parse as unspecified, and ToUniversalTime above would
        // shift it by the machine's own time zone.
        Assert.EndsWith("Z", root.GetProperty("time").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        // LogPurchase is given no name, so the service supplies this one.
        Assert.Equal(IAnalyticsService.PurchaseEventName, second.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Collection_switched_off_writes_nothing()
    {
        var path = Path.Combine(_folder, ServiceSet.AnalyticsFileName);
        var analytics = Analytics(path);
        analytics.CollectionEnabled = false;
        analytics.LogEvent("level_start", []);

        // Not even an empty file may appear while collection is off.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_one_logged_error_and_no_exception()
    {
        var blocker = Path.Combine(_folder, "blocker");
        // An ordinary file stands where a folder is needed, which makes every write below it fail
        // without relying on access rights.
        File.WriteAllText(blocker, "");
        var analytics = Analytics(Path.Combine(blocker, ServiceSet.AnalyticsFileName));

        analytics.LogEvent("level_start", [new("level_number", "1")]);
        analytics.LogEvent("level_finish", [new("result", "win")]);

        // Two events failed but one error is logged, so a lasting fault does not flood the log.
        Assert.Equal(1, _logger.ErrorCount);
        Assert.True(_logger.Contains("Analytics events cannot be written", LogLevel.Error));
    }
}
