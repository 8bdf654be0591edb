/*
 * Joins the host's two lists of per-frame milliseconds by index into one CSV text held in memory,
 * then creates the target folder if needed and writes the file in one go, replacing an earlier
 * one.
 */
using System.Globalization;
using System.Text;
using Platform;

namespace Playtest;

/// <summary>Every frame's timings as CSV, to find which frames make the slow percentiles.</summary>
internal static class FrameTimesFile
{
    public static void Write(string path, GameHost host)
    {
        var text = new StringBuilder("frame,simulationMs,renderMs\n");
        var simulation = host.SimulationMilliseconds;
        var render = host.RenderMilliseconds;
        for (var i = 0; i < simulation.Count; i++)
        {
            // The simulation list sets the row count, so a frame without a render time keeps its
            // row with an empty last column, such as "12,3.5,".
            var drawn = i < render.Count ? render[i].ToString("0.###", CultureInfo.InvariantCulture) : "";
            text.Append(CultureInfo.InvariantCulture, $"{i + 1},{simulation[i]:0.###},{drawn}\n");
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(path, text.ToString());
    }
}
