using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>On Windows Raylib's window library is not reachable (its library exports none of it),
/// but the window is: the hook puts its own window procedure in front of the library's, queues what
/// <see cref="WindowMessages"/> makes of each message, and passes every message on unchanged.</summary>
internal sealed unsafe partial class WindowProcedureHook : IWindowEventSource
{
    private const int WindowProcedureSlot = -4;

    // The procedure is a plain function Windows calls, so what it reaches is static.
    private static WindowEventQueue? queue;
    private static nint previous;

    public bool Start(WindowEventQueue events)
    {
        if (!OperatingSystem.IsWindows()) return false;
        if (queue is not null) return queue == events;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        queue = events;
        delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint> procedure = &Procedure;
        previous = Environment.Is64BitProcess
            ? SetWindowLongPtr(window, WindowProcedureSlot, (nint)procedure)
            : SetWindowLong(window, WindowProcedureSlot, (int)(nint)procedure);
        if (previous == 0)
        {
            queue = null;
            return false;
        }
        events.IsFed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        if (queue is { } events)
            WindowMessages.Queue(events, message, wParam, lParam, WindowMessages.IsButton(message) ? PixelsToWindow(window) : Vector2.One);
        return CallWindowProc(previous, window, message, wParam, lParam);
    }

    private static Vector2 PixelsToWindow(nint window) =>
        GetClientRect(window, out var client) != 0
            ? WindowMessages.PixelsToWindow(client.Right - client.Left, client.Bottom - client.Top, Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
            : Vector2.One;

    [StructLayout(LayoutKind.Sequential)]
    private struct ClientRect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    // 32-bit Windows has no SetWindowLongPtrW: there the slot is set with SetWindowLongW.
    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowLongPtr(nint window, int slot, nint value);

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongW")]
    private static partial int SetWindowLong(nint window, int slot, int value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint previous, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial int GetClientRect(nint window, out ClientRect rect);
}
