using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>The few Raylib batch calls made for every vertex, called straight into the native library
/// without the managed-to-native transition: a few nanoseconds a call instead of tens, which is most
/// of a busy frame's drawing time. That is safe because none of them blocks or calls back, and none
/// of them draws: the quad batch sends Raylib's batch itself before it could fill. Also the framebuffer
/// copy, which the bindings declare without its arguments.</summary>
internal static unsafe class RlglDirect
{
    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<uint, void> SetTexture =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<uint, void>)Export("rlSetTexture");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void> Begin =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void>)Export("rlBegin");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<void> End =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<void>)Export("rlEnd");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> Color4ub =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)Export("rlColor4ub");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoord2f =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Export("rlTexCoord2f");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> Vertex2f =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Export("rlVertex2f");

    /// <summary>Copies a rectangle of the read framebuffer onto the draw framebuffer, nearest texel:
    /// the source's corners x0, y0, x1, y1, then the destination's, then the buffer mask (Raylib names the
    /// second corner a width and height but hands it to OpenGL as a corner).</summary>
    public static readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, void>)Export("rlBlitFramebuffer");

    private static nint Export(string name) => NativeLibrary.GetExport(Library, name);
}
