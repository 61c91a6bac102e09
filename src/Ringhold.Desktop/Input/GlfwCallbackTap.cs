using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>Raylib's window library (GLFW, built into it) sees each event; the tap puts its own
/// callbacks in front of Raylib's, which it still calls, and queues what it sees. GLFW's functions
/// are not exported: they are found in Raylib's symbol table, which the Linux and macOS builds keep.
/// The window is the one whose drawing context Raylib made current on this thread.</summary>
internal sealed unsafe class GlfwCallbackTap : IWindowEventSource
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;
    private const int EnterKey = 257;
    private const int AltHeld = 0x0004;

    /// <summary>The window library's functions the tap calls, in the order used here.</summary>
    internal static readonly string[] Functions = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetScrollCallback", "glfwSetKeyCallback"];

    // The callbacks are plain functions the window library calls, so what they reach is static.
    private static WindowEventQueue? queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;

    public bool Start(WindowEventQueue events)
    {
        if (queue is not null) return queue == events;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, nameof(Raylib.InitWindow), out var anchor)) return false;
        if (LibrarySymbols.Find(anchor, Functions) is not { } found) return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)found[0])();
        if (window == 0) return false;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found[1];
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)found[2];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)found[3];
        queue = events;
        // Each setter hands back Raylib's own callback, which the tap's call first.
        raylibButton = setButton(window, &OnButton);
        raylibScroll = setScroll(window, &OnScroll);
        raylibKey = setKey(window, &OnKey);
        events.IsFed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
        if (action == Press && key == EnterKey && (mods & AltHeld) != 0) queue?.AddAltEnter();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibButton != null) raylibButton(window, button, action, mods);
        // Raylib's cursor callback has already moved its pointer to where this event happened.
        if (button == LeftButton && action is Press or Release) queue?.AddButton(action == Press, Raylib.GetMousePosition());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (raylibScroll != null) raylibScroll(window, x, y);
        queue?.AddWheel((float)y);
    }
}
