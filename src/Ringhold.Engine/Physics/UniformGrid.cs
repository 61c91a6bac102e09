using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The broad phase: a uniform grid over the snapshot's shapes, rebuilt every model frame.
/// Each shape is listed in every cell its bounding box touches. The grid covers the shapes'
/// bounds, but never more than <see cref="HalfExtent"/> around the origin: shapes (and query
/// boxes) beyond its edge fall into the border cells, so they are still found.</summary>
internal sealed class UniformGrid
{
    /// <summary>A wider grid uses larger cells instead of more of them.</summary>
    public const int MaxCellsPerAxis = 256;

    private int[] cellStart = new int[2];
    private int[] items = new int[64];
    private CellRange[] ranges = new CellRange[64];
    private Vector2 origin;
    private float inverseCellSize = 1f;
    private int width = 1;
    private int height = 1;

    internal readonly record struct CellRange(int X0, int Y0, int X1, int Y1);

    public float CellSize { get; set; } = 1f;
    public float HalfExtent { get; set; } = 64f;

    public void Build(ReadOnlySpan<Shape2D> shapes)
    {
        FitTo(shapes);
        int cells = width * height;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        if (ranges.Length < shapes.Length) ranges = new CellRange[Math.Max(shapes.Length, ranges.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);

        int total = 0;
        for (int i = 0; i < shapes.Length; i++)
        {
            var range = Cover(shapes[i]);
            ranges[i] = range;
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                    cellStart[y * width + x]++;
            total += (range.X1 - range.X0 + 1) * (range.Y1 - range.Y0 + 1);
        }
        for (int c = 1; c < cells; c++) cellStart[c] += cellStart[c - 1];
        cellStart[cells] = total;
        if (items.Length < total) items = new int[Math.Max(total, items.Length * 2)];

        // Filled from the back, so each cell lists its shapes in slot order.
        for (int i = shapes.Length - 1; i >= 0; i--)
        {
            var range = ranges[i];
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                    items[--cellStart[y * width + x]] = i;
        }
    }

    /// <summary>The cells that a world box touches, clamped to the grid.</summary>
    public CellRange Cover(Vector2 min, Vector2 max) => new(
        Column(min.X), Row(min.Y), Column(max.X), Row(max.Y));

    /// <summary>The slots of the shapes listed in one cell.</summary>
    public ReadOnlySpan<int> ShapesIn(int x, int y)
    {
        int cell = y * width + x;
        return items.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]);
    }

    private CellRange Cover(in Shape2D shape)
    {
        var extents = shape.Extents;
        return Cover(shape.Centre - extents, shape.Centre + extents);
    }

    private int Column(float x) => Index((x - origin.X) * inverseCellSize, width);

    private int Row(float y) => Index((y - origin.Y) * inverseCellSize, height);

    private static int Index(float cell, int count)
    {
        if (!(cell >= 0f)) return 0;
        return cell >= count ? count - 1 : (int)cell;
    }

    private void FitTo(ReadOnlySpan<Shape2D> shapes)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (ref readonly var shape in shapes)
        {
            var extents = shape.Extents;
            min = Vector2.Min(min, shape.Centre - extents);
            max = Vector2.Max(max, shape.Centre + extents);
        }
        if (shapes.IsEmpty) min = max = Vector2.Zero;
        var limit = new Vector2(HalfExtent);
        min = Vector2.Clamp(min, -limit, limit);
        max = Vector2.Clamp(max, -limit, limit);
        var size = max - min;
        float cellSize = MathF.Max(CellSize, MathF.Max(size.X, size.Y) / MaxCellsPerAxis);
        origin = min;
        inverseCellSize = 1f / cellSize;
        width = Math.Clamp((int)MathF.Ceiling(size.X * inverseCellSize), 1, MaxCellsPerAxis);
        height = Math.Clamp((int)MathF.Ceiling(size.Y * inverseCellSize), 1, MaxCellsPerAxis);
    }
}
