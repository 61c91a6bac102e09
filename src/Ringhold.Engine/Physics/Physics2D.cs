using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ringhold.Engine;

/// <summary>2D queries over the colliders of the running scenes.</summary>
/// <remarks>
/// <para>Queries see the colliders where (and on the layer) they stood at the start of the model
/// frame: a collider enabled during the frame is found from the next frame on, one moved during
/// the frame is found where it stood. A collider that is disabled, or whose object is hidden or torn down, stops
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
    /// <summary>Candidates are tested in batches of this many.</summary>
    private const int Batch = 256;

    /// <summary>Reading a cell costs about as much as testing this many slots in one pass.</summary>
    private const int SlotsPerCell = 8;

    private readonly int[] candidates = new int[Batch + ColliderSnapshot.Padding];
    private readonly int[] hitSlots = new int[Batch];
    private readonly float[] hitDistances = new float[Batch];

    /// <summary>The side of a grid cell in world units, from the next snapshot on. A collider that
    /// reaches no more than a cell from its centre is listed in one cell only, so the typical
    /// collider's diameter or a little less is fastest; a very wide world uses larger cells.</summary>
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

    /// <summary>A query whose candidates lie within this many slots of the snapshot reads them in
    /// one pass, instead of cell by cell; 0 always reads cell by cell. Either way the hits are the
    /// same: a pass costs per candidate, a cell walk per cell, and a turret's range covers hundreds
    /// of cells with a few dozen enemies in them.</summary>
    public int DirectPassLimit
    {
        get => directPassLimit;
        set => directPassLimit = value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A pass limit is 0 or more.");
    }

    private int directPassLimit = Batch;

    /// <summary>Whether <see cref="OverlapCircleSurelyFinds"/> may answer true; off, it never does
    /// and its callers always run the query, which must come to the same.</summary>
    public bool SureFindsEnabled { get; set; } = true;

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

    /// <summary>True when <see cref="OverlapCircle"/> with a buffer of <paramref name="maxHits"/>
    /// would surely list the collider: it answers the mask, overlaps the circle, and the circle
    /// has no more candidates than the buffer holds, so that no nearer hit can push it out. False
    /// when it would not, or when only running the query can tell. A turret keeping its target
    /// asks this every frame instead of gathering everything in range.</summary>
    public bool OverlapCircleSurelyFinds(Collider2D? collider, Vector2 centre, float radius, int layerMask, int maxHits)
    {
        if (!SureFindsEnabled || collider is null || !IsFinite(centre) || float.IsNaN(radius)) return false;
        int slot = snapshot.SlotOf(collider);
        if (slot < 0 || (snapshot.LayerBits[slot] & layerMask) == 0) return false;
        radius = MathF.Max(radius, 0f);
        if (!new OverlapTest(Shape2D.Circle(centre, radius)).Hits(snapshot.Shapes[slot], out float distance) || float.IsNaN(distance))
            return false;
        var reach = new Vector2(radius);
        return CandidatesAtMost(centre - reach, centre + reach, maxHits);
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
        foreach (var collider in CollectionsMarshal.AsSpan(registered))
        {
            var shape = collider.WorldShape;
            var extents = shape.Extents;
            if (IsFinite(shape.Centre) && IsFinite(extents)) snapshot.Stage(collider, shape, extents);
        }
        snapshot.Commit(grid);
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

    /// <summary>Runs the exact test on every candidate the grid gives for the query's bounds,
    /// once each, and writes the nearest hits into the buffer.</summary>
    private int Collect<TTest>(in TTest test, Vector2 boundsMin, Vector2 boundsMax, int layerMask, float castDistance, Hit2D[] results)
        where TTest : struct, IShapeTest
    {
        if (results.Length == 0 || snapshot.Count == 0) return 0;
        nearest.Begin(results.Length);
        var query = BoxBounds.OfQuery(boundsMin, boundsMax);
        if (grid.HasLargeShapes) CollectLarge(test, query, boundsMin, boundsMax, layerMask);
        CollectSmall(test, test.AreaWithin(query), boundsMin, boundsMax, layerMask);

        int kept = nearest.Finish();
        WriteHits(test, results.AsSpan(0, kept), castDistance);
        return kept;
    }

    /// <summary>Writes the kept hits, nearest first. Kept out of <see cref="Collect"/>, whose
    /// inlined broad phase leaves the compiler no room to inline the calls made for every hit.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteHits<TTest>(in TTest test, Span<Hit2D> written, float castDistance) where TTest : struct, IShapeTest
    {
        var keys = nearest.SortedKeys;
        var slots = nearest.SortedSlots;
        var shapes = snapshot.Shapes;
        for (int i = 0; i < written.Length; i++)
        {
            float distance = NearestHits.DistanceOf(keys[i]);
            int slot = slots[i];
            float fraction = castDistance > 0f ? distance / castDistance : 0f;
            written[i] = new Hit2D(snapshot.OwnerAt(slot), test.PointOn(shapes[slot], distance), distance, fraction);
        }
    }

    /// <summary>A large shape is listed in every cell it touches: the visit stamp keeps it to one
    /// test. When there are fewer large shapes than cells to read, each is tested once instead.</summary>
    private void CollectLarge<TTest>(in TTest test, in BoxBounds query, Vector2 boundsMin, Vector2 boundsMax, int layerMask)
        where TTest : struct, IShapeTest
    {
        var bounds = snapshot.ShapeBounds;
        var found = candidates.AsSpan(0, Batch);
        int count = 0;
        var cells = grid.Cover(boundsMin, boundsMax);
        int largeCount = grid.ShapeCount - grid.SmallCount;
        if (largeCount <= Math.Min(directPassLimit, CellCount(cells)))
        {
            for (int slot = grid.SmallCount; slot < grid.ShapeCount; slot++)
            {
                found[count] = slot;
                count += bounds[slot].Touches(query);
                if (count == found.Length) count = Test(test, found, layerMask);
            }
            Test(test, found[..count], layerMask);
            return;
        }
        var visits = snapshot.Visits;
        int visit = snapshot.NextVisit();
        for (int y = cells.Y0; y <= cells.Y1; y++)
        {
            for (int x = cells.X0; x <= cells.X1; x++)
            {
                foreach (int slot in grid.LargeSlotsIn(x, y))
                {
                    if (visits[slot] == visit) continue;
                    visits[slot] = visit;
                    found[count] = slot;
                    count += bounds[slot].Touches(query);
                    if (count == found.Length) count = Test(test, found, layerMask);
                }
            }
        }
        Test(test, found[..count], layerMask);
    }

    /// <summary>A small shape sits in the cell of its centre only, so no candidate comes twice.
    /// When hits are ranked by their distance from the query's centre, cells are read in rings
    /// around it, and once the buffer is full the scan stops at the first ring that cannot hold a
    /// nearer hit; else they are read row by row.</summary>
    private void CollectSmall<TTest>(in TTest test, in CandidateArea area, Vector2 boundsMin, Vector2 boundsMax, int layerMask)
        where TTest : struct, IShapeTest
    {
        var reach = grid.SmallReach;
        var cells = SmallCells(boundsMin, boundsMax);
        int count = 0;
        var (blockStart, blockEnd) = grid.SmallSlotsInBlock(cells);
        if (blockEnd - blockStart <= Math.Min(directPassLimit, CellCount(cells) * SlotsPerCell))
        {
            GatherSlots(test, area, blockStart, blockEnd, layerMask, ref count);
            Test(test, candidates.AsSpan(0, count), layerMask);
            return;
        }
        if (!test.RanksByDistanceFromCentre || !grid.Contains(test.From))
        {
            for (int y = cells.Y0; y <= cells.Y1; y++) GatherRun(test, area, y, cells.X0, cells.X1, layerMask, ref count);
            Test(test, candidates.AsSpan(0, count), layerMask);
            return;
        }
        var centre = grid.Cover(test.From, test.From);
        int cx = Math.Clamp(centre.X0, cells.X0, cells.X1), cy = Math.Clamp(centre.Y0, cells.Y0, cells.Y1);
        float farthestReach = MathF.Max(reach.X, reach.Y);
        int rings = Math.Max(Math.Max(cx - cells.X0, cells.X1 - cx), Math.Max(cy - cells.Y0, cells.Y1 - cy));
        for (int ring = 0; ring <= rings; ring++)
        {
            int x0 = Math.Max(cx - ring, cells.X0), x1 = Math.Min(cx + ring, cells.X1);
            float farthest = nearest.FarthestKeptDistance;
            if (cy - ring >= cells.Y0) GatherNear(test, area, cy - ring, x0, x1, farthest, layerMask, ref count);
            if (ring > 0 && cy + ring <= cells.Y1) GatherNear(test, area, cy + ring, x0, x1, farthest, layerMask, ref count);
            for (int y = Math.Max(cy - ring + 1, cells.Y0); y <= Math.Min(cy + ring - 1, cells.Y1); y++)
            {
                if (cx - ring >= cells.X0) GatherNear(test, area, y, cx - ring, cx - ring, farthest, layerMask, ref count);
                if (cx + ring <= cells.X1) GatherNear(test, area, y, cx + ring, cx + ring, farthest, layerMask, ref count);
            }
            count = Test(test, candidates.AsSpan(0, count), layerMask);
            if (nearest.IsFull && grid.NearestBeyondRing(test.From, cx, cy, ring) - farthestReach > nearest.FarthestKeptDistance) break;
        }
    }

    /// <summary>Gathers a run of cells around the query's centre, leaving out the cells that
    /// cannot hold a shape as near as the farthest kept hit once the buffer is full.</summary>
    private void GatherNear<TTest>(in TTest test, in CandidateArea area, int y, int x0, int x1, float farthest, int layerMask, ref int count)
        where TTest : struct, IShapeTest
    {
        if (!float.IsFinite(farthest))
        {
            GatherRun(test, area, y, x0, x1, layerMask, ref count);
            return;
        }
        (x0, x1) = grid.NearRun(test.From, farthest, y, x0, x1);
        if (x0 <= x1) GatherRun(test, area.NearerThan(farthest), y, x0, x1, layerMask, ref count);
    }

    /// <summary>Gathers the small shapes of a run of cells in one row that may lie in the query's area.</summary>
    private void GatherRun<TTest>(in TTest test, in CandidateArea area, int y, int x0, int x1, int layerMask, ref int count)
        where TTest : struct, IShapeTest
    {
        var (start, end) = grid.SmallSlotsInRow(y, x0, x1);
        GatherSlots(test, area, start, end, layerMask, ref count);
    }

    /// <summary>Gathers the small shapes of a run of slots that may lie in the query's area.</summary>
    private void GatherSlots<TTest>(in TTest test, in CandidateArea area, int start, int end, int layerMask, ref int count)
        where TTest : struct, IShapeTest
    {
        while (start < end)
        {
            int stop = Math.Min(end, start + Batch - count);
            count = area.Gather(snapshot, start, stop, candidates, count);
            start = stop;
            if (count == Batch) count = Test(test, candidates.AsSpan(0, Batch), layerMask);
        }
    }

    /// <summary>Runs the exact test on gathered candidates, then offers the hits; returns 0, the
    /// candidates left to test. Every candidate's outcome is written down as the next hit and
    /// only a hit moves on to the next place, so that the tests do not branch on their outcomes
    /// (a coin toss) and the offers read the hits packed together.</summary>
    /// <remarks>The slots come from the grid, so they lie within the snapshot, and there are never
    /// more candidates than the hit arrays hold: the loop reads and writes without bounds checks.</remarks>
    private int Test<TTest>(in TTest test, ReadOnlySpan<int> found, int layerMask) where TTest : struct, IShapeTest
    {
        // Most gathers of a bullet's step or an idle turret's range come back empty.
        if (found.IsEmpty) return 0;
        // A copy in registers: read through the reference, the test is copied again for each candidate.
        var exact = test;
        ref readonly var shapes = ref MemoryMarshal.GetReference(snapshot.Shapes);
        ref readonly int layerBits = ref MemoryMarshal.GetReference(snapshot.LayerBits);
        ref int slots = ref MemoryMarshal.GetArrayDataReference(hitSlots);
        ref float distances = ref MemoryMarshal.GetArrayDataReference(hitDistances);
        float farthest = nearest.FarthestKeptDistance;
        int hits = 0;
        foreach (int slot in found)
        {
            bool hit = exact.Hits(Unsafe.Add(ref Unsafe.AsRef(in shapes), slot), out float distance)
                & (Unsafe.Add(ref Unsafe.AsRef(in layerBits), slot) & layerMask) != 0 & distance <= farthest;
            Unsafe.Add(ref slots, hits) = slot;
            Unsafe.Add(ref distances, hits) = distance;
            hits += hit ? 1 : 0;
        }
        ref readonly long orders = ref MemoryMarshal.GetReference(snapshot.Orders);
        var from = exact.From;
        for (int h = 0; h < hits; h++)
        {
            int slot = Unsafe.Add(ref slots, h);
            var centre = Unsafe.Add(ref Unsafe.AsRef(in shapes), slot).Centre;
            nearest.Offer(Unsafe.Add(ref distances, h), Vector2.DistanceSquared(from, centre), Unsafe.Add(ref Unsafe.AsRef(in orders), slot), slot);
        }
        return 0;
    }

    /// <summary>Whether a query with these bounds offers at most this many candidates to its
    /// exact test: every large shape, and the small shapes of the cells it reads.</summary>
    private bool CandidatesAtMost(Vector2 boundsMin, Vector2 boundsMax, int limit)
    {
        int large = grid.ShapeCount - grid.SmallCount;
        return large + grid.SmallCountIn(SmallCells(boundsMin, boundsMax), limit - large) <= limit;
    }

    /// <summary>The cells whose small shapes may reach into a query's bounds.</summary>
    private UniformGrid.CellRange SmallCells(Vector2 boundsMin, Vector2 boundsMax)
    {
        var reach = grid.SmallReach;
        return grid.Cover(boundsMin - reach, boundsMax + reach);
    }

    private static int CellCount(in UniformGrid.CellRange cells) => (cells.X1 - cells.X0 + 1) * (cells.Y1 - cells.Y0 + 1);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
