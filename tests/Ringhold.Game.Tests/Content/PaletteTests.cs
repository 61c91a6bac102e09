/*
 * Checks Palette.Parse against the shipped palette file, read once into a shared string. One test
 * parses it untouched and compares the two sets; the other breaks a copy by text replacement and
 * expects a ContentException. Because both work on the real file, editing its colours can fail
 * these tests with no change in code.
 */
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Tests.Content;

/// <summary>The palette file names every colour of the standard set; a variant changes only what it
/// names and keeps the rest; a missing, unknown or malformed colour stops the load.</summary>
public sealed class PaletteTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(ContentSet.DefaultFolder, Palette.FileName));

    [Fact]
    public void The_colour_blind_variant_changes_what_it_names_and_keeps_the_rest_of_the_standard_set()
    {
        var palettes = Palette.Parse(Shipped);
        var standard = palettes[PaletteVariant.Standard];
        var safe = palettes[PaletteVariant.ColourBlindSafe];

        // Danger and cash must differ from the standard set while background and coin come out
        // equal, so a variant that lost the colours it does not name would fail here.
        Assert.Equal(Color.FromHex("#FF9F1C"), safe.Danger);
        Assert.NotEqual(standard.Danger, safe.Danger);
        Assert.NotEqual(standard.Cash, safe.Cash);
        Assert.Equal(standard.Background, safe.Background);
        Assert.Equal(standard.Coin, safe.Coin);
    }

    [Theory]
    [InlineData("\"background\": \"#0E1220\",", "", "the standard set has no \"background\"")]
    [InlineData("\"background\": \"#0E1220\",", "\"background\": \"#0E1220\", \"backgroud\": \"#000000\",", "\"backgroud\" is not a colour")]
    [InlineData("\"cash\": \"#3FE0C5\",", "\"cash\": \"green\",", "\"green\" is not a colour")]
    [InlineData("\"cash\": \"#3FE0C5\",", "\"cash\": 5,", "colourBlindSafe: \"cash\" needs a colour")]
    [InlineData("\"colourBlindSafe\": {", "\"colourBlindSafe\": [ ], \"unused\": {", "colourBlindSafe: needs an object")]
    [InlineData("\"colourBlindSafe\": {", "\"colourBlind\": {", "no \"colourBlindSafe\" set")]
    public void A_broken_palette_is_a_content_error_naming_what_is_wrong(string find, string replace, string message)
    {
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded palette file would show up only as a puzzling missing exception.
        Assert.Contains(find, Shipped);
        var error = Assert.Throws<ContentException>(() => Palette.Parse(Shipped.Replace(find, replace, StringComparison.Ordinal)));
        Assert.StartsWith(Palette.FileName, error.Message);
        Assert.Contains(message, error.Message);
    }
}
