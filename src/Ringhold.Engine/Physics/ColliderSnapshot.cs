using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The world shapes of the colliders as they stood at the start of the model frame, in
/// flat arrays indexed by slot in the grid's order, and the per-query visit stamps that keep a
/// collider listed in several grid cells from being tested twice.</summary>
/// <remarks>Each collider is read once, while it is staged: everything the slots need is copied
/// then, so that placing the shapes in the grid's order touches flat arrays only.</remarks>
internal sealed class ColliderSnapshot
{
    /// <summary>A collider wrapped in a struct: a store into a <c>Collider2D[]</c> is type-checked
    /// at run time (arrays are covariant), a store into this is not.</summary>
    private struct Owner
    {
        public Collider2D? Collider;
    }

    private Shape2D[] staged = new Shape2D[64];
    private Vector2[] stagedExtents = new Vector2[64];
    private int[] stagedLayerBits = new int[64];
    private long[] stagedOrders = new long[64];
    private Owner[] stagedOwners = new Owner[64];
    private int[] slotOf = new int[64];
    private Shape2D[] shapes = new Shape2D[64];
    private BoxBounds[] bounds = new BoxBounds[64];
    private float[] centreXs = new float[64 + Padding];
    private float[] centreYs = new float[64 + Padding];
    private float[] reaches = new float[64 + Padding];
    private int[] layerBits = new int[64];
    private long[] orders = new long[64];
    private Owner[] owners = new Owner[64];
    private int[] visits = new int[64];
    private int visit;
    private int stagedCount;
    private Vector2 stagedMin;
    private Vector2 stagedMax;

    /// <summary>How far the centre and reach arrays run past the last slot, so that a vector's
    /// load that starts at any slot stays inside them.</summary>
    public static int Padding => Vector<float>.Count;

    public int Count { get; private set; }

    public ReadOnlySpan<Shape2D> Shapes => shapes.AsSpan(0, Count);

    public ReadOnlySpan<BoxBounds> ShapeBounds => bounds.AsSpan(0, Count);

    /// <summary>The shapes' centres and the radii of their bounding circles, slot by slot, with
    /// <see cref="Padding"/> more entries after the last slot.</summary>
    public ReadOnlySpan<float> CentreXs => centreXs.AsSpan(0, Count + Padding);

    public ReadOnlySpan<float> CentreYs => centreYs.AsSpan(0, Count + Padding);

    public ReadOnlySpan<float> Reaches => reaches.AsSpan(0, Count + Padding);

    /// <summary>The layer bit per slot; 0 once the collider was withdrawn, so that no mask selects it.</summary>
    public ReadOnlySpan<int> LayerBits => layerBits.AsSpan(0, Count);

    public ReadOnlySpan<long> Orders => orders.AsSpan(0, Count);

    /// <summary>The stamp of the last query that tested each slot.</summary>
    public Span<int> Visits => visits.AsSpan(0, Count);

    public Collider2D OwnerAt(int slot) => owners[slot].Collider!;

    /// <summary>The collider's slot in this snapshot; −1 when it is not in it.</summary>
    public int SlotOf(Collider2D collider)
    {
        int index = collider.SnapshotIndex;
        if (index < 0 || index >= Count) return -1;
        int slot = slotOf[index];
        return owners[slot].Collider == collider ? slot : -1;
    }

    /// <summary>Starts a new snapshot of up to <paramref name="expected"/> colliders.</summary>
    public void Begin(int expected)
    {
        Array.Clear(owners, 0, Count);
        Count = 0;
        stagedCount = 0;
        stagedMin = new Vector2(float.PositiveInfinity);
        stagedMax = new Vector2(float.NegativeInfinity);
        if (shapes.Length >= expected) return;
        int size = Math.Max(expected, shapes.Length * 2);
        staged = new Shape2D[size];
        stagedExtents = new Vector2[size];
        stagedLayerBits = new int[size];
        stagedOrders = new long[size];
        stagedOwners = new Owner[size];
        slotOf = new int[size];
        shapes = new Shape2D[size];
        bounds = new BoxBounds[size];
        centreXs = new float[size + Padding];
        centreYs = new float[size + Padding];
        reaches = new float[size + Padding];
        layerBits = new int[size];
        orders = new long[size];
        owners = new Owner[size];
        visits = new int[size];
        visit = 0;
    }

    /// <summary>Copies what the queries need of the collider; it remembers where, for <see cref="Withdraw"/>.</summary>
    public void Stage(Collider2D collider, in Shape2D shape, Vector2 extents)
    {
        int i = stagedCount++;
        staged[i] = shape;
        stagedExtents[i] = extents;
        stagedLayerBits[i] = Layers.BitOf(collider.Layer);
        stagedOrders[i] = collider.CreationOrder;
        stagedOwners[i].Collider = collider;
        collider.SnapshotIndex = i;
        stagedMin = Vector2.Min(stagedMin, shape.Centre - extents);
        stagedMax = Vector2.Max(stagedMax, shape.Centre + extents);
    }

    /// <summary>Lists the staged shapes in the grid, then stores them in the slots it gave them.</summary>
    public void Commit(UniformGrid grid)
    {
        int count = stagedCount;
        grid.Build(staged.AsSpan(0, count), stagedExtents.AsSpan(0, count), stagedMin, stagedMax, slotOf);
        for (int i = 0; i < count; i++)
        {
            int slot = slotOf[i];
            ref readonly var shape = ref staged[i];
            var extents = stagedExtents[i];
            shapes[slot] = shape;
            bounds[slot] = BoxBounds.OfShape(shape.Centre - extents, shape.Centre + extents);
            centreXs[slot] = shape.Centre.X;
            centreYs[slot] = shape.Centre.Y;
            reaches[slot] = shape.IsBox ? shape.HalfSize.Length() : shape.Radius;
            layerBits[slot] = stagedLayerBits[i];
            orders[slot] = stagedOrders[i];
            owners[slot] = stagedOwners[i];
        }
        Array.Clear(stagedOwners, 0, count);
        Count = count;
    }

    /// <summary>The collider stops answering queries now, although it stays in this snapshot.</summary>
    public void Withdraw(Collider2D collider)
    {
        int slot = SlotOf(collider);
        collider.SnapshotIndex = -1;
        if (slot >= 0) layerBits[slot] = 0;
    }

    /// <summary>Starts a query; returns its stamp for <see cref="Visits"/>.</summary>
    public int NextVisit()
    {
        if (++visit == int.MaxValue)
        {
            Array.Clear(visits);
            visit = 1;
        }
        return visit;
    }
}
