using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The resizable portrait window, 60 frames a second until the settings say otherwise. No
/// multisampling: every shape carries its own smoothed edges (pictures and fringes), and software
/// OpenGL rasterises twice as fast without it. The window runs on while minimised (Raylib would
/// otherwise stop inside the frame until it is restored), so the game sees it minimised and pauses.</summary>
internal static class GameWindow
{
    public const string Title = "Ringhold";
    public const int TargetFps = 60;

    /// <summary>Opens the window hidden, puts it in its place (see <see cref="WindowPlacement"/>), then
    /// shows it; the place, or null when there is no display to open it on.</summary>
    public static ScreenRect? Open(IWindowSystem window, ScreenRect? remembered, (int Width, int Height)? asked)
    {
        var first = asked ?? (remembered is { } r ? (r.Width, r.Height) : Standard);
        using (var probe = DisplayProbe.Open())
        {
            if (probe is null) return null;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(first.Width, first.Height, Title);
        }
        if (!Raylib.IsWindowReady()) return null;
        // Esc belongs to the game (pause menu, closing panels), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host's frame pacer holds the frame cap; Raylib's own limiter times each frame on its own.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(HostOptions.DefaultWindowWidth / 2, HostOptions.DefaultWindowHeight / 2);
        var placed = WindowPlacement.Place(remembered, asked, Standard, window.Screens, window.CurrentScreen);
        window.Place(placed);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return placed;
    }

    public static void Close() => Raylib.CloseWindow();

    private static (int Width, int Height) Standard => (HostOptions.DefaultWindowWidth, HostOptions.DefaultWindowHeight);
}
