using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The window's mode and frame pacing as the game sets them, applied at once. It keeps the
/// window's last windowed place, so leaving full screen (and the next start) puts it back there.</summary>
internal sealed class DesktopDisplay : IDisplay
{
    /// <summary>Frames a window put in its place is given to get there before it is read again:
    /// the window manager moves it a few frames later, and until then it reports where it was.</summary>
    public const int SettleFrames = 30;

    private readonly IWindowSystem window;
    private readonly DeviceLog log;
    private int settling;
    private bool isOpen;
    private DisplaySettings? askedBeforeOpen;

    /// <summary>The full-screen kind F11 goes to: the last one chosen, borderless until then.</summary>
    private WindowMode fullScreenKind = WindowMode.BorderlessFullScreen;

    public DesktopDisplay(IWindowSystem window, DeviceLog log)
    {
        this.window = window;
        this.log = log;
    }

    /// <summary>The window opens with the default settings, then takes its remembered mode.</summary>
    public DisplaySettings Current { get; private set; } = DisplaySettings.Default;

    /// <summary>The window's place while it was last a window.</summary>
    public ScreenRect WindowedBounds { get; private set; }

    /// <summary>The window has opened at its place; it goes to the mode it was last in, then takes
    /// the settings asked for while it was opening.</summary>
    public void Opened(ScreenRect windowed, WindowMode mode)
    {
        WindowedBounds = windowed;
        settling = SettleFrames;
        isOpen = true;
        Apply(Current with { Mode = mode });
        if (askedBeforeOpen is { } asked) Apply(asked);
        askedBeforeOpen = null;
    }

    /// <summary>Before the window is open (the game starts beside it), the settings are only kept,
    /// to be put in force by <see cref="Opened"/> on the window's own thread.</summary>
    public void Apply(DisplaySettings settings)
    {
        settings = Valid(settings);
        if (!isOpen)
        {
            askedBeforeOpen = settings;
            return;
        }
        if (settings == Current) return;
        if (settings.Mode != Current.Mode) ChangeMode(settings.Mode);
        if (settings.VSync != Current.VSync) window.SetVSync(settings.VSync);
        if (settings.FrameCap != Current.FrameCap) window.SetFrameCap(settings.FrameCap);
        Current = settings;
        log.Write(string.Format(CultureInfo.InvariantCulture, "display: {0}, vsync {1}, {2}", settings.Mode, settings.VSync ? "on" : "off",
            settings.FrameCap == 0 ? "no frame cap" : settings.FrameCap + " frames a second at most"));
    }

    /// <summary>F11 and Alt+Enter: a window goes full screen, full screen of either kind goes back
    /// to a window.</summary>
    public void ToggleFullScreen() =>
        Apply(Current with { Mode = Current.Mode == WindowMode.Windowed ? fullScreenKind : WindowMode.Windowed });

    /// <summary>Once a frame: a window the player moved or resized is remembered where it is now,
    /// once it has reached the place it was last put in.</summary>
    public void Observe()
    {
        if (Current.Mode != WindowMode.Windowed || window.IsMinimised) return;
        var now = window.Bounds;
        if (settling > 0 && now != WindowedBounds)
        {
            settling--;
            return;
        }
        settling = 0;
        WindowedBounds = now;
    }

    private void ChangeMode(WindowMode mode)
    {
        if (Current.Mode == WindowMode.Windowed) WindowedBounds = window.Bounds;
        else
        {
            window.LeaveFullScreen();
            window.Place(WindowedBounds);
            settling = SettleFrames;
        }
        if (mode == WindowMode.Windowed) return;
        fullScreenKind = mode;
        window.EnterFullScreen(mode);
    }

    /// <summary>A mode the game does not know is a window; a frame cap below zero is none.</summary>
    private static DisplaySettings Valid(DisplaySettings settings) => settings with
    {
        Mode = Enum.IsDefined(settings.Mode) ? settings.Mode : WindowMode.Windowed,
        FrameCap = Math.Max(settings.FrameCap, 0),
    };
}
