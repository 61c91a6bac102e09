using System.Diagnostics;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>Debian's openbox managing the test display while the tests of one class run: frames,
/// focus, minimising and polite closing as a desktop does them. It is stopped afterwards, so the
/// other window tests keep a display without a window manager.</summary>
public sealed class Openbox : IDisposable
{
    private readonly Process process;

    public Openbox()
    {
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--sm-disable");
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail("openbox is missing: scripts/test.sh installs it (apt-get install openbox wmctrl x11-utils)");
            throw;
        }
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        var giveUp = Stopwatch.StartNew();
        while (DisplayTools.TryRun("wmctrl", "-m")?.Contains("Openbox", StringComparison.Ordinal) != true)
        {
            Assert.True(giveUp.Elapsed < GameProcess.Patience && !process.HasExited, "openbox did not take the display");
            Thread.Sleep(100);
        }
    }

    /// <summary>Closes a window the way its close button does: the window manager asks the
    /// program to close (never destroying the window under it).</summary>
    internal static void Close(string window) => DisplayTools.Run("wmctrl", "-i", "-c", window);

    /// <summary>Raises the window and gives it the focus, as a click on its task bar entry does.</summary>
    internal static void Activate(string window) => DisplayTools.Run("wmctrl", "-i", "-a", window);

    /// <summary>Moves and resizes the window's inside, as dragging its frame does.</summary>
    internal static void Place(string window, ScreenRect bounds) =>
        DisplayTools.Run("wmctrl", "-i", "-r", window, "-e", FormattableString.Invariant($"0,{bounds.X},{bounds.Y},{bounds.Width},{bounds.Height}"));

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
