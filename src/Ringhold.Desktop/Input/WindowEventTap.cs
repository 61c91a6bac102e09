using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>Every press and release of the left button, every wheel step and Alt+Enter, as the
/// window library reports them. Raylib keeps only the button's and the keys' state at each poll and
/// only the last wheel step of a frame, so a click pressed and released between two frames (a quick
/// touchpad tap), all but one of several wheel steps, and an Alt let go within the frame of its
/// Enter would be lost. Its window library (GLFW, built into Raylib) sees each event: the tap puts
/// its own callbacks in front of Raylib's, which it still calls, and queues what it sees. GLFW's functions are not exported; they are found in Raylib's symbol table where
/// the build keeps one (Linux). Elsewhere the tap stays off and input reads the polled state.</summary>
internal static unsafe class WindowEventTap
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;
    private const int EnterKey = 257;
    private const int AltHeld = 0x0004;

    private static readonly (bool Down, Vector2 At)[] changes = new (bool, Vector2)[Engine.InputState.MaxButtonChanges];
    private static int changeCount;
    private static float wheel;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static bool altEnter;

    /// <summary>The window library's functions that set its callbacks, in the order used here.</summary>
    internal static readonly string[] Functions = ["glfwSetMouseButtonCallback", "glfwSetScrollCallback", "glfwSetKeyCallback"];

    public static bool IsOn { get; private set; }

    /// <summary>Puts the callbacks in place once the window is open; false where it cannot.</summary>
    public static bool Install()
    {
        if (IsOn) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, nameof(Raylib.InitWindow), out var anchor)) return false;
        var found = ElfSymbols.Find(anchor, Functions);
        if (found is null) return false;
        var window = (nint)Raylib.GetWindowHandle();
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found[0];
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)found[1];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)found[2];
        // Each setter hands back Raylib's own callback, which the tap's calls first.
        raylibButton = setButton(window, &OnButton);
        raylibScroll = setScroll(window, &OnScroll);
        raylibKey = setKey(window, &OnKey);
        IsOn = true;
        return true;
    }

    /// <summary>The button changes since the last <see cref="ClearChanges"/>, in window pixels.</summary>
    public static ReadOnlySpan<(bool Down, Vector2 At)> Changes => changes.AsSpan(0, changeCount);

    public static void ClearChanges() => changeCount = 0;

    /// <summary>The wheel steps since the last call, added up.</summary>
    public static float TakeWheel()
    {
        float steps = wheel;
        wheel = 0f;
        return steps;
    }

    /// <summary>True once after Enter went down with Alt held.</summary>
    public static bool TakeAltEnter()
    {
        bool was = altEnter;
        altEnter = false;
        return was;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
        if (action == Press && key == EnterKey && (mods & AltHeld) != 0) altEnter = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibButton != null) raylibButton(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release) || changeCount == changes.Length) return;
        // Raylib's cursor callback has already moved its pointer to where this event happened.
        changes[changeCount++] = (action == Press, Raylib.GetMousePosition());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (raylibScroll != null) raylibScroll(window, x, y);
        wheel += (float)y;
    }
}
