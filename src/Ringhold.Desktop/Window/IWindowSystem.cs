using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The game's one window as the host and its display see it; Raylib's in the game, a
/// stand-in in tests.</summary>
internal interface IWindowSystem
{
    /// <summary>The player asked to close the window (its close button, or the window manager).</summary>
    bool CloseAsked { get; }

    bool IsMinimised { get; }
    bool IsFocused { get; }

    /// <summary>Real seconds the last frame took.</summary>
    float FrameSeconds { get; }

    /// <summary>Where the window's inside is on the desktop, and its size.</summary>
    ScreenRect Bounds { get; }

    /// <summary>The monitors there are now, and the index of the one the window is on.</summary>
    IReadOnlyList<ScreenRect> Screens { get; }
    int CurrentScreen { get; }

    void Place(ScreenRect bounds);

    /// <summary>Goes from a window to full screen of the kind (never called with <see cref="WindowMode.Windowed"/>).</summary>
    void EnterFullScreen(WindowMode mode);

    /// <summary>Back from full screen to a window, at its last windowed place.</summary>
    void LeaveFullScreen();

    void SetVSync(bool on);

    /// <summary>Frames a second at most; 0 lets them run as fast as they come.</summary>
    void SetFrameCap(int framesPerSecond);
}
