using System.Numerics;

namespace Ringhold.Desktop;

/// <summary>What a Windows window message tells the event queue: the left button's presses and
/// releases with the place they happened, wheel steps, and Alt+Enter. Everything else is none of
/// the queue's business.</summary>
internal static class WindowMessages
{
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    public const uint MouseWheel = 0x020A;
    public const uint SystemKeyDown = 0x0104;
    public const int ReturnKey = 0x0D;

    /// <summary>One notch of the wheel; finer wheels and touchpads send parts of it.</summary>
    public const int WheelDelta = 120;

    /// <summary>A key message's flags: Alt was down, and the key was already down (a repeat).</summary>
    public const int AltHeld = 1 << 29;
    public const int Repeat = 1 << 30;

    public static bool IsButton(uint message) => message is LeftButtonDown or LeftButtonUp;

    /// <summary>Queues what the message says. A button's place comes in client pixels;
    /// <paramref name="pixelsToWindow"/> turns it into the window units Raylib gives the pointer in.</summary>
    public static void Queue(WindowEventQueue queue, uint message, nint wParam, nint lParam, Vector2 pixelsToWindow)
    {
        switch (message)
        {
            case LeftButtonDown or LeftButtonUp:
                queue.AddButton(message == LeftButtonDown, ClientPoint(lParam) * pixelsToWindow);
                break;
            case MouseWheel:
                queue.AddWheel(HighWord(wParam) / (float)WheelDelta);
                break;
            case SystemKeyDown when IsAltEnter(wParam, lParam):
                queue.AddAltEnter();
                break;
        }
    }

    /// <summary>Raylib's window units per client pixel: one, unless Raylib scales its window to the
    /// screen's DPI, when the pointer it reports is scaled by the same ratio.</summary>
    public static Vector2 PixelsToWindow(int clientWidth, int clientHeight, int windowWidth, int windowHeight) =>
        clientWidth <= 0 || clientHeight <= 0 || windowWidth <= 0 || windowHeight <= 0
            ? Vector2.One
            : new Vector2(windowWidth / (float)clientWidth, windowHeight / (float)clientHeight);

    /// <summary>The place packed in a mouse message: two signed 16-bit numbers, so a press held
    /// while the pointer leaves the window can lie left of or above it.</summary>
    private static Vector2 ClientPoint(nint lParam) => new((short)lParam, HighWord(lParam));

    private static short HighWord(nint value) => (short)((long)value >> 16);

    private static bool IsAltEnter(nint wParam, nint lParam) =>
        wParam == ReturnKey && ((long)lParam & (AltHeld | Repeat)) == AltHeld;
}
