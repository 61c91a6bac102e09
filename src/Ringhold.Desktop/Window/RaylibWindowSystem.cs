using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The game's window through Raylib, its frames held to the cap by the pacer.</summary>
internal sealed class RaylibWindowSystem(FramePacer pacer) : IWindowSystem
{
    private readonly List<ScreenRect> screens = [];

    public bool CloseAsked => Raylib.WindowShouldClose();
    public bool IsMinimised => Raylib.IsWindowMinimized();
    public bool IsFocused => Raylib.IsWindowFocused();
    public float FrameSeconds => Raylib.GetFrameTime();

    public ScreenRect Bounds
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Read afresh at each call: monitors come and go while the game runs.</summary>
    public IReadOnlyList<ScreenRect> Screens
    {
        get
        {
            screens.Clear();
            for (int i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                var at = Raylib.GetMonitorPosition(i);
                screens.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
            }
            return screens;
        }
    }

    public int CurrentScreen => Raylib.GetCurrentMonitor();

    /// <summary>Size first, then the place: the window manager may hold a place that does not fit
    /// the old size.</summary>
    public void Place(ScreenRect bounds)
    {
        Raylib.SetWindowSize(bounds.Width, bounds.Height);
        Raylib.SetWindowPosition(bounds.X, bounds.Y);
    }

    /// <summary>Exclusive full screen takes the monitor's own resolution: Raylib asks the monitor for
    /// a mode of the window's size, so the window takes the monitor's size first.</summary>
    public void EnterFullScreen(WindowMode mode)
    {
        if (mode == WindowMode.BorderlessFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    public void LeaveFullScreen()
    {
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Raylib's SetWindowState toggles exclusive full screen whenever the flags it is given
    /// differ from its own in that one, so the full-screen flag in force goes along with vsync.</summary>
    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint | (Raylib.IsWindowFullscreen() ? ConfigFlags.FullscreenMode : 0));
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => pacer.FramesPerSecond = framesPerSecond;
}
