/*
 * Checks FontFile and FontCharset against real and broken input, with one installed DejaVu font as
 * the reference, so the tests that read it need it at that path. Collections are built by
 * CollectionOf and written, like the broken files, to a temporary folder that lives as long as the
 * test instance. Failure shows as null: no glyph, no face or no list.
 */
using System.Buffers.Binary;
using Ringhold.Desktop;

namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>Fonts read without a window: collections, fontconfig's lists of characters.</summary>
public sealed class FontFileTests : IDisposable
{
    private const string Lone = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ringhold-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData('Ж')]
    [InlineData('Ω')]
    [InlineData('é')]
    public void A_face_copied_out_of_a_collection_draws_as_the_lone_font_does(char letter)
    {
        string collection = Path.Combine(folder, "two.ttc");
        File.WriteAllBytes(collection, CollectionOf(File.ReadAllBytes(Lone), faces: 2));

        using var lone = FontFile.Open(new FontLocation(Lone, 0, null));
        // Face 1 rather than 0, so the second entry of the collection's offset table has to be
        // followed.
        using var copied = FontFile.Open(new FontLocation(collection, 1, null));

        var expected = lone!.Rasterise(letter, GlyphAtlas.LoadedSize)!;
        var actual = copied!.Rasterise(letter, GlyphAtlas.LoadedSize)!;
        Assert.Equal((expected.Width, expected.Height, expected.Advance), (actual.Width, actual.Height, actual.Advance));
        Assert.Equal(expected.Alpha, actual.Alpha);
    }

    [Fact]
    public void A_character_the_font_lacks_is_no_glyph_and_a_file_that_is_no_font_is_no_face()
    {
        string notAFont = Path.Combine(folder, "text.ttf"), cut = Path.Combine(folder, "cut.ttf");
        File.WriteAllText(notAFont, "not a font at all");
        // Begins as a real font does but stops at 4096 bytes, so a good signature alone must not
        // be enough to open it.
        File.WriteAllBytes(cut, File.ReadAllBytes(Lone)[..4096]);
        using var lone = FontFile.Open(new FontLocation(Lone, 0, null));

        Assert.Null(lone!.Rasterise(0xE000, GlyphAtlas.LoadedSize));
        Assert.Null(FontFile.Open(new FontLocation(notAFont, 0, null)));
        Assert.Null(FontFile.Open(new FontLocation(cut, 0, null)));
        Assert.Null(FontFile.Open(new FontLocation(Path.Combine(folder, "missing.ttf"), 0, null)));
    }

    /// <summary>
    /// Ranges are hexadecimal and include both ends: 17F is in, while 7F, one past 7e, is out. A
    /// lone 391 is a range of one.
    /// </summary>
    [Theory]
    [InlineData("20-7e a0-17f 391", 0x41, true)]
    [InlineData("20-7e a0-17f 391", 0x7F, false)]
    [InlineData("20-7e a0-17f 391", 0x17F, true)]
    [InlineData("20-7e a0-17f 391", 0x391, true)]
    [InlineData("20-7e a0-17f 391", 0x392, false)]
    [InlineData("20-7e a0-17f 391", 0x1F, false)]
    public void Fontconfigs_list_of_characters_says_which_a_font_has(string charset, int codepoint, bool has) =>
        Assert.Equal(has, FontCharset.Parse(charset)!.Contains(codepoint));

    /// <summary>
    /// In turn: no ranges at all, a range that runs backwards, one that starts before the last has
    /// ended, text that is not hexadecimal, and a value one past the last Unicode codepoint,
    /// 10FFFF.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7e-20")]
    [InlineData("20-7e 30")]
    [InlineData("zz")]
    [InlineData("110000")]
    public void A_list_of_characters_that_is_not_one_is_no_list(string charset) => Assert.Null(FontCharset.Parse(charset));

    /// <summary>A collection of several faces that all share the font's tables, as collections do.</summary>
    private static byte[] CollectionOf(byte[] font, int faces)
    {
        // A font file starts with a 12-byte header, its table count at byte 4, followed by a
        // 16-byte record for each table.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        int directory = 12 + 16 * tables;
        int header = 12 + 4 * faces;
        // The collection's header comes first, then one directory per face, then the whole font.
        // For 2 faces and 10 tables the header is 20 bytes and a directory 172, so the font starts
        // at 20 + 2 * 172 = 364.
        int shift = header + faces * directory;
        var collection = new byte[shift + font.Length];
        "ttcf"u8.CopyTo(collection);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), (uint)faces);
        for (int face = 0; face < faces; face++)
        {
            int at = header + face * directory;
            BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12 + 4 * face), (uint)at);
            font.AsSpan(0, directory).CopyTo(collection.AsSpan(at));
            for (int t = 0; t < tables; t++)
            {
                // Bytes 8 to 11 of a table record hold the table's offset from the start of the
                // file. The font now sits shift bytes further in, so each face's copy must be
                // moved by that much or it would point at the wrong bytes.
                var offset = collection.AsSpan(at + 12 + 16 * t + 8);
                BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)shift);
            }
        }
        font.CopyTo(collection.AsSpan(shift));
        return collection;
    }
}
