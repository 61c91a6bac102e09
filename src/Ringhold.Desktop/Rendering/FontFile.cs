using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Ringhold.Desktop;

/// <summary>A TrueType or OpenType face read from a file (one face of a collection), kept in
/// native memory and rasterised one character at a time by Raylib.</summary>
internal sealed unsafe class FontFile : IGlyphSource
{
    private readonly byte* data;
    private readonly int length;
    private readonly FontCharset? charset;

    private FontFile(byte* data, int length, FontCharset? charset)
    {
        this.data = data;
        this.length = length;
        this.charset = charset;
    }

    /// <summary>Null when the file cannot be read or holds no such face.</summary>
    public static FontFile? Open(FontLocation location)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(location.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        byte[]? face = FontCollection.IsCollection(file) ? FontCollection.Face(file, location.Index) : file;
        if (face is null || !FontCollection.IsWholeFace(face)) return null;
        var copy = (byte*)NativeMemory.Alloc((nuint)face.Length);
        face.CopyTo(new Span<byte>(copy, face.Length));
        var font = new FontFile(copy, face.Length, location.Charset);
        // Raylib answers nothing at all only for a file it cannot read; a missing character still gets an answer.
        GlyphInfo* probe = font.Load(' ', 16);
        if (probe is null)
        {
            font.Dispose();
            return null;
        }
        Raylib.UnloadFontData(probe, 1);
        return font;
    }

    public bool MayHave(int codepoint) => charset?.Contains(codepoint) ?? true;

    public GlyphBitmap? Rasterise(int codepoint, int size)
    {
        GlyphInfo* glyph = Load(codepoint, size);
        if (glyph is null) return null;
        try
        {
            var image = glyph->Image;
            bool empty = image.Data is null || image.Width <= 0 || image.Height <= 0;
            // A character the face lacks comes back with neither a picture nor a width.
            if (empty && glyph->AdvanceX <= 0) return null;
            var alpha = empty ? [] : Coverage(image);
            return new GlyphBitmap(alpha, empty ? 0 : image.Width, empty ? 0 : image.Height, glyph->OffsetX, glyph->OffsetY,
                glyph->AdvanceX > 0 ? glyph->AdvanceX : image.Width);
        }
        finally
        {
            Raylib.UnloadFontData(glyph, 1);
        }
    }

    public void Dispose() => NativeMemory.Free(data);

    private GlyphInfo* Load(int codepoint, int size) => Raylib.LoadFontData(data, length, size, &codepoint, 1, FontType.Default);

    /// <summary>A picture's coverage from either of the grey formats Raylib gives glyphs in.</summary>
    public static byte[] Coverage(Image image)
    {
        var pixels = (byte*)image.Data;
        int stride = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        var alpha = new byte[image.Width * image.Height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * stride + stride - 1];
        return alpha;
    }
}
