using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>One texture of the glyph atlas, filled shelf by shelf. Every cell starts and ends on a
/// multiple of <see cref="Align"/> texels, so its mipmap levels down to that factor hold it exactly
/// and can be written cell by cell. Until it is first drawn the page is texels in memory, so it can
/// be filled on any thread before the window opens; the first draw sends it to the graphics card.</summary>
internal sealed class GlyphPage : IDisposable
{
    public const int Width = 2048;
    public const int Height = 1024;
    public const int Align = 32;

    /// <summary>A shelf takes cells no shorter than this share of its height, so short glyphs do not waste a tall one.</summary>
    private const float ShelfFill = 0.7f;

    /// <summary>Small text samples half a mipmap level finer than its size asks: crisper strokes, no shimmer yet.</summary>
    private const float LodBias = -0.5f;

    private readonly List<Shelf> shelves = [];
    private byte[]? pending = MipChain.Allocate(Width, Height, TexelLayout.GreyAlpha);
    private Texture2D texture;
    private int nextY;

    /// <summary>The page's texture, sent on the first call (on the thread that draws).</summary>
    public Texture2D Texture
    {
        get
        {
            if (pending is not null)
            {
                texture = MipChain.Upload(pending, Width, Height, TexelLayout.GreyAlpha);
                SystemGl.SetLodBias(texture.Id, LodBias);
                pending = null;
            }
            return texture;
        }
    }

    public static int Aligned(int texels) => (texels + Align - 1) / Align * Align;

    /// <summary>Room for a cell of the aligned size; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (height > shelf.Height || height < shelf.Height * ShelfFill || shelf.X + width > Width) continue;
            (x, y) = (shelf.X, shelf.Y);
            shelves[i] = shelf with { X = shelf.X + width };
            return true;
        }
        if (nextY + height > Height || width > Width)
        {
            (x, y) = (0, 0);
            return false;
        }
        (x, y) = (0, nextY);
        shelves.Add(new Shelf(nextY, height, width));
        nextY += height;
        return true;
    }

    /// <summary>Writes grey and alpha texels into a rectangle of one mipmap level (coordinates of that level).</summary>
    public unsafe void WriteLevel(int level, int x, int y, int width, int height, ReadOnlySpan<byte> greyAlpha)
    {
        if (pending is not null)
        {
            const int bytes = (int)TexelLayout.GreyAlpha;
            int at = 0;
            for (int l = 0; l < level; l++) at += Math.Max(1, Width >> l) * Math.Max(1, Height >> l);
            int stride = Math.Max(1, Width >> level);
            for (int row = 0; row < height; row++)
                greyAlpha.Slice(row * width * bytes, width * bytes).CopyTo(pending.AsSpan((at + (y + row) * stride + x) * bytes, width * bytes));
            return;
        }
        if (SystemGl.CanWriteLevels)
        {
            SystemGl.WriteLevel(texture.Id, level, x, y, width, height, TexelLayout.GreyAlpha, greyAlpha);
            return;
        }
        // Without OpenGL's level calls the cell goes in at full size and Raylib remakes every level.
        if (level != 0) return;
        fixed (byte* data = greyAlpha) Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, height), data);
        Raylib.GenTextureMipmaps(ref texture);
    }

    public void Dispose()
    {
        if (pending is null) Raylib.UnloadTexture(texture);
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
