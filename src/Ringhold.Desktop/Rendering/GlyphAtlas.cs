using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>Glyphs made the first time a text needs them: rasterised at <see cref="LoadedSize"/> from
/// the first font of the chain that has the character, painted into a page of the atlas with room
/// around it, white, filtered with mipmaps, so any tint and any smaller size stays smooth. A glyph is
/// made at most once for each of its two looks; after that a look-up allocates nothing. The glyphs
/// every screen shows can be made beforehand, on another thread, before the window is open.</summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>The size glyphs are rasterised at; big numbers on a large full screen.</summary>
    public const int LoadedSize = 128;

    private const int LastCodepoint = 0x10FFFF;

    private readonly FontChain fonts;
    private readonly GlyphPainter painter = new(LoadedSize);
    private readonly List<GlyphPage> pages = [];
    private readonly Dictionary<int, int> indexOf = [];
    private SheetGlyph[] glyphs = new SheetGlyph[128];
    private int count;

    public GlyphAtlas(FontChain fonts)
    {
        this.fonts = fonts;
        pages.Add(new GlyphPage());
    }

    /// <summary>The line height the glyphs were rasterised at, in texels.</summary>
    public int BaseSize => LoadedSize;

    /// <summary>Pages made so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>The plain white glyph of a character.</summary>
    public ref readonly SheetGlyph Plain(int codepoint) => ref Get(codepoint, outlined: false);

    /// <summary>The character bold over its dark outline.</summary>
    public ref readonly SheetGlyph Outlined(int codepoint) => ref Get(codepoint, outlined: true);

    /// <summary>Makes the glyphs of the characters now, in one look.</summary>
    public void Prepare(string characters, bool outlined)
    {
        foreach (var rune in characters.EnumerateRunes()) Get(rune.Value, outlined);
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        fonts.Dispose();
    }

    private ref readonly SheetGlyph Get(int codepoint, bool outlined)
    {
        if (codepoint is < 0 or > LastCodepoint) codepoint = LastCodepoint;
        int key = codepoint << 1 | (outlined ? 1 : 0);
        if (!indexOf.TryGetValue(key, out int index))
        {
            index = Add(codepoint, outlined);
            indexOf.Add(key, index);
        }
        return ref glyphs[index];
    }

    private int Add(int codepoint, bool outlined)
    {
        var bitmap = codepoint == LastCodepoint ? GlyphBitmap.Replacement(LoadedSize) : fonts.Rasterise(codepoint, LoadedSize);
        if (count == glyphs.Length) Array.Resize(ref glyphs, count * 2);
        glyphs[count] = bitmap.Width == 0 || bitmap.Height == 0
            ? new SheetGlyph(pages[^1], default, bitmap.OffsetX, bitmap.OffsetY, bitmap.Advance)
            : Place(bitmap, outlined);
        return count++;
    }

    private SheetGlyph Place(GlyphBitmap bitmap, bool outlined)
    {
        var (width, height) = painter.CellOf(bitmap);
        int alignedWidth = GlyphPage.Aligned(width), alignedHeight = GlyphPage.Aligned(height);
        if (!pages[^1].TryPlace(alignedWidth, alignedHeight, out int x, out int y))
        {
            pages.Add(new GlyphPage());
            pages[^1].TryPlace(alignedWidth, alignedHeight, out x, out y);
        }
        var page = pages[^1];
        painter.Paint(bitmap, outlined, page, x, y, alignedWidth, alignedHeight);
        return new SheetGlyph(page, new Rectangle(x, y, width, height), bitmap.OffsetX - painter.Padding, bitmap.OffsetY - painter.Padding, bitmap.Advance);
    }
}
