namespace Ringhold.Engine;

/// <summary>The world shapes of the colliders as they stood at the start of the model frame, in
/// flat arrays indexed by slot, and the per-query visit stamps that keep a collider listed in
/// several grid cells from being tested twice.</summary>
internal sealed class ColliderSnapshot
{
    private Shape2D[] shapes = new Shape2D[64];
    private int[] layerBits = new int[64];
    private long[] orders = new long[64];
    private Collider2D?[] owners = new Collider2D?[64];
    private int[] visits = new int[64];
    private int visit;

    public int Count { get; private set; }

    public ReadOnlySpan<Shape2D> Shapes => shapes.AsSpan(0, Count);

    /// <summary>The layer bit per slot; 0 once the collider was withdrawn, so that no mask selects it.</summary>
    public ReadOnlySpan<int> LayerBits => layerBits.AsSpan(0, Count);

    public ReadOnlySpan<long> Orders => orders.AsSpan(0, Count);

    public Collider2D OwnerAt(int slot) => owners[slot]!;

    public void Begin(int expected)
    {
        Array.Clear(owners, 0, Count);
        Count = 0;
        if (shapes.Length >= expected) return;
        int size = Math.Max(expected, shapes.Length * 2);
        shapes = new Shape2D[size];
        layerBits = new int[size];
        orders = new long[size];
        owners = new Collider2D?[size];
        visits = new int[size];
        visit = 0;
    }

    public void Add(Collider2D collider, in Shape2D shape)
    {
        int slot = Count++;
        shapes[slot] = shape;
        layerBits[slot] = Layers.BitOf(collider.Layer);
        orders[slot] = collider.CreationOrder;
        owners[slot] = collider;
        collider.SnapshotSlot = slot;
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

    /// <summary>The stamp of the last query that tested each slot.</summary>
    public Span<int> Visits => visits.AsSpan(0, Count);
}
