/*
 * Starts xmessage in the constructor and returns only once xdotool finds its window by title, so
 * whoever holds the object already has a usable Id. Disposing kills the process, which takes the
 * window off the display.
 */
using System.Diagnostics;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>Another program's window on the test display, to take the focus from the game's.</summary>
internal sealed class OtherWindow : IDisposable
{
    private const string Title = "Another program";

    private readonly Process process;

    public OtherWindow()
    {
        var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-title", Title, "-geometry", "+0+0", "Another window" }) start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        var giveUp = Stopwatch.StartNew();
        string[] found;
        // The anchors make the whole title match. Output without ids splits into no entries, so
        // the search repeats until one is listed or the assertion below ends the wait.
        while ((found = DisplayTools.Run("xdotool", "search", "--name", "^" + Title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)).Length == 0)
        {
            Assert.True(giveUp.Elapsed < GameProcess.Patience && !process.HasExited, "the other window did not appear");
            Thread.Sleep(100);
        }
        Id = found[^1];
    }

    public string Id { get; }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
