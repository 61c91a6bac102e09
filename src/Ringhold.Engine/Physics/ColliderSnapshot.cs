namespace Ringhold.Engine;

/// <summary>The world shapes of the colliders as they stood at the start of the model frame, in
/// flat arrays indexed by slot in the grid's order, and the per-query visit stamps that keep a
/// collider listed in several grid cells from being tested twice.</summary>
internal sealed class ColliderSnapshot
{
    private Shape2D[] staged = new Shape2D[64];
    private Collider2D?[] stagedOwners = new Collider2D?[64];
    private int[] slotOf = new int[64];
    private Shape2D[] shapes = new Shape2D[64];
    private BoxBounds[] bounds = new BoxBounds[64];
    private int[] layerBits = new int[64];
    private long[] orders = new long[64];
    private Collider2D?[] owners = new Collider2D?[64];
    private int[] visits = new int[64];
    private int visit;

    public int Count { get; private set; }

    public ReadOnlySpan<Shape2D> Shapes => shapes.AsSpan(0, Count);

    public ReadOnlySpan<BoxBounds> ShapeBounds => bounds.AsSpan(0, Count);

    /// <summary>The layer bit per slot; 0 once the collider was withdrawn, so that no mask selects it.</summary>
    public ReadOnlySpan<int> LayerBits => layerBits.AsSpan(0, Count);

    public ReadOnlySpan<long> Orders => orders.AsSpan(0, Count);

    /// <summary>The stamp of the last query that tested each slot.</summary>
    public Span<int> Visits => visits.AsSpan(0, Count);

    public Collider2D OwnerAt(int slot) => owners[slot]!;

    /// <summary>Starts a new snapshot of up to <paramref name="expected"/> colliders.</summary>
    public void Begin(int expected)
    {
        Array.Clear(owners, 0, Count);
        Count = 0;
        if (shapes.Length >= expected) return;
        int size = Math.Max(expected, shapes.Length * 2);
        staged = new Shape2D[size];
        stagedOwners = new Collider2D?[size];
        slotOf = new int[size];
        shapes = new Shape2D[size];
        bounds = new BoxBounds[size];
        layerBits = new int[size];
        orders = new long[size];
        owners = new Collider2D?[size];
        visits = new int[size];
        visit = 0;
    }

    public void Stage(Collider2D collider, in Shape2D shape)
    {
        staged[Count] = shape;
        stagedOwners[Count++] = collider;
    }

    /// <summary>Lists the staged shapes in the grid, then stores them in the slots it gave them.</summary>
    public void Commit(UniformGrid grid)
    {
        grid.Build(staged.AsSpan(0, Count), slotOf);
        for (int i = 0; i < Count; i++)
        {
            int slot = slotOf[i];
            var collider = stagedOwners[i]!;
            ref readonly var shape = ref staged[i];
            var extents = shape.Extents;
            shapes[slot] = shape;
            bounds[slot] = BoxBounds.OfShape(shape.Centre - extents, shape.Centre + extents);
            layerBits[slot] = Layers.BitOf(collider.Layer);
            orders[slot] = collider.CreationOrder;
            owners[slot] = collider;
            collider.SnapshotSlot = slot;
        }
        Array.Clear(stagedOwners, 0, Count);
    }

    /// <summary>The collider stops answering queries now, although it stays in this snapshot.</summary>
    public void Withdraw(Collider2D collider)
    {
        int slot = collider.SnapshotSlot;
        if (slot >= 0 && slot < Count && owners[slot] == collider) layerBits[slot] = 0;
        collider.SnapshotSlot = -1;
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
