using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ringhold.Engine;

/// <summary>Keeps the nearest hits of one query, at most as many as the caller's buffer holds.
/// Hits are written down until the buffer is full; from then on they form a max-heap whose top,
/// the farthest kept hit, is the one a nearer hit pushes out. At the end the kept hits are put in
/// order: a few by counting each one's place without branching on the comparisons (which the
/// order of hits makes a coin toss), many (or equal ones) by sorting.</summary>
/// <remarks>Hits are ranked by distance, then by the distance² from the query's origin to the
/// collider's centre (both packed in one key: non-negative floats order like their bits), then by
/// the collider's creation order.</remarks>
internal sealed class NearestHits
{
    /// <summary>Up to this many kept hits are placed by counting; more are sorted. A bullet's,
    /// a blast's or a range check's full buffer is still counted: sorting them costs more.</summary>
    private const int CountedLimit = 128;

    private static readonly int Lanes = Vector<long>.Count;

    // Two lanes' worth longer than the hits it holds, for the counting's padding.
    private long[] keys = new long[CountedLimit + 2 * Vector<long>.Count];
    private readonly long[] nearerCounts = new long[2 * Vector<long>.Count];
    private long[] orders = new long[CountedLimit];
    private int[] slots = new int[CountedLimit];
    private long[] sortedKeys = new long[CountedLimit];
    private int[] sortedSlots = new int[CountedLimit];
    private int[] places = new int[CountedLimit];
    private int count;
    private int capacity;
    private bool isHeap;

    public bool IsFull => count == capacity;

    /// <summary>A hit farther than this cannot be kept: the farthest kept distance once the buffer is full.</summary>
    public float FarthestKeptDistance => isHeap ? DistanceOf(keys[0]) : float.PositiveInfinity;

    /// <summary>The kept hits' keys, nearest first, after <see cref="Finish"/>.</summary>
    public ReadOnlySpan<long> SortedKeys => sortedKeys.AsSpan(0, count);

    /// <summary>The kept hits' snapshot slots, nearest first, after <see cref="Finish"/>.</summary>
    public ReadOnlySpan<int> SortedSlots => sortedSlots.AsSpan(0, count);

    public static float DistanceOf(long key) => BitConverter.UInt32BitsToSingle((uint)(key >> 32));

    public void Begin(int maxHits)
    {
        if (orders.Length < maxHits)
        {
            int size = Math.Max(maxHits, orders.Length * 2);
            Array.Resize(ref keys, size + 2 * Lanes);
            Array.Resize(ref orders, size);
            Array.Resize(ref slots, size);
            Array.Resize(ref sortedKeys, size);
            Array.Resize(ref sortedSlots, size);
            Array.Resize(ref places, size);
        }
        capacity = maxHits;
        count = 0;
        isHeap = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Offer(float distance, float centreDistanceSquared, long order, int slot)
    {
        // Adding 0 turns a −0 into +0, whose bits order first.
        long key = (long)((ulong)BitConverter.SingleToUInt32Bits(distance + 0f) << 32 | BitConverter.SingleToUInt32Bits(centreDistanceSquared + 0f));
        if (count < capacity) Put(count++, key, order, slot);
        else OfferToFull(key, order, slot);
    }

    /// <summary>Kept apart so that the common case, a buffer with room, stays small enough to inline.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void OfferToFull(long key, long order, int slot)
    {
        if (capacity == 0) return;
        if (!isHeap) MakeHeap();
        if (!IsNearer(key, order, keys[0], orders[0])) return;
        Put(0, key, order, slot);
        SiftDown(0);
    }

    /// <summary>Puts the kept hits in order into <see cref="SortedKeys"/> and <see cref="SortedSlots"/>; returns how many.</summary>
    public int Finish()
    {
        if (count > CountedLimit || !PlaceByCounting()) PlaceBySorting();
        return count;
    }

    /// <summary>Each hit's place is the number of hits nearer than it, counted for two lanes' worth
    /// of hits per pass over the keys. Equal keys are rare (two colliders with the same centre):
    /// they would share a place, which the places' sum shows, and then the hits are sorted instead.</summary>
    /// <remarks>A place counts hits, so it lies within the kept hits: the writes need no bounds checks.</remarks>
    private bool PlaceByCounting()
    {
        ref long key = ref MemoryMarshal.GetArrayDataReference(keys);
        ref int slot = ref MemoryMarshal.GetArrayDataReference(slots);
        ref long sortedKey = ref MemoryMarshal.GetArrayDataReference(sortedKeys);
        ref int sortedSlot = ref MemoryMarshal.GetArrayDataReference(sortedSlots);
        ref long nearer = ref MemoryMarshal.GetArrayDataReference(nearerCounts);
        // Past the last hit the keys read as the farthest, so that whole lanes can be compared.
        var farthest = new Vector<long>(long.MaxValue);
        farthest.StoreUnsafe(ref key, (nuint)count);
        farthest.StoreUnsafe(ref key, (nuint)(count + Lanes));
        int placeSum = 0;
        for (int first = 0; first < count; first += 2 * Lanes)
        {
            var low = Vector.LoadUnsafe(ref key, (nuint)first);
            var high = Vector.LoadUnsafe(ref key, (nuint)(first + Lanes));
            var nearerLow = Vector<long>.Zero;
            var nearerHigh = Vector<long>.Zero;
            for (int j = 0; j < count; j++)
            {
                var other = new Vector<long>(Unsafe.Add(ref key, j));
                nearerLow += Vector.LessThan(other, low);
                nearerHigh += Vector.LessThan(other, high);
            }
            // Read back from memory: a vector's lane picked by a variable index is stored and loaded anyway.
            nearerLow.StoreUnsafe(ref nearer);
            nearerHigh.StoreUnsafe(ref nearer, (nuint)Lanes);
            int last = Math.Min(count - first, 2 * Lanes);
            for (int k = 0; k < last; k++)
            {
                int place = -(int)Unsafe.Add(ref nearer, k);
                Unsafe.Add(ref sortedKey, place) = Unsafe.Add(ref key, first + k);
                Unsafe.Add(ref sortedSlot, place) = Unsafe.Add(ref slot, first + k);
                placeSum += place;
            }
        }
        return placeSum == count * (count - 1) / 2;
    }

    /// <summary>Sorts the hits' indices by key, then puts runs of equal keys in creation order.</summary>
    private void PlaceBySorting()
    {
        var order = places.AsSpan(0, count);
        for (int i = 0; i < count; i++) order[i] = i;
        var sorted = sortedKeys.AsSpan(0, count);
        keys.AsSpan(0, count).CopyTo(sorted);
        sorted.Sort(order);
        for (int start = 0, end; start < count; start = end)
        {
            for (end = start + 1; end < count && sorted[end] == sorted[start]; end++) { }
            for (int i = start + 1; i < end; i++)
            {
                int index = order[i], j = i - 1;
                for (; j >= start && orders[order[j]] > orders[index]; j--) order[j + 1] = order[j];
                order[j + 1] = index;
            }
        }
        for (int i = 0; i < count; i++) sortedSlots[i] = slots[order[i]];
    }

    /// <summary>Turns the full buffer of written-down hits into a max-heap.</summary>
    private void MakeHeap()
    {
        for (int i = count / 2 - 1; i >= 0; i--) SiftDown(i);
        isHeap = true;
    }

    private static bool IsNearer(long key, long order, long otherKey, long otherOrder) =>
        key != otherKey ? key < otherKey : order < otherOrder;

    private bool IsNearer(int a, int b) => IsNearer(keys[a], orders[a], keys[b], orders[b]);

    private void Put(int at, long key, long order, int slot)
    {
        keys[at] = key;
        orders[at] = order;
        slots[at] = slot;
    }

    private void SiftDown(int index)
    {
        while (true)
        {
            int child = 2 * index + 1;
            if (child >= count) break;
            if (child + 1 < count && IsNearer(child, child + 1)) child++;
            if (!IsNearer(index, child)) break;
            (keys[index], keys[child]) = (keys[child], keys[index]);
            (orders[index], orders[child]) = (orders[child], orders[index]);
            (slots[index], slots[child]) = (slots[child], slots[index]);
            index = child;
        }
    }
}
