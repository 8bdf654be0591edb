/*
 * Condenses a finished run into one record and saves it as indented JSON. From reads the scene,
 * counters and timings off the host as they stand at the call, so it belongs after the last frame.
 * It passes each list of per-frame samples through FrameTimes.Of, and Write then serialises the
 * result under the names fixed by the attributes.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Playtest;

/// <summary>What a playtest run reports: where it ended and the scenes on the way (with the one that did
/// not exist, if any, and the level scenes left), how it went, how fast it ran, and what the bot did.</summary>
internal sealed record PlaytestReport(
    [property: JsonPropertyName("activeScene")] string ActiveScene,
    [property: JsonPropertyName("scenesLoaded")] IReadOnlyList<string> ScenesLoaded,
    [property: JsonPropertyName("missingScene")] string? MissingScene,
    [property: JsonPropertyName("scenesPassed")] IReadOnlyList<string> ScenesPassed,
    [property: JsonPropertyName("consentClicked")] string? ConsentClicked,
    [property: JsonPropertyName("frames")] int Frames,
    [property: JsonPropertyName("errors")] int Errors,
    [property: JsonPropertyName("warnings")] int Warnings,
    [property: JsonPropertyName("simulationMs")] FrameTimes Simulation,
    [property: JsonPropertyName("renderMs")] FrameTimes? Render,
    [property: JsonPropertyName("peakMemoryMb")] double PeakMemoryMb,
    [property: JsonPropertyName("bot"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] BotReport? Bot)
{
    /// <summary>
    /// Without a renderer, Render is null and still appears in the JSON as null, whereas a null Bot
    /// drops its key. Peak memory covers the whole process, start-up included, in units of 1024 *
    /// 1024 bytes.
    /// </summary>
    public static PlaytestReport From(GameHost host, IReadOnlyList<string> scenesLoaded, string? missingScene, IReadOnlyList<string> scenesPassed,
        string? consentClicked, Bot? bot) => new(
        host.Engine.Scenes.ActiveScene.Name,
        scenesLoaded,
        missingScene,
        scenesPassed,
        consentClicked,
        host.FramesRun,
        host.Engine.Logger.ErrorCount,
        host.Engine.Logger.WarningCount,
        FrameTimes.Of(host.SimulationMilliseconds),
        host.Renderer == null ? null : FrameTimes.Of(host.RenderMilliseconds),
        Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), 1),
        bot == null ? null : BotReport.From(bot));

    public void Write(string path)
    {
        // The full path is taken first because a bare name such as report.json would otherwise
        // give an empty folder name, which CreateDirectory rejects. Null means the path is a root.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(path, JsonSerializer.Serialize(this, new JsonSerializerOptions { WriteIndented = true }));
    }
}

/// <summary>Median, 99th percentile and maximum of per-frame milliseconds.</summary>
internal sealed record FrameTimes(
    [property: JsonPropertyName("median")] double Median,
    [property: JsonPropertyName("p99")] double P99,
    [property: JsonPropertyName("max")] double Max)
{
    public static FrameTimes Of(IReadOnlyList<double> samples)
    {
        // With no samples there is no last element to index, so a run of zero frames reports
        // zeros.
        if (samples.Count == 0)
        {
            return new FrameTimes(0, 0, 0);
        }
        var sorted = samples.Order().ToArray();
        // For 10 samples the median is index 4, the fifth smallest, with no averaging of the
        // middle pair. The 99th percentile is index ceil(9.9) - 1 = 9, so below 100 samples it
        // equals the maximum.
        return new FrameTimes(Round(Percentile(sorted, 0.5)), Round(Percentile(sorted, 0.99)), Round(sorted[^1]));
    }

    // Nearest-rank percentile.
    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Round(double ms) => Math.Round(ms, 3);
}
