using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>Raylib's small built-in font, the last of the chain: its pictures enlarged texel by
/// texel to the line height asked for. Raylib makes the font with the window, so it is read at the
/// first character asked for, not before.</summary>
internal sealed unsafe class DefaultFontFace : IGlyphSource
{
    private readonly Dictionary<int, int> indexOf = [];
    private Font font;

    public bool MayHave(int codepoint) => Read().ContainsKey(codepoint);

    public GlyphBitmap? Rasterise(int codepoint, int size)
    {
        if (!Read().TryGetValue(codepoint, out int i) || font.BaseSize <= 0) return null;
        var glyph = font.Glyphs[i];
        float scale = (float)size / font.BaseSize;
        float advance = (glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width) * scale;
        if (glyph.Image.Width <= 0 || glyph.Image.Height <= 0) return new GlyphBitmap([], 0, 0, 0f, 0f, advance);
        var image = Raylib.ImageCopy(glyph.Image);
        Raylib.ImageResizeNN(ref image, (int)MathF.Round(image.Width * scale), (int)MathF.Round(image.Height * scale));
        var alpha = FontFile.Coverage(image);
        var bitmap = new GlyphBitmap(alpha, image.Width, image.Height, glyph.OffsetX * scale, glyph.OffsetY * scale, advance);
        Raylib.UnloadImage(image);
        return bitmap;
    }

    private Dictionary<int, int> Read()
    {
        if (indexOf.Count > 0 || !Raylib.IsWindowReady()) return indexOf;
        font = Raylib.GetFontDefault();
        for (int i = 0; i < font.GlyphCount; i++) indexOf.TryAdd(font.Glyphs[i].Value, i);
        return indexOf;
    }

    /// <summary>Raylib owns the built-in font.</summary>
    public void Dispose()
    {
    }
}
