using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>One texture of the glyph atlas, filled shelf by shelf. Every cell starts and ends on a
/// multiple of <see cref="Align"/> texels, so its mipmap levels down to that factor hold it exactly
/// and can be written cell by cell.</summary>
internal sealed class GlyphPage : IDisposable
{
    public const int Width = 2048;
    public const int Height = 1024;
    public const int Align = 32;

    /// <summary>A shelf takes cells no shorter than this share of its height, so short glyphs do not waste a tall one.</summary>
    private const float ShelfFill = 0.7f;

    private readonly List<Shelf> shelves = [];
    private int nextY;

    public GlyphPage()
    {
        var blank = Raylib.GenImageColor(Width, Height, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
    }

    public Texture2D Texture { get; }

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

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private readonly record struct Shelf(int Y, int Height, int X);
}
