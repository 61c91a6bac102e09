using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The host's share of each rendered frame: it reads the window's state, runs the game's
/// frame unless the window is closing or the game is paused (minimised, or away while the player's
/// setting pauses it), and once the frame is shown makes the window changes the player asked for.</summary>
internal sealed class HostFrame
{
    private readonly GameRuntime runtime;
    private readonly IWindowSystem window;
    private readonly FullScreenShortcut shortcut;
    private readonly WindowStateWatch watch;

    /// <param name="scripted">A run of a set number of frames, which focus loss never pauses.</param>
    public HostFrame(GameRuntime runtime, IWindowSystem window, DesktopDisplay display, FullScreenShortcut shortcut, bool scripted = false)
    {
        this.runtime = runtime;
        this.window = window;
        this.shortcut = shortcut;
        Display = display;
        watch = new WindowStateWatch(runtime, scripted);
    }

    public DesktopDisplay Display { get; }

    /// <summary>Rendered frames the game has run.</summary>
    public int Count { get; private set; }

    public bool Closing { get; private set; }

    /// <summary>Nothing is drawn while the window is minimised.</summary>
    public bool Minimised => watch.Minimised;

    public void Advance(bool closeRequested)
    {
        Closing = closeRequested || window.CloseAsked;
        watch.Observe(window.IsMinimised, window.IsFocused);
        Display.Observe();
        if (Closing || runtime.IsPaused) return;
        runtime.Tick(window.FrameSeconds);
        Count++;
    }

    /// <summary>A window changes its size only between frames, never while one is being drawn.</summary>
    public void AfterShown()
    {
        if (shortcut.TakeRequest()) Display.ToggleFullScreen();
    }
}
