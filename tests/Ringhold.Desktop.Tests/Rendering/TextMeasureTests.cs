using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>A label that shrinks to fit is drawn no wider than its box, at the machine's own font, and a
/// text that fits keeps its size.</summary>
public sealed class TextMeasureTests : IDisposable
{
    private const string Font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly GlyphAtlas atlas = new(new FontChain(new FontLocation(Font, 0, null), () => [], new DeviceLog()));

    public void Dispose() => atlas.Dispose();

    [Theory]
    // the longest name a player may choose, in the widest letters, in the profile card's 700-wide box at full size
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWW", 52f, 700f, true)]
    [InlineData("3000000.00b", 44f, 194f, true)]
    [InlineData("Zed", 52f, 700f, false)]
    public void A_text_wider_than_its_box_is_drawn_at_the_size_that_fills_it_and_no_wider(string value, float size, float box, bool shrinks)
    {
        var measure = new TextMeasure(atlas);

        float fitted = measure.FittingSize(value, size, box);

        Assert.Equal(shrinks, fitted < size);
        Assert.InRange(measure.Measure(value, fitted).X, shrinks ? box - 1f : 0f, box + 0.01f);
    }
}
