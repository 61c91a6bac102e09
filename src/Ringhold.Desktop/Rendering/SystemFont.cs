/*
 * Runs the `fc-match` command and puts its answer through the same extension and existence test as
 * a fixed list of paths. A failed, slow or unusable answer falls through to that list, tried in
 * order, so a machine without fontconfig still gets a font if one of the paths exists.
 */
using System.Diagnostics;

namespace Ringhold.Desktop;

/// <summary>Finds a sans-serif TrueType font on this machine: what fontconfig picks, else a few
/// well-known places. Null when there is none (Raylib's built-in font then).</summary>
internal static class SystemFont
{
    private static readonly string[] KnownPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    public static string? Find()
    {
        var fromFontconfig = AskFontconfig();
        // fontconfig may answer with a collection such as a `.ttc`, which fails the test and sends
        // the search on to the list.
        if (IsUsable(fromFontconfig)) return fromFontconfig;
        return Array.Find(KnownPlaces, IsUsable);
    }

    /// <summary>Raylib reads TrueType and OpenType files, not collections or bitmap fonts.</summary>
    private static bool IsUsable(string? path) =>
        path is not null
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["--format=%{file}", "sans-serif"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            // Reading starts before the wait so the pipe is drained meanwhile and the wait below
            // can time out.
            var output = process.StandardOutput.ReadToEndAsync();
            // Two seconds at most; a query still running then is killed and counts as no answer.
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return output.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Win32Exception is what Start throws when `fc-match` is not installed.
            return null;
        }
    }
}
