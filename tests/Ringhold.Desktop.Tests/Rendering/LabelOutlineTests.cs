namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>A label's outline stays a fringe at every window size: it stands off by half its canvas
/// thickness at the window's scale, with no whole-pixel floor, and a thick outline on small text moves
/// its copies by less than a third of a stroke, so a small label such as the tier's "x 2.0" can still be read.</summary>
public class LabelOutlineTests
{
    [Theory]
    // window height, outline thickness and font size in canvas pixels, expected shift in window pixels
    [InlineData(1920, 2f, 28f, 1f)]
    [InlineData(921, 2f, 28f, 0.5f * 2f * 921f / 1920f)]
    [InlineData(600, 2f, 28f, 0.5f * 2f * 600f / 1920f)]
    [InlineData(1920, 8f, 28f, 28f * LabelOutline.MaxShareOfSize)]
    [InlineData(600, 8f, 28f, 28f * 600f / 1920f * LabelOutline.MaxShareOfSize)]
    public void The_copies_move_with_the_window_and_never_blot_the_strokes(int height, float thickness, float fontSize, float expected)
    {
        float scale = height / 1920f;
        float shift = LabelOutline.Shift(thickness, scale, fontSize * scale);
        Assert.Equal(expected, shift, 4);
        Assert.True(shift <= fontSize * scale * LabelOutline.MaxShareOfSize + 1e-5f, $"at {height} pixels high the outline covers the strokes");
    }
}
