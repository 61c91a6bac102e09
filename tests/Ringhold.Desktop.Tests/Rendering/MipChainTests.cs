namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>The mipmap levels made on the processor, in one and two channels a texel.</summary>
public class MipChainTests
{
    [Fact]
    public void Clear_glyph_texels_are_white_with_no_coverage_and_clear_shape_texels_have_none()
    {
        var glyphs = MipChain.Allocate(8, 4, TexelLayout.GreyAlpha);
        var shapes = MipChain.Allocate(8, 4, TexelLayout.Alpha);

        Assert.Equal(MipChain.Texels(8, 4) * 2, glyphs.Length);
        Assert.Equal(MipChain.Texels(8, 4), shapes.Length);
        for (int i = 0; i < glyphs.Length; i += 2) Assert.Equal((255, 0), (glyphs[i], glyphs[i + 1]));
        Assert.All(shapes, texel => Assert.Equal(0, texel));
    }

    [Fact]
    public void Each_level_averages_two_by_two_texels_of_the_one_above_channel_by_channel()
    {
        // A 4 x 2 level 0 of grey and coverage: the left square dark and covered, the right one light and bare.
        byte[] top = [0, 200, 10, 100, 250, 0, 240, 0, 20, 100, 30, 0, 230, 0, 220, 0];
        var texels = MipChain.Allocate(4, 2, TexelLayout.GreyAlpha);
        top.CopyTo(texels, 0);

        MipChain.Reduce(texels, 4, 2, TexelLayout.GreyAlpha, 4, 2);

        // Level 1 is 2 x 1, level 2 is 1 x 1, right after level 0's eight texels.
        Assert.Equal([15, 100, 235, 0], texels[16..20]);
        Assert.Equal([125, 50], texels[20..22]);
    }
}
