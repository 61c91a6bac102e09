using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ringhold.Engine;

/// <summary>The broad phase: a uniform grid over the snapshot's shapes, rebuilt every model frame.
/// A small shape (no wider than a cell) is listed once, in the cell of its centre, and the
/// snapshot keeps the small shapes sorted by that cell, so that a query reads the candidates of a
/// row of cells as one run of slots; the query looks as much further out as the widest small
/// shape reaches. A large shape is listed in every cell its bounding box touches.
/// The grid covers the shapes' bounds, but never more than <see cref="HalfExtent"/> around the
/// origin: shapes (and query boxes) beyond its edge fall into the border cells, so they are still
/// found.</summary>
internal sealed class UniformGrid
{
    /// <summary>A wider grid uses larger cells instead of more of them.</summary>
    public const int MaxCellsPerAxis = 256;

    /// <summary>A sparse field gets at most this many cells per shape, and no fewer than <see cref="MinCells"/>.</summary>
    private const int CellsPerShape = 4;
    private const int MinCells = 64;

    private int[] smallStart = new int[2];
    private int[] largeStart = new int[2];
    private int[] largeSlots = new int[16];
    private int[] cellOf = new int[64];
    private Vector2 origin;
    private float inverseCellSize = 1f;
    private int width = 1;
    private int height = 1;

    internal readonly record struct CellRange(int X0, int Y0, int X1, int Y1);

    public float CellSize { get; set; } = 0.5f;
    public float HalfExtent { get; set; } = 64f;

    /// <summary>How far the widest small shape reaches from its centre.</summary>
    public Vector2 SmallReach { get; private set; }

    public bool HasLargeShapes => SmallCount < ShapeCount;

    /// <summary>The small shapes hold the first slots, the large ones the slots from here on.</summary>
    public int SmallCount { get; private set; }

    public int ShapeCount { get; private set; }

    /// <summary>The side of a cell in this build: <see cref="CellSize"/>, or more for a wide grid.</summary>
    public float CellSide => 1f / inverseCellSize;

    /// <summary>The point lies within the grid's cells (not beyond its edge).</summary>
    public bool Contains(Vector2 point)
    {
        var cell = (point - origin) * inverseCellSize;
        return cell.X >= 0f && cell.Y >= 0f && cell.X < width && cell.Y < height;
    }

    /// <summary>Lists the shapes, whose half bounding sizes and overall bounds the caller has
    /// worked out, and gives each its slot: the small ones sorted by cell, the large ones after
    /// them in their given order.</summary>
    public void Build(ReadOnlySpan<Shape2D> shapes, ReadOnlySpan<Vector2> extentsOf, Vector2 min, Vector2 max, Span<int> slotOf)
    {
        FitTo(shapes.IsEmpty ? Vector2.Zero : min, shapes.IsEmpty ? Vector2.Zero : max, shapes.Length);
        int cells = width * height;
        if (smallStart.Length < cells + 1)
        {
            // Room for twice as many: the cells follow the number of shapes, which moves every frame.
            smallStart = new int[Math.Max(2 * (cells + 1), smallStart.Length * 2)];
            largeStart = new int[smallStart.Length];
        }
        if (cellOf.Length < shapes.Length) cellOf = new int[Math.Max(shapes.Length, cellOf.Length * 2)];
        Array.Clear(smallStart, 0, cells + 1);

        var reach = Vector2.Zero;
        int smallCount = 0, largeEntries = 0;
        for (int i = 0; i < shapes.Length; i++)
        {
            var extents = extentsOf[i];
            if (IsSmall(extents))
            {
                int cell = Row(shapes[i].Centre.Y) * width + Column(shapes[i].Centre.X);
                cellOf[i] = cell;
                smallStart[cell]++;
                smallCount++;
                reach = Vector2.Max(reach, extents);
            }
            else
            {
                // The large shapes' cells are read only when there is one.
                if (largeEntries == 0) Array.Clear(largeStart, 0, cells + 1);
                cellOf[i] = -1;
                var range = Cover(shapes[i].Centre - extents, shapes[i].Centre + extents);
                for (int y = range.Y0; y <= range.Y1; y++)
                    for (int x = range.X0; x <= range.X1; x++)
                        largeStart[y * width + x]++;
                largeEntries += (range.X1 - range.X0 + 1) * (range.Y1 - range.Y0 + 1);
            }
        }
        SmallReach = reach;
        SmallCount = smallCount;
        ShapeCount = shapes.Length;

        ToCellEnds(smallStart, cells);
        if (largeEntries > 0) ToCellEnds(largeStart, cells);
        if (largeSlots.Length < largeEntries) largeSlots = new int[Math.Max(largeEntries, largeSlots.Length * 2)];

        // Filled from the back, so each cell keeps its shapes in their given order.
        int nextLarge = shapes.Length;
        for (int i = shapes.Length - 1; i >= 0; i--)
        {
            if (cellOf[i] >= 0)
            {
                slotOf[i] = --smallStart[cellOf[i]];
                continue;
            }
            int slot = slotOf[i] = --nextLarge;
            var extents = extentsOf[i];
            var range = Cover(shapes[i].Centre - extents, shapes[i].Centre + extents);
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                    largeSlots[--largeStart[y * width + x]] = slot;
        }
    }

    /// <summary>The cells that a world box touches, clamped to the grid.</summary>
    public CellRange Cover(Vector2 min, Vector2 max) => new(Column(min.X), Row(min.Y), Column(max.X), Row(max.Y));

    /// <summary>Narrows cells x0 to x1 of row y to those that can hold a small shape within the
    /// distance of a point inside the grid; gives an empty run (X1 &lt; X0) when none can.
    /// Shapes beyond the grid's edge sit in border cells on the far side from such a point, so
    /// they lie farther than their cell.</summary>
    public (int X0, int X1) NearRun(Vector2 point, float distance, int y, int x0, int x1)
    {
        float side = CellSide;
        // A little slack: the row of a centre on a cell's edge is worked out from the other side.
        float slack = SmallReach.Y + side * (1f / 1024f);
        float bottom = origin.Y + y * side - slack, top = origin.Y + (y + 1) * side + slack;
        float dy = MathF.Max(MathF.Max(bottom - point.Y, point.Y - top), 0f);
        if (dy > distance) return (x0, x0 - 1);
        float dx = MathF.Sqrt(distance * distance - dy * dy) + SmallReach.X;
        return (Math.Max(x0, Column(point.X - dx)), Math.Min(x1, Column(point.X + dx)));
    }

    /// <summary>How near to a point inside cell (x, y) the centre of a small shape can lie when its
    /// cell is farther from (x, y) than the ring: at least the point's distance to the edge of
    /// that square of cells, less the slack for centres on a cell's edge.</summary>
    public float NearestBeyondRing(Vector2 point, int x, int y, int ring)
    {
        float side = CellSide;
        float left = point.X - (origin.X + (x - ring) * side), right = origin.X + (x + ring + 1) * side - point.X;
        float below = point.Y - (origin.Y + (y - ring) * side), above = origin.Y + (y + ring + 1) * side - point.Y;
        return MathF.Min(MathF.Min(left, right), MathF.Min(below, above)) - side * (1f / 1024f);
    }

    /// <summary>The slots of the small shapes whose centres lie in cells x0 to x1 of a row.</summary>
    public (int Start, int End) SmallSlotsInRow(int y, int x0, int x1) => (smallStart[y * width + x0], smallStart[y * width + x1 + 1]);

    /// <summary>How many small shapes have their centres in the cells, counted row by row until
    /// the count passes <paramref name="enough"/>.</summary>
    public int SmallCountIn(in CellRange cells, int enough)
    {
        int count = 0;
        for (int y = cells.Y0; y <= cells.Y1 && count <= enough; y++)
            count += smallStart[y * width + cells.X1 + 1] - smallStart[y * width + cells.X0];
        return count;
    }

    /// <summary>The slots of the small shapes whose centres lie in a block of cells, and of those
    /// in the same rows beyond it: from the block's first cell to its last, row after row.</summary>
    public (int Start, int End) SmallSlotsInBlock(in CellRange cells) =>
        (smallStart[cells.Y0 * width + cells.X0], smallStart[cells.Y1 * width + cells.X1 + 1]);

    /// <summary>The slots of the large shapes listed in one cell.</summary>
    public ReadOnlySpan<int> LargeSlotsIn(int x, int y)
    {
        int cell = y * width + x;
        return largeSlots.AsSpan(largeStart[cell], largeStart[cell + 1] - largeStart[cell]);
    }

    private bool IsSmall(Vector2 extents) => MathF.Max(extents.X, extents.Y) * inverseCellSize <= 1f;

    /// <summary>Turns per-cell counts into each cell's end; filling from the back then leaves
    /// each entry at its cell's start.</summary>
    private static void ToCellEnds(int[] counts, int cells)
    {
        for (int c = 1; c <= cells; c++) counts[c] += counts[c - 1];
    }

    private int Column(float x) => Index((x - origin.X) * inverseCellSize, width);

    private int Row(float y) => Index((y - origin.Y) * inverseCellSize, height);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Index(float cell, int count)
    {
        if (!(cell >= 0f)) return 0;
        return cell >= count ? count - 1 : (int)cell;
    }

    private void FitTo(Vector2 min, Vector2 max, int shapeCount)
    {
        var limit = new Vector2(HalfExtent);
        min = Vector2.Clamp(min, -limit, limit);
        max = Vector2.Clamp(max, -limit, limit);
        var size = max - min;
        // A few shapes over a wide field get larger cells: a build reads every cell twice, and
        // cells beyond a few per shape are nearly all empty.
        float sparse = MathF.Sqrt(size.X * size.Y / Math.Max(MinCells, shapeCount * CellsPerShape));
        float cellSize = MathF.Max(MathF.Max(CellSize, sparse), MathF.Max(size.X, size.Y) / MaxCellsPerAxis);
        origin = min;
        inverseCellSize = 1f / cellSize;
        width = Math.Clamp((int)MathF.Ceiling(size.X * inverseCellSize), 1, MaxCellsPerAxis);
        height = Math.Clamp((int)MathF.Ceiling(size.Y * inverseCellSize), 1, MaxCellsPerAxis);
    }
}
