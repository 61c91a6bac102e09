using System.Numerics;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Pictures of small shapes, painted once into cells of the shape atlas with their own
/// mipmaps and drawn as one textured quad each, edges smoothed by the texture instead of many
/// triangles. Each shape gets a cell for each proportion it is drawn at (in steps of a few per
/// cent); sprites made apart with the same shape share it. A frame paints only a few new cells; until its turn, or once the cells run out, a shape
/// is drawn as triangles, as every shape is where OpenGL's texture calls cannot be reached.</summary>
internal sealed class PictureSheet
{
    /// <summary>Texels on a side of a cell.</summary>
    public const int Cell = 128;

    /// <summary>Empty texels around a picture, so the smaller mipmap levels never mix in a neighbour.</summary>
    public const int Margin = 8;

    /// <summary>The largest a picture is painted; shapes larger on screen are drawn as triangles to stay sharp.</summary>
    public const int Content = Cell - 2 * Margin;

    private const int PaintsPerFrame = 4;

    /// <summary>Proportion steps a doubling: a shape is drawn stretched by under 3 per cent from its picture.</summary>
    private const float StepsPerDoubling = 12f;

    private const int MaxProportionStep = (int)(5 * StepsPerDoubling);

    private readonly Dictionary<PictureKey, Picture> pictures = [];
    private readonly Texture2D texture;
    private readonly int firstCell;
    private readonly int cellsAcross;
    private readonly int cellCount;
    private readonly float[] coverage = new float[Cell * Cell];
    private readonly byte[] texels = new byte[Cell * Cell];
    private int paintsLeft;

    /// <summary>The cells from the given one on, in rows across the texture.</summary>
    public PictureSheet(Texture2D texture, int firstCell)
    {
        this.texture = texture;
        this.firstCell = firstCell;
        cellsAcross = texture.Width / Cell;
        // The cells hold coverage alone, which only a swizzled atlas reads as white.
        cellCount = SystemGl.CanWriteLevels && SystemGl.CanSwizzle ? cellsAcross * (texture.Height / Cell) - firstCell : 0;
    }

    public void BeginFrame() => paintsLeft = PaintsPerFrame;

    /// <summary>The picture of the sprite at the size (pixels, either sign) it is drawn at; false
    /// when it is too large or not painted yet.</summary>
    public bool TryGet(Sprite sprite, Vector2 size, out Picture picture)
    {
        picture = default;
        var extent = Vector2.Abs(size);
        if (MathF.Max(extent.X, extent.Y) > Content || extent.X <= 0f || extent.Y <= 0f) return false;
        int step = (int)MathF.Round(MathF.Log2(extent.X / extent.Y) * StepsPerDoubling);
        if (Math.Abs(step) > MaxProportionStep) return false;
        var key = PictureKey.Of(sprite, step);
        if (!pictures.TryGetValue(key, out picture))
        {
            if (paintsLeft == 0 || pictures.Count == cellCount) return false;
            paintsLeft--;
            picture = Paint(sprite, step, pictures.Count);
            pictures.Add(key, picture);
        }
        return true;
    }

    private Picture Paint(Sprite sprite, int step, int index)
    {
        float proportion = MathF.Pow(2f, step / StepsPerDoubling);
        var painted = proportion >= 1f ? new Vector2(Content, Content / proportion) : new Vector2(Content * proportion, Content);
        ShapePainter.Paint(sprite, painted, coverage, Cell);
        int cell = firstCell + index;
        int x = cell % cellsAcross * Cell, y = cell / cellsAcross * Cell;
        Upload(x, y);
        var framed = painted + new Vector2(2 * Margin);
        var source = new Rectangle(x + (Cell - framed.X) / 2f, y + (Cell - framed.Y) / 2f, framed.X, framed.Y);
        return new Picture(source, framed / painted);
    }

    /// <summary>Writes the cell's coverage with its mipmaps, each level averaging the one above,
    /// down to a single texel.</summary>
    private void Upload(int x, int y)
    {
        int side = Cell;
        for (int level = 0; side >= 1; level++, side /= 2)
        {
            if (level > 0) Halve(side);
            for (int i = 0; i < side * side; i++) texels[i] = (byte)MathF.Round(coverage[i] * 255f);
            SystemGl.WriteLevel(texture.Id, level, x >> level, y >> level, side, side, TexelLayout.Alpha, texels.AsSpan(0, side * side));
        }
    }

    /// <summary>Averages each two by two block of the coverage into the next level, in place.</summary>
    private void Halve(int side)
    {
        int above = side * 2;
        for (int row = 0; row < side; row++)
            for (int col = 0; col < side; col++)
            {
                int i = row * 2 * above + col * 2;
                coverage[row * side + col] = (coverage[i] + coverage[i + 1] + coverage[i + above] + coverage[i + above + 1]) / 4f;
            }
    }
}

/// <summary>Where a picture lies in the atlas (texels, margin included), and how much larger than
/// the shape the quad showing it is, on each axis, to take in the margin.</summary>
internal readonly record struct Picture(Rectangle Source, Vector2 Grow);

/// <summary>Everything a picture depends on: the shape with its settings, and the proportion step.</summary>
internal readonly record struct PictureKey(SpriteShape Shape, float Thickness, bool FadesInward, float CornerRadius, int Sides, int Points, float InnerRatio, float Outline, int Step)
{
    public static PictureKey Of(Sprite s, int step) =>
        new(s.Shape, s.Thickness, s.FadesInward, s.CornerRadius, s.Sides, s.Points, s.InnerRatio, s.Outline, step);
}
