using System.Numerics;

namespace Ringhold.Engine;

/// <summary>2D queries over the colliders of the running scenes.</summary>
/// <remarks>
/// <para>Queries see the colliders where they stood at the start of the model frame: a collider
/// enabled during the frame is found from the next frame on, one moved during the frame is found
/// where it stood. A collider that is disabled, or whose object is hidden or torn down, stops
/// answering at once; an object marked for removal still answers until its teardown at the end
/// of the frame.</para>
/// <para>Every query writes into the caller's buffer and returns how many hits it wrote; it never
/// allocates. A collider answers a query when its layer is in the mask and its shape overlaps the
/// query's shape (touching counts) or, for a cast, is touched by the moving circle.</para>
/// <para>Hits are ordered by <see cref="Hit2D.Distance"/>, then by the distance from the query's
/// origin (cast) or centre (overlap) to the collider's centre, then by the order in which the
/// colliders were created. When more colliders answer than the buffer holds, the first ones in
/// that order are kept. A cast's Distance is how far the circle travels before it touches; an
/// overlap's is the distance from the query centre to the collider's nearest point.</para>
/// <para>A query with a non-finite position, direction, size or angle finds nothing; an infinite
/// radius or cast distance reaches everything; negative radii, sizes and distances count as 0.</para>
/// </remarks>
public sealed class Physics2D
{
    private readonly List<Collider2D> registered = [];
    private readonly ColliderSnapshot snapshot = new();
    private readonly UniformGrid grid = new();
    private readonly NearestHits nearest = new();

    /// <summary>The side of a grid cell in world units, from the next snapshot on. About twice the
    /// typical collider's diameter is fastest; a very wide world uses larger cells.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set => grid.CellSize = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size is a positive number.");
    }

    /// <summary>How far from the origin the grid reaches at most, from the next snapshot on;
    /// colliders farther out are still found, only more slowly.</summary>
    public float GridHalfExtent
    {
        get => grid.HalfExtent;
        set => grid.HalfExtent = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid extent is a positive number.");
    }

    /// <summary>Enabled colliders on active objects, whether or not the last snapshot has them.</summary>
    public int ColliderCount => registered.Count;

    /// <summary>Every collider that overlaps the circle.</summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, Hit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsFinite(centre) || float.IsNaN(radius)) return 0;
        radius = MathF.Max(radius, 0f);
        var reach = new Vector2(radius);
        return Collect(new OverlapTest(Shape2D.Circle(centre, radius)), centre - reach, centre + reach, layerMask, 0f, results);
    }

    /// <summary>Every collider that a circle moving from the origin along the direction for the
    /// distance touches, in the order it touches them. A zero-length cast (distance 0 or a zero
    /// direction) finds what overlaps the circle at the origin, each at distance 0.</summary>
    public int CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, Hit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(radius) || float.IsNaN(distance)) return 0;
        radius = MathF.Max(radius, 0f);
        float length = direction.Length();
        if (length == 0f || distance <= 0f)
        {
            direction = Vector2.Zero;
            distance = 0f;
        }
        else direction /= length;
        var end = origin + direction * MathF.Min(distance, float.MaxValue);
        var reach = new Vector2(radius);
        return Collect(new CastTest(origin, radius, direction, distance), Vector2.Min(origin, end) - reach, Vector2.Max(origin, end) + reach,
            layerMask, distance, results);
    }

    /// <summary>Every collider that overlaps the box of the given full size, turned counter-clockwise
    /// by the angle about its centre.</summary>
    public int OverlapBox(Vector2 centre, Vector2 size, float angleDegrees, int layerMask, Hit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsFinite(centre) || !IsFinite(size) || !float.IsFinite(angleDegrees)) return 0;
        var box = Shape2D.Box(centre, size, angleDegrees);
        var extents = box.Extents;
        return Collect(new OverlapTest(box), centre - extents, centre + extents, layerMask, 0f, results);
    }

    /// <summary>Every collider that contains the point (its edge included), each at distance 0.</summary>
    public int OverlapPoint(Vector2 point, int layerMask, Hit2D[] results) => OverlapCircle(point, 0f, layerMask, results);

    /// <summary>Writes every registered collider's world shape into the snapshot and the grid; the
    /// runtime calls it at the start of every model frame.</summary>
    internal void Snapshot()
    {
        snapshot.Begin(registered.Count);
        foreach (var collider in registered)
        {
            var shape = collider.WorldShape;
            if (IsFinite(shape.Centre) && IsFinite(shape.Extents)) snapshot.Add(collider, shape);
        }
        grid.Build(snapshot.Shapes);
    }

    internal void Register(Collider2D collider)
    {
        if (collider.RegistryIndex >= 0) return;
        collider.RegistryIndex = registered.Count;
        registered.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        snapshot.Withdraw(collider);
        int index = collider.RegistryIndex;
        if (index < 0) return;
        var last = registered[^1];
        registered[index] = last;
        last.RegistryIndex = index;
        registered.RemoveAt(registered.Count - 1);
        collider.RegistryIndex = -1;
    }

    /// <summary>Runs one exact test on every candidate the grid lists in the query's bounds, once
    /// each, and writes the nearest hits into the buffer.</summary>
    private int Collect<TTest>(in TTest test, Vector2 boundsMin, Vector2 boundsMax, int layerMask, float castDistance, Hit2D[] results)
        where TTest : struct, IShapeTest
    {
        if (results.Length == 0 || snapshot.Count == 0) return 0;
        nearest.Begin(results.Length);
        var shapes = snapshot.Shapes;
        var layerBits = snapshot.LayerBits;
        var orders = snapshot.Orders;
        var visits = snapshot.Visits;
        int visit = snapshot.NextVisit();
        var from = test.From;
        var cells = grid.Cover(boundsMin, boundsMax);
        for (int y = cells.Y0; y <= cells.Y1; y++)
        {
            for (int x = cells.X0; x <= cells.X1; x++)
            {
                foreach (int slot in grid.ShapesIn(x, y))
                {
                    if (visits[slot] == visit) continue;
                    visits[slot] = visit;
                    if ((layerBits[slot] & layerMask) == 0) continue;
                    ref readonly var shape = ref shapes[slot];
                    if (!test.Hits(shape, out float distance, out var point)) continue;
                    nearest.Offer(new NearestHits.Entry(distance, Vector2.DistanceSquared(from, shape.Centre), orders[slot], slot, point));
                }
            }
        }
        var kept = nearest.Finish();
        for (int i = 0; i < kept.Length; i++)
        {
            ref readonly var hit = ref kept[i];
            float fraction = castDistance > 0f ? hit.Distance / castDistance : 0f;
            results[i] = new Hit2D(snapshot.OwnerAt(hit.Slot), hit.Point, hit.Distance, fraction);
        }
        return kept.Length;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
