using System.Diagnostics;
using System.Globalization;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>The X display's command-line tools (xdotool, wmctrl, xwininfo) on the test display.</summary>
internal static class DisplayTools
{
    private const int Attempts = 3;

    /// <summary>The whole screen.</summary>
    public static ScreenRect Screen => Bounds("-root");

    /// <summary>Where a window's inside is on the screen ("-id", id) and its size, by xwininfo.</summary>
    public static ScreenRect Bounds(params string[] window)
    {
        var lines = Run("xwininfo", window).Split('\n');
        int Value(string name) => int.Parse(lines.First(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim(), CultureInfo.InvariantCulture);
        return new ScreenRect(Value("Absolute upper-left X"), Value("Absolute upper-left Y"), Value("Width"), Value("Height"));
    }

    /// <summary>Runs the tool and gives its output; a call the display refused is tried again. A
    /// search that finds nothing yet exits with 1, quietly, and is no failure.</summary>
    public static string Run(string tool, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (output, problem) = Once(tool, args);
            if (output is not null) return output;
            Assert.True(attempt < Attempts, tool + " " + string.Join(' ', args) + " failed: " + problem);
            Thread.Sleep(100);
        }
    }

    /// <summary>The tool's output, or null where it failed (a window manager not up yet).</summary>
    public static string? TryRun(string tool, params string[] args) => Once(tool, args).Output;

    private static (string? Output, string Problem) Once(string tool, string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException(tool + " cannot be started");
        var output = process.StandardOutput.ReadToEndAsync();
        string problem = process.StandardError.ReadToEnd();
        process.WaitForExit();
        bool done = process.ExitCode == 0 || (args[0] == "search" && problem.Length == 0);
        return (done ? output.Result : null, problem);
    }
}
