using System.Runtime.InteropServices;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>Gives each character a key of its own on the test display before the game starts.
/// xdotool otherwise lends a key to each character it cannot find for the moment it types it, and a
/// busy game that reads the key after the loan has ended loses the character.</summary>
internal static class KeyboardKeys
{
    private const string Library = "libX11.so.6";

    /// <summary>X names the characters of Latin-1 by their codes, the others by this plus their code.</summary>
    private const long UnicodeKeysym = 0x01000000;

    public static void Bind(string text)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "no X display to bind keys on");
        try
        {
            XDisplayKeycodes(display, out int min, out int max);
            var wanted = text.EnumerateRunes().Select(r => r.Value < 0x100 ? r.Value : UnicodeKeysym | r.Value).Distinct().ToList();
            var mapping = XGetKeyboardMapping(display, (byte)min, max - min + 1, out int perKeycode);
            var keysyms = new nint[(max - min + 1) * perKeycode];
            Marshal.Copy(mapping, keysyms, 0, keysyms.Length);
            XFree(mapping);
            wanted.RemoveAll(k => keysyms.Contains((nint)k));
            for (int code = max; code >= min && wanted.Count > 0; code--)
            {
                int at = (code - min) * perKeycode;
                if (keysyms.AsSpan(at, perKeycode).ContainsAnyExcept(0)) continue;
                nint[] bound = [(nint)wanted[^1], (nint)wanted[^1]];
                XChangeKeyboardMapping(display, code, bound.Length, bound, 1);
                wanted.RemoveAt(wanted.Count - 1);
            }
            Assert.True(wanted.Count == 0, "no free keys left to bind");
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern int XDisplayKeycodes(IntPtr display, out int min, out int max);

    [DllImport(Library)]
    private static extern IntPtr XGetKeyboardMapping(IntPtr display, byte first, int count, out int keysymsPerKeycode);

    [DllImport(Library)]
    private static extern int XChangeKeyboardMapping(IntPtr display, int first, int keysymsPerKeycode, nint[] keysyms, int count);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);

    [DllImport(Library)]
    private static extern int XSync(IntPtr display, bool discard);
}
