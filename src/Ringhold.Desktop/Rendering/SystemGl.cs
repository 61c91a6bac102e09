using System.Runtime.InteropServices;

namespace Ringhold.Desktop;

/// <summary>The few OpenGL calls Raylib does not make for us, all functions of OpenGL 1.1, which every
/// desktop system's OpenGL library exports (the swizzle they set is OpenGL 3.3's, which Raylib's
/// context has). Where the library cannot be found the renderer does without: flushing does nothing,
/// no shape pictures are painted and the shape atlas keeps a grey channel.</summary>
internal static unsafe class SystemGl
{
    private const uint Texture2D = 0x0DE1;
    private const uint Red = 0x1903;
    private const uint RedGreen = 0x8227;
    private const uint UnsignedByte = 0x1401;
    private const uint UnpackAlignment = 0x0CF5;
    private const int One = 1;
    private const uint SwizzleRed = 0x8E42, SwizzleGreen = 0x8E43, SwizzleBlue = 0x8E44, SwizzleAlpha = 0x8E45;

    private static readonly nint Library = LoadSystemGl();

    private static readonly delegate* unmanaged[Cdecl]<uint, uint, void> BindTexture =
        (delegate* unmanaged[Cdecl]<uint, uint, void>)Export("glBindTexture");

    private static readonly delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D =
        (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)Export("glTexSubImage2D");

    private const uint TextureLodBias = 0x8501;

    private static readonly delegate* unmanaged[Cdecl]<uint, uint, float, void> TexParameterf =
        (delegate* unmanaged[Cdecl]<uint, uint, float, void>)Export("glTexParameterf");

    private static readonly delegate* unmanaged[Cdecl]<uint, uint, int, void> TexParameteri =
        (delegate* unmanaged[Cdecl]<uint, uint, int, void>)Export("glTexParameteri");

    private static readonly delegate* unmanaged[Cdecl]<uint, int, void> PixelStorei =
        (delegate* unmanaged[Cdecl]<uint, int, void>)Export("glPixelStorei");

    private const uint RendererString = 0x1F01;

    private static readonly delegate* unmanaged[Cdecl]<uint, byte*> GetString =
        (delegate* unmanaged[Cdecl]<uint, byte*>)Export("glGetString");

    private static readonly delegate* unmanaged[Cdecl]<void> FlushCommands =
        (delegate* unmanaged[Cdecl]<void>)Export("glFlush");

    /// <summary>Whether parts of a texture's mipmap levels can be written.</summary>
    public static bool CanWriteLevels => BindTexture is not null && TexSubImage2D is not null && PixelStorei is not null;

    /// <summary>Whether a texture's channels can be read as others (OpenGL 3.3's swizzle).</summary>
    public static bool CanSwizzle => BindTexture is not null && TexParameteri is not null;

    /// <summary>The name of the OpenGL renderer the window draws with ("llvmpipe (LLVM 15.0.6, 256
    /// bits)"); empty before a window is open or where OpenGL cannot be reached.</summary>
    public static string RendererName => GetString is null ? "" : Marshal.PtrToStringUTF8((nint)GetString(RendererString)) ?? "";

    /// <summary>Starts work on what has been sent without waiting for it. A software rasteriser
    /// then fills one layer's pixels on its own threads while the next layer is being built.</summary>
    public static void Flush()
    {
        if (FlushCommands is not null) FlushCommands();
    }

    /// <summary>Replaces a rectangle of texels at one mipmap level, which Raylib's update call
    /// cannot (it writes the full-size level only); the texture is unbound afterwards, as Raylib
    /// expects between its draws. Only called when <see cref="CanWriteLevels"/>.</summary>
    public static void WriteLevel(uint texture, int level, int x, int y, int width, int height, TexelLayout layout, ReadOnlySpan<byte> texels)
    {
        fixed (byte* data = texels)
        {
            BindTexture(Texture2D, texture);
            // Rows of one- and two-byte texels are packed tight, not padded to four bytes.
            PixelStorei(UnpackAlignment, 1);
            TexSubImage2D(Texture2D, level, x, y, width, height, layout == TexelLayout.Alpha ? Red : RedGreen, UnsignedByte, data);
            BindTexture(Texture2D, 0);
        }
    }

    /// <summary>Makes a one-channel texture sample as white with its red as the alpha, so it draws
    /// as an RGBA texture of white texels would. Only called when <see cref="CanSwizzle"/>.</summary>
    public static void ReadRedAsWhiteAlpha(uint texture)
    {
        BindTexture(Texture2D, texture);
        TexParameteri(Texture2D, SwizzleRed, One);
        TexParameteri(Texture2D, SwizzleGreen, One);
        TexParameteri(Texture2D, SwizzleBlue, One);
        TexParameteri(Texture2D, SwizzleAlpha, (int)Red);
        BindTexture(Texture2D, 0);
    }

    /// <summary>Makes the texture sample a finer mipmap level than its size on screen asks for
    /// (a negative bias), as small text wants to stay crisp; nothing where OpenGL cannot be reached.</summary>
    public static void SetLodBias(uint texture, float bias)
    {
        if (BindTexture is null || TexParameterf is null) return;
        BindTexture(Texture2D, texture);
        TexParameterf(Texture2D, TextureLodBias, bias);
        BindTexture(Texture2D, 0);
    }

    private static nint LoadSystemGl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out nint handle)) return handle;
        return 0;
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out nint address) ? address : 0;
}
