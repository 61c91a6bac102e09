using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>The resizable portrait window, 60 frames a second. No multisampling: every shape carries
/// its own smoothed edges (pictures and fringes), and software OpenGL rasterises twice as fast without it.</summary>
internal static class GameWindow
{
    public const string Title = "Ringhold";
    public const int TargetFps = 60;

    /// <summary>Opens the window; false when there is no display to open it on.</summary>
    public static bool Open((int Width, int Height)? size)
    {
        using (var probe = DisplayProbe.Open())
        {
            if (probe is null) return false;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            var (width, height) = size ?? (HostOptions.DefaultWindowWidth, HostOptions.DefaultWindowHeight);
            Raylib.InitWindow(width, height, Title);
        }
        if (!Raylib.IsWindowReady()) return false;
        // Esc belongs to the game (pause menu, closing panels), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Paced by the host's own sleeping pacer: Raylib's waits spin, and count an overrun against the next frame.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(HostOptions.DefaultWindowWidth / 2, HostOptions.DefaultWindowHeight / 2);
        if (size is null) FitDefaultToMonitor();
        return true;
    }

    /// <summary>Borderless full screen at the monitor's own resolution, and back.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public static void Close() => Raylib.CloseWindow();

    /// <summary>On a short screen the default portrait window shrinks to fit, keeping its shape.</summary>
    private static void FitDefaultToMonitor()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        int fits = monitorHeight * 9 / 10;
        if (monitorHeight <= 0 || fits >= HostOptions.DefaultWindowHeight) return;
        Raylib.SetWindowSize(fits * HostOptions.DefaultWindowWidth / HostOptions.DefaultWindowHeight, fits);
    }
}
