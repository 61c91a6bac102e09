using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop.Tests.Input;

/// <summary>The event tap reaches the window library's functions inside the Raylib the game ships
/// with: a Raylib built without its symbol table would quietly lose quick clicks again.</summary>
public class WindowEventTapTests
{
    [Fact]
    public void The_shipped_raylib_keeps_the_window_library_functions_the_tap_needs()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib), "Raylib does not load");
        Assert.True(NativeLibrary.TryGetExport(raylib, nameof(Raylib.InitWindow), out var anchor));

        var found = ElfSymbols.Find(anchor, WindowEventTap.Functions);

        Assert.NotNull(found);
        Assert.All(found, address => Assert.NotEqual(0, address));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' })]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00, 0x03, 0x00, 0x00, 0x00 })]
    public void A_file_that_is_no_whole_library_finds_nothing(byte[] file)
    {
        Assert.Null(ElfSymbols.Offsets(file, WindowEventTap.Functions));
    }
}
