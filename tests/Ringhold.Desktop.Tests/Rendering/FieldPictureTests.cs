namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>Only software rasterisers draw the battlefield at a capped size; a graphics card keeps
/// the window's own.</summary>
public class FieldPictureTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_apart_by_name(string renderer, bool software) =>
        Assert.Equal(software, FieldPicture.IsSoftware(renderer));
}
