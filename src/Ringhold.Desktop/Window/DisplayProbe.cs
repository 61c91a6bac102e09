using System.Runtime.InteropServices;

namespace Ringhold.Desktop;

/// <summary>Whether a window can be opened at all. Raylib crashes instead of failing when its
/// platform layer cannot start, so on X11 systems the display is asked first, the way GLFW will.
/// The probe's connection stays open until the window is up: an X server may refuse a connection
/// made right after another one closed, and GLFW would then fail where the probe succeeded.</summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private const int Attempts = 5;

    private readonly nint x11;
    private readonly nint display;

    private DisplayProbe(nint x11, nint display)
    {
        this.x11 = x11;
        this.display = display;
    }

    /// <summary>An open connection to the display (a few tries), or null when there is none.
    /// Systems without X11 always get a probe that holds nothing.</summary>
    public static DisplayProbe? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0, 0);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            nint display = openDisplay(null);
            if (display != 0) return new DisplayProbe(x11, display);
            Thread.Sleep(50);
        }
        NativeLibrary.Free(x11);
        return null;
    }

    public void Dispose()
    {
        if (x11 == 0) return;
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        closeDisplay(display);
        NativeLibrary.Free(x11);
    }
}
