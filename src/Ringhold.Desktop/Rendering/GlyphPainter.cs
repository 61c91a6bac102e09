namespace Ringhold.Desktop;

/// <summary>Paints a glyph into its atlas cell: plain (white), or bold over a dark outline so an
/// outlined floating digit is one quad. Each cell's mipmap levels are worked out from the cell
/// alone and written with it, so a new glyph never disturbs the others.</summary>
internal sealed class GlyphPainter
{
    /// <summary>The largest cell, texels a side; a larger glyph is cut to it.</summary>
    public const int MaxCell = 256;

    /// <summary>The outline's width as a share of the line height.</summary>
    private const float OutlineShare = 0.07f;

    /// <summary>A bold glyph is the glyph spread this share of the outline's width to each side, so
    /// its strokes thicken about their middles and it stays centred on its advance.</summary>
    private const float BoldSpread = 0.5f;

    /// <summary>The outline is the glyph moved this far (times its width) in eight directions.</summary>
    private static readonly (float X, float Y)[] OutlineDirections =
    [
        (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f),
    ];

    private readonly float[] glyph = new float[MaxCell * MaxCell];
    private readonly float[] cover = new float[MaxCell * MaxCell];
    private readonly float[] light = new float[MaxCell * MaxCell];
    private readonly byte[] texels = new byte[MaxCell * MaxCell * (int)TexelLayout.GreyAlpha];
    private readonly (int X, int Y)[] moves;
    private readonly int outline;
    private readonly float spread;

    public GlyphPainter(int size)
    {
        outline = Math.Max(1, (int)MathF.Round(OutlineShare * size));
        spread = BoldSpread * outline;
        Padding = outline + (int)MathF.Ceiling(spread) + 2;
        moves = Array.ConvertAll(OutlineDirections, d => ((int)MathF.Round(d.X * outline), (int)MathF.Round(d.Y * outline)));
    }

    /// <summary>Empty texels around each glyph, wider than the outline, so outlines never reach a neighbour.</summary>
    public int Padding { get; }

    /// <summary>The cell a glyph needs, padding included, before alignment.</summary>
    public (int Width, int Height) CellOf(GlyphBitmap bitmap) =>
        (Math.Min(MaxCell, bitmap.Width + 2 * Padding), Math.Min(MaxCell, bitmap.Height + 2 * Padding));

    /// <summary>Paints the glyph into the page's aligned cell at (x, y) with its mipmap levels.</summary>
    public void Paint(GlyphBitmap bitmap, bool outlined, GlyphPage page, int x, int y, int width, int height)
    {
        int area = width * height;
        glyph.AsSpan(0, area).Clear();
        int rows = Math.Min(bitmap.Height, height - 2 * Padding), columns = Math.Min(bitmap.Width, width - 2 * Padding);
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                glyph[(Padding + row) * width + Padding + column] = bitmap.Alpha[row * bitmap.Width + column] / 255f;
        if (outlined) Outline(width, height);
        else
        {
            glyph.AsSpan(0, area).CopyTo(cover);
            glyph.AsSpan(0, area).CopyTo(light);
        }
        Upload(page, x, y, width, height);
    }

    /// <summary>The glyph spread to both sides (bold), over the bold glyph grown in eight directions:
    /// the letter white and the outline black, blended as drawn layers would be.</summary>
    private void Outline(int width, int height)
    {
        int whole = (int)spread;
        float part = spread - whole;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float bold = part * MathF.Max(Sample(x - whole - 1, y, width, height), Sample(x + whole + 1, y, width, height));
                for (int d = -whole; d <= whole; d++) bold = MathF.Max(bold, Sample(x + d, y, width, height));
                light[y * width + x] = bold;
            }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float grown = 0f;
                foreach (var (mx, my) in moves) grown = MathF.Max(grown, Bold(x - mx, y - my, width, height));
                float letter = light[y * width + x];
                cover[y * width + x] = 1f - (1f - grown) * (1f - letter);
            }
    }

    private float Bold(int x, int y, int width, int height) =>
        x >= 0 && x < width && y >= 0 && y < height ? light[y * width + x] : 0f;

    private float Sample(int x, int y, int width, int height) =>
        x >= 0 && x < width && y >= 0 && y < height ? glyph[y * width + x] : 0f;

    /// <summary>Writes the cell level by level, each level averaging the one above, down to the
    /// alignment's factor; the grey is the letter's light over the cover, so edges never darken.</summary>
    private void Upload(GlyphPage page, int x, int y, int width, int height)
    {
        for (int level = 0; (1 << level) <= GlyphPage.Align; level++)
        {
            int w = width >> level, h = height >> level;
            if (level > 0)
            {
                Halve(cover, w, h);
                Halve(light, w, h);
            }
            for (int i = 0; i < w * h; i++)
            {
                float a = cover[i];
                byte grey = a > 0f ? (byte)MathF.Round(Math.Clamp(light[i] / a, 0f, 1f) * 255f) : (byte)255;
                (texels[i * 2], texels[i * 2 + 1]) = (grey, (byte)MathF.Round(a * 255f));
            }
            page.WriteLevel(level, x >> level, y >> level, w, h, texels.AsSpan(0, w * h * 2));
        }
    }

    /// <summary>Averages each two by two block into the next level (w by h), in place.</summary>
    private static void Halve(float[] values, int w, int h)
    {
        int above = w * 2;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int i = row * 2 * above + col * 2;
                values[row * w + col] = (values[i] + values[i + 1] + values[i + above] + values[i + above + 1]) / 4f;
            }
    }
}
