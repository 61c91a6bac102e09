/*
 * Lets DesktopDisplay be tested without a real window: commands change the state within the call
 * and add a short text to Calls, whose exact wording the tests compare. Tests set Bounds and
 * IsMinimised themselves to act as the player or a slow window manager.
 */
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Window;

/// <summary>A window that does what it is told at once and writes down every call.</summary>
internal sealed class FakeWindowSystem : IWindowSystem
{
    public static readonly ScreenRect Monitor = new(0, 0, 1920, 1080);

    public List<string> Calls { get; } = [];
    public bool CloseAsked { get; set; }
    public bool IsMinimised { get; set; }
    public bool IsFocused { get; set; } = true;
    public float FrameSeconds => 1f / 60f;
    public ScreenRect Bounds { get; set; } = new(100, 50, 540, 960);
    public IReadOnlyList<ScreenRect> Screens { get; } = [Monitor];
    public int CurrentScreen => 0;
    public WindowMode Mode { get; private set; }

    public void Place(ScreenRect bounds)
    {
        Calls.Add("place " + bounds.X + "," + bounds.Y + " " + bounds.Width + "x" + bounds.Height);
        Bounds = bounds;
    }

    public void EnterFullScreen(WindowMode mode)
    {
        // Fails the test when one full-screen kind is entered straight from another, without
        // LeaveFullScreen between them.
        Assert.Equal(WindowMode.Windowed, Mode);
        Calls.Add("enter " + mode);
        Mode = mode;
        Bounds = Monitor;
    }

    /// <summary>
    /// Bounds stay the monitor's until Place is called, so putting the window back is left to the
    /// caller.
    /// </summary>
    public void LeaveFullScreen()
    {
        Calls.Add("leave");
        Mode = WindowMode.Windowed;
    }

    public void SetVSync(bool on) => Calls.Add("vsync " + (on ? "on" : "off"));

    public void SetFrameCap(int framesPerSecond) => Calls.Add("cap " + framesPerSecond);
}
