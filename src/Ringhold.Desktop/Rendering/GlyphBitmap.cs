namespace Ringhold.Desktop;

/// <summary>One character's coverage as a font rasterised it (one byte a texel, rows top down),
/// where it sits from the pen at the top of the line, and how far the pen moves on; all in texels
/// at <see cref="GlyphAtlas.LoadedSize"/>.</summary>
internal sealed record GlyphBitmap(byte[] Alpha, int Width, int Height, float OffsetX, float OffsetY, float Advance)
{
    /// <summary>A hollow box where a capital letter would stand: the character no font has.</summary>
    public static GlyphBitmap Replacement(int size)
    {
        int width = (int)(size * 0.5f), height = (int)(size * 0.64f), stroke = Math.Max(2, (int)MathF.Round(size * 0.06f));
        var alpha = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (x < stroke || y < stroke || x >= width - stroke || y >= height - stroke) alpha[y * width + x] = 255;
        return new GlyphBitmap(alpha, width, height, size * 0.06f, size * 0.16f, size * 0.62f);
    }
}
