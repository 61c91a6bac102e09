using System.Runtime.InteropServices;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The lines that open every run's log, so a report from a player says what the game ran
/// on: its version, the system, the profile folder, and the display once the window is up.</summary>
internal static class RunReport
{
    public static void WriteStart(DeviceLog log, string? profileFolder)
    {
        log.Write("Ringhold " + GameVersion.Text + " on " + RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture
            + ", .NET " + Environment.Version);
        log.Write("profile " + (profileFolder ?? "none: progress is kept in memory only"));
    }

    public static void WriteDisplay(DeviceLog log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        string server = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? "wayland " + wayland
            : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x11 ? "x11 " + x11
            : RuntimeInformation.OSDescription;
        log.Write("display " + server + ", monitor " + Raylib.GetMonitorName_(monitor) + " " + Raylib.GetMonitorWidth(monitor) + "x" + Raylib.GetMonitorHeight(monitor)
            + " at " + Raylib.GetMonitorRefreshRate(monitor) + " Hz, window " + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight());
    }
}
