using System.Runtime.InteropServices;

namespace Ringhold.Desktop;

/// <summary>The few OpenGL calls Raylib does not make for us, all OpenGL 1.1, which every desktop
/// system's OpenGL library exports.</summary>
internal static unsafe class SystemGl
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly nint Library = LoadSystemGl();

    private static readonly delegate* unmanaged[Cdecl]<uint, uint, void> BindTexture =
        (delegate* unmanaged[Cdecl]<uint, uint, void>)NativeLibrary.GetExport(Library, "glBindTexture");

    private static readonly delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D =
        (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(Library, "glTexSubImage2D");

    private static readonly delegate* unmanaged[Cdecl]<void> FlushCommands =
        (delegate* unmanaged[Cdecl]<void>)NativeLibrary.GetExport(Library, "glFlush");

    /// <summary>Starts work on what has been sent without waiting for it. A software rasteriser
    /// then fills one layer's pixels on its own threads while the next layer is being built.</summary>
    public static void Flush() => FlushCommands();

    /// <summary>Replaces a rectangle of RGBA texels at one mipmap level, which Raylib's update call
    /// cannot (it writes the full-size level only); the texture is unbound afterwards, as Raylib
    /// expects between its draws.</summary>
    public static void WriteLevel(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            BindTexture(Texture2D, texture);
            TexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
            BindTexture(Texture2D, 0);
        }
    }

    private static nint LoadSystemGl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out nint handle)) return handle;
        throw new DllNotFoundException("No OpenGL library found (" + string.Join(", ", names) + ").");
    }
}
