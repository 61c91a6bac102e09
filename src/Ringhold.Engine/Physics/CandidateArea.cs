using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Ringhold.Engine;

/// <summary>Where a query's candidates can lie, as the broad phase tests it on a run of small
/// shapes: their bounding boxes against the query's, or, for a circle or a cast, their bounding
/// circles against the circle the query stands in or sweeps (a capsule, much tighter than a box
/// round a slanted cast). The circles are tested a vector's width of shapes at a time.</summary>
internal readonly struct CandidateArea
{
    /// <summary>The capsule is widened by this share of the squared distances involved, far more
    /// than the rounding of the exact tests: a shape that they find is never left out here.</summary>
    private const float Slack = 1f / 4096f;

    /// <summary>For every set of lanes that pass (as bits), their lane numbers packed to the front:
    /// the passing slots of a vector are then written with one store. Kept for up to 8 lanes.</summary>
    private static readonly int[] PackedLanes = PackLanes();

    private readonly BoxBounds box;
    private readonly Vector2 origin;
    private readonly Vector2 direction;
    private readonly float length;
    private readonly float radius;
    private readonly bool isSwept;

    private CandidateArea(in BoxBounds box, Vector2 origin, Vector2 direction, float length, float radius, bool isSwept)
    {
        this.box = box;
        this.origin = origin;
        this.direction = direction;
        this.length = length;
        this.radius = radius;
        this.isSwept = isSwept;
    }

    /// <summary>Shapes whose bounding boxes touch the query's.</summary>
    public static CandidateArea OfBox(in BoxBounds query) => new(query, Vector2.Zero, Vector2.Zero, 0f, 0f, isSwept: false);

    /// <summary>Shapes whose bounding circles come within the radius of the segment from the
    /// origin along the unit (or zero) direction for the length; the box is kept for large shapes.</summary>
    public static CandidateArea OfSweptCircle(in BoxBounds query, Vector2 origin, Vector2 direction, float length, float radius) =>
        new(query, origin, direction, length, radius, isSwept: true);

    /// <summary>Narrows an overlap's circle to the shapes that may come within the distance of its
    /// centre: once a query's buffer is full, only those can still be kept.</summary>
    public CandidateArea NearerThan(float distance) =>
        isSwept && length == 0f && distance < radius ? new(box, origin, direction, 0f, distance, isSwept: true) : this;

    /// <summary>Writes the slots from start to stop of the shapes that may lie in the area after
    /// the first <paramref name="count"/> candidates; returns the new count. The caller leaves
    /// room in <paramref name="found"/> for the run and a vector's width more.</summary>
    public int Gather(ColliderSnapshot snapshot, int start, int stop, Span<int> found, int count) =>
        isSwept ? GatherSwept(snapshot, start, stop, found, count) : GatherBoxes(snapshot, start, stop, found, count);

    private int GatherBoxes(ColliderSnapshot snapshot, int start, int stop, Span<int> found, int count)
    {
        ref readonly var bounds = ref MemoryMarshal.GetReference(snapshot.ShapeBounds);
        ref int next = ref MemoryMarshal.GetReference(found);
        for (int slot = start; slot < stop; slot++)
        {
            // Whether a shape touches is a coin toss, so the slot is written either way.
            Unsafe.Add(ref next, count) = slot;
            count += Unsafe.Add(ref Unsafe.AsRef(in bounds), slot).Touches(box);
        }
        return count;
    }

    /// <remarks>The snapshot pads its centre and reach arrays by a vector's width, so the last
    /// load of a run stays inside them; lanes past the run's end are masked off.</remarks>
    private int GatherSwept(ColliderSnapshot snapshot, int start, int stop, Span<int> found, int count)
    {
        ref float xs = ref MemoryMarshal.GetReference(snapshot.CentreXs);
        ref float ys = ref MemoryMarshal.GetReference(snapshot.CentreYs);
        ref float reaches = ref MemoryMarshal.GetReference(snapshot.Reaches);
        ref int next = ref MemoryMarshal.GetReference(found);
        var originX = new Vector<float>(origin.X);
        var originY = new Vector<float>(origin.Y);
        var directionX = new Vector<float>(direction.X);
        var directionY = new Vector<float>(direction.Y);
        var segment = new Vector<float>(length);
        var queryRadius = new Vector<float>(radius);
        var slack = new Vector<float>(Slack);
        for (int slot = start; slot < stop; slot += Vector<float>.Count)
        {
            var toX = Vector.LoadUnsafe(ref xs, (nuint)slot) - originX;
            var toY = Vector.LoadUnsafe(ref ys, (nuint)slot) - originY;
            var along = Vector.Min(Vector.Max(toX * directionX + toY * directionY, Vector<float>.Zero), segment);
            var offX = toX - along * directionX;
            var offY = toY - along * directionY;
            var reach = queryRadius + Vector.LoadUnsafe(ref reaches, (nuint)slot);
            var limit = reach * reach + slack * (toX * toX + toY * toY + reach * reach);
            // Not "at most the limit" but "not beyond it": a lane gone NaN is left to the exact test.
            var near = Vector.AndNot(Vector.LessThan(Vector<int>.Indices, new Vector<int>(stop - slot)), Vector.GreaterThan(offX * offX + offY * offY, limit));
            count = Pack(LaneBits(near), slot, ref next, count);
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Pack(uint lanes, int slot, ref int next, int count)
    {
        if (PackedLanes.Length > 0)
        {
            var packed = Vector.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(PackedLanes), (nuint)(lanes * Vector<int>.Count));
            (packed + new Vector<int>(slot)).StoreUnsafe(ref next, (nuint)count);
            return count + BitOperations.PopCount(lanes);
        }
        for (int lane = 0; lane < Vector<int>.Count; lane++)
        {
            Unsafe.Add(ref next, count) = slot + lane;
            count += (int)(lanes >> lane) & 1;
        }
        return count;
    }

    private static int[] PackLanes()
    {
        int lanes = Vector<int>.Count;
        if (lanes > 8) return [];
        var table = new int[(1 << lanes) * lanes];
        for (int bits = 0; bits < 1 << lanes; bits++)
        {
            int at = bits * lanes;
            for (int lane = 0; lane < lanes; lane++)
                if ((bits >> lane & 1) != 0) table[at++] = lane;
        }
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint LaneBits(Vector<int> mask) => Vector<int>.Count switch
    {
        8 => Vector256.ExtractMostSignificantBits(mask.AsVector256()),
        4 => Vector128.ExtractMostSignificantBits(mask.AsVector128()),
        _ => (uint)Vector512.ExtractMostSignificantBits(mask.AsVector512()),
    };
}
