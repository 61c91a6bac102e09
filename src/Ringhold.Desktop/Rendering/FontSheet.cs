using Raylib_cs;
using Ringhold.Engine;
using Image = Raylib_cs.Image;

namespace Ringhold.Desktop;

/// <summary>One glyph of the sheet: its padded picture (texels), where that picture sits from the pen
/// at the top of the line (at the sheet's size), and how far the pen moves on.</summary>
internal readonly record struct SheetGlyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

/// <summary>The system font rasterised once at the largest size the game draws, each glyph with room
/// around it; below the glyphs a copy of each grown by the outline's width, and below that each
/// glyph bold over its dark outline, so an outlined floating digit is one quad. The glyphs are white
/// and the outline black, filtered with mipmaps, so any tint and any smaller size stays smooth.</summary>
internal sealed unsafe class FontSheet : IDisposable
{
    /// <summary>The size glyphs are rasterised at; big numbers on a large full screen.</summary>
    public const int LoadedSize = 128;

    /// <summary>The outline's width as a share of the glyph's height.</summary>
    private const float OutlineShare = 0.07f;

    /// <summary>A bold glyph is the glyph over itself moved right by this share of the outline's width.</summary>
    private const float BoldShift = 0.35f;

    private const int SheetWidth = 2048;

    /// <summary>The outline is the glyph moved this far (times its width) in eight directions.</summary>
    private static readonly (float X, float Y)[] OutlineDirections =
    [
        (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f),
    ];

    private readonly SheetGlyph[] glyphs;
    private readonly Dictionary<int, int> indexOf;
    private readonly int unknown;

    private FontSheet(Texture2D texture, int baseSize, float rowOffset, SheetGlyph[] glyphs, Dictionary<int, int> indexOf)
    {
        Texture = texture;
        BaseSize = baseSize;
        OutlinedRowOffset = 2f * rowOffset;
        this.glyphs = glyphs;
        this.indexOf = indexOf;
        unknown = indexOf.GetValueOrDefault('?');
    }

    public Texture2D Texture { get; }

    /// <summary>The line height the glyphs were rasterised at, in texels.</summary>
    public int BaseSize { get; }

    /// <summary>How far below a glyph's picture its bold, outlined picture lies, in texels.</summary>
    public float OutlinedRowOffset { get; }

    /// <summary>The glyph for a character; one the font lacks shows as a question mark.</summary>
    public ref readonly SheetGlyph this[int codepoint] => ref glyphs[indexOf.TryGetValue(codepoint, out int i) ? i : unknown];

    /// <summary>The font file's glyphs, or Raylib's built-in font when there is no usable file.</summary>
    public static FontSheet Load(string? fontPath, DeviceLog log)
    {
        if (fontPath is not null && LoadFile(fontPath) is { } sheet)
        {
            log.Write("font " + fontPath);
            return sheet;
        }
        log.Write(fontPath is null ? "no system font found; using the built-in font" : "font " + fontPath + " could not be read; using the built-in font");
        var builtIn = Raylib.GetFontDefault();
        return Build(builtIn.Glyphs, builtIn.GlyphCount, builtIn.BaseSize);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static FontSheet? LoadFile(string path)
    {
        int size = 0;
        byte* data = Raylib.LoadFileData(path, ref size);
        if (data is null) return null;
        var codepoints = Codepoints();
        GlyphInfo* loaded;
        fixed (int* wanted = codepoints) loaded = Raylib.LoadFontData(data, size, LoadedSize, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (loaded is null) return null;
        try
        {
            return Build(loaded, codepoints.Length, LoadedSize);
        }
        finally
        {
            Raylib.UnloadFontData(loaded, codepoints.Length);
        }
    }

    /// <summary>Packs the glyphs' pictures in rows with room around each, then draws every glyph's
    /// outline into the same place one band lower, and its bold outlined picture a band below that.</summary>
    private static FontSheet Build(GlyphInfo* source, int count, int baseSize)
    {
        int outline = Math.Max(1, (int)MathF.Round(OutlineShare * baseSize));
        int padding = outline + 2;
        var glyphs = new SheetGlyph[count];
        var indexOf = new Dictionary<int, int>(count);
        var placed = new (int X, int Y)[count];
        int x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            var image = source[i].Image;
            int cellWidth = image.Width + 2 * padding, cellHeight = image.Height + 2 * padding;
            if (x + cellWidth > SheetWidth)
            {
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            }
            placed[i] = (x + padding, y + padding);
            glyphs[i] = new SheetGlyph(new Rectangle(x, y, cellWidth, cellHeight), source[i].OffsetX - padding, source[i].OffsetY - padding,
                source[i].AdvanceX > 0 ? source[i].AdvanceX : image.Width);
            indexOf.TryAdd(source[i].Value, i);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, cellHeight);
        }
        int band = y + rowHeight;
        var alpha = new byte[SheetWidth * band * 3];
        var grey = new byte[alpha.Length];
        grey.AsSpan().Fill(255);
        for (int i = 0; i < count; i++) CopyAlpha(source[i].Image, alpha, placed[i].X, placed[i].Y);
        DrawOutlines(alpha, band, outline);
        DrawOutlined(alpha, grey, band, BoldShift * outline);
        return new FontSheet(Upload(grey, alpha, band * 3), baseSize, band, glyphs, indexOf);
    }

    /// <summary>A glyph picture's coverage, from either of the grey formats Raylib gives glyphs in.</summary>
    private static void CopyAlpha(Image image, byte[] alpha, int left, int top)
    {
        var pixels = (byte*)image.Data;
        int stride = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        int channel = stride - 1;
        for (int row = 0; row < image.Height; row++)
            for (int column = 0; column < image.Width; column++)
                alpha[(top + row) * SheetWidth + left + column] = pixels[(row * image.Width + column) * stride + channel];
    }

    /// <summary>The second band is the first one moved in eight directions and merged; the room
    /// around each glyph is wider than the move, so outlines never reach a neighbour.</summary>
    private static void DrawOutlines(byte[] alpha, int band, int width)
    {
        var moves = new (int X, int Y)[OutlineDirections.Length];
        for (int m = 0; m < moves.Length; m++)
            moves[m] = ((int)MathF.Round(OutlineDirections[m].X * width), (int)MathF.Round(OutlineDirections[m].Y * width));
        for (int y = 0; y < band; y++)
            for (int x = 0; x < SheetWidth; x++)
            {
                byte most = 0;
                foreach (var (mx, my) in moves)
                {
                    int sx = x - mx, sy = y - my;
                    if (sx >= 0 && sx < SheetWidth && sy >= 0 && sy < band) most = Math.Max(most, alpha[sy * SheetWidth + sx]);
                }
                alpha[(band + y) * SheetWidth + x] = most;
            }
    }

    /// <summary>The third band: the glyph and its copy moved right, blended over the outline as
    /// three drawn layers would be: the glyph white, the outline black, the grey level un-premultiplied.</summary>
    private static void DrawOutlined(byte[] alpha, byte[] grey, int band, float shift)
    {
        int whole = (int)shift;
        float part = shift - whole;
        for (int y = 0; y < band; y++)
            for (int x = 0; x < SheetWidth; x++)
            {
                int i = y * SheetWidth + x;
                float glyph = alpha[i] / 255f;
                float moved = (Sample(alpha, y, x - whole) * (1f - part) + Sample(alpha, y, x - whole - 1) * part) / 255f;
                float letter = 1f - (1f - glyph) * (1f - moved);
                float cover = 1f - (1f - alpha[band * SheetWidth + i] / 255f) * (1f - letter);
                int at = 2 * band * SheetWidth + i;
                alpha[at] = (byte)MathF.Round(cover * 255f);
                if (cover > 0f) grey[at] = (byte)MathF.Round(letter / cover * 255f);
            }
    }

    private static byte Sample(byte[] alpha, int y, int x) => x >= 0 ? alpha[y * SheetWidth + x] : (byte)0;

    private static Texture2D Upload(byte[] grey, byte[] alpha, int height)
    {
        var pixels = new byte[alpha.Length * 2];
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[2 * i] = grey[i];
            pixels[2 * i + 1] = alpha[i];
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = SheetWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Printable ASCII and the few signs the game's texts use.</summary>
    private static int[] Codepoints()
    {
        const string extra = "×÷±°·•…–—€£¥←→↑↓★✓";
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in extra) codepoints.Add(c);
        return [.. codepoints];
    }
}
