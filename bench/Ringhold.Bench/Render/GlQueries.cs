using System.Runtime.InteropServices;

namespace Ringhold.Bench.Render;

/// <summary>The two OpenGL calls Raylib does not offer: the renderer's name for the machine line, and
/// a finish, so that a frame's drawing is timed until the (software) rasteriser is done with it.</summary>
internal static class GlQueries
{
    private const string Library = "libGL.so.1";
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    public static string RendererName => $"{Read(Renderer)}, OpenGL {Read(Version)}";

    [DllImport(Library, EntryPoint = "glFinish")]
    public static extern void Finish();

    [DllImport(Library, EntryPoint = "glGetString")]
    private static extern nint GetString(uint name);

    private static string Read(uint name) => Marshal.PtrToStringUTF8(GetString(name)) ?? "?";
}
