/*
 * Resolves a face and weight to the path of a TTF file on a Linux system. Find tries fixed file
 * names in known folders first, which starts no process, and asks the fc-match tool only when they
 * all miss. Nothing is cached here; UiFonts remembers the answer for each face and weight, null
 * included.
 */
using System.Diagnostics;

namespace Platform.Raylib;

/// <summary>Finds the TTF files of the interface's faces: DejaVu where Debian and most distributions
/// put it, else whatever fontconfig offers for the face; null when neither has one.</summary>
internal static class UiFontFiles
{
    private static readonly string[] _folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    ];

    public static string? Find(FontFace face, bool bold)
    {
        // Every face other than Serif takes the sans file.
        var file = (face, bold) switch
        {
            (FontFace.Serif, true) => "DejaVuSerif-Bold.ttf",
            (FontFace.Serif, false) => "DejaVuSerif.ttf",
            (_, true) => "DejaVuSans-Bold.ttf",
            _ => "DejaVuSans.ttf",
        };
        foreach (var folder in _folders)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path))
            {
                return path;
            }
        }
        // Bold serif, for example, asks for "serif:style=Bold".
        return AskFontconfig($"{(face == FontFace.Serif ? "serif" : "sans")}:style={(bold ? "Bold" : "Regular")}");
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            // fc-match answers with its nearest match even when nothing fits well, so the result
            // may be another format; only an existing .ttf file is accepted.
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
