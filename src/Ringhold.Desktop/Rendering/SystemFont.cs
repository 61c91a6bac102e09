using System.Diagnostics;
using System.Globalization;

namespace Ringhold.Desktop;

/// <summary>Finds the machine's fonts: the sans-serif face fontconfig picks (else a few well-known
/// places), and, asked only once some character is missing, the faces to fall back on in
/// fontconfig's order with the characters each has (else the well-known faces for other scripts).</summary>
internal static class SystemFont
{
    private const int AnswerMilliseconds = 3000;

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

    /// <summary>Faces with Greek, Cyrillic, Chinese, Japanese, Korean and symbols where fontconfig is not there to ask.</summary>
    private static readonly string[] KnownFallbacks =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\YuGothR.ttc",
        @"C:\Windows\Fonts\malgun.ttf",
        @"C:\Windows\Fonts\seguisym.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/System/Library/Fonts/AppleSDGothicNeo.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    public static FontLocation? Find()
    {
        var answer = AskFontconfig("--format=%{file}\t%{index}\n", "sans-serif");
        if (answer is not null && Parse(answer.Trim(), withCharset: false) is { } picked && IsUsable(picked.Path)) return picked;
        return Array.Find(KnownPlaces, IsUsable) is { } known ? new FontLocation(known, 0, null) : null;
    }

    /// <summary>Every face fontconfig would fall back on for sans-serif text, best first.</summary>
    public static IReadOnlyList<FontLocation> Fallbacks()
    {
        var answer = AskFontconfig("--format=%{file}\t%{index}\t%{charset}\n", "-s", "sans-serif");
        if (answer is null) return [.. KnownFallbacks.Where(IsUsable).Select(path => new FontLocation(path, 0, null))];
        var faces = new List<FontLocation>();
        foreach (string line in answer.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (Parse(line, withCharset: true) is { } face && IsUsable(face.Path)) faces.Add(face);
        return faces;
    }

    /// <summary>Raylib reads TrueType and OpenType faces (collections through <see cref="FontCollection"/>), not bitmap fonts.</summary>
    private static bool IsUsable(string? path) =>
        path is not null
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
            || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    /// <summary>"file TAB index" and, when asked for, "TAB charset".</summary>
    private static FontLocation? Parse(string line, bool withCharset)
    {
        var parts = line.Split('\t');
        if (parts.Length < (withCharset ? 3 : 2) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return null;
        return new FontLocation(parts[0], index, withCharset ? FontCharset.Parse(parts[2]) : null);
    }

    private static string? AskFontconfig(params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(AnswerMilliseconds))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
