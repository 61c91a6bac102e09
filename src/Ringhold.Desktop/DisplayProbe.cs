using System.Runtime.InteropServices;

namespace Ringhold.Desktop;

/// <summary>Whether a window can be opened at all. Raylib crashes instead of failing when its
/// platform layer cannot start, so on X11 systems the display is asked first, the way GLFW will.</summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint display = openDisplay(null);
            if (display == 0) return false;
            closeDisplay(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
