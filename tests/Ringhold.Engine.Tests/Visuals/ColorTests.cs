/*
 * Checks that colours are parsed from hex text, that malformed text is refused, and that blending
 * is clamped to its two ends. Channels are floats from 0 to 1, so the parsing test scales them by
 * 255 and rounds before comparing.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Visuals;

public class ColorTests
{
    [Theory]
    [InlineData("#0E1220", 14, 18, 32, 255)]
    [InlineData("0e1220", 14, 18, 32, 255)]
    [InlineData("#FF3B5C66", 255, 59, 92, 102)]
    public void Hex_text_gives_the_colour(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);

        Assert.Equal(new[] { r, g, b, a }, new[] { color.R, color.G, color.B, color.A }.Select(c => (int)MathF.Round(c * 255f)));
    }

    /// <summary>
    /// The last case has six characters after the hash, so a length check alone would let it
    /// through; the sign has to be refused as a non-digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG1220")]
    [InlineData("#+12345")]
    public void Text_that_is_not_a_colour_is_refused_with_its_value(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains("\"" + hex + "\"", error.Message);
    }

    [Fact]
    public void Lerp_stays_between_its_ends()
    {
        var a = new Color(0f, 0f, 0f, 0f);
        var b = new Color(1f, 0.5f, 0.25f, 1f);

        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), Color.Lerp(a, b, 0.5f));
        Assert.Equal(b, Color.Lerp(a, b, 3f));
        Assert.Equal(a, Color.Lerp(a, b, -1f));
    }
}
