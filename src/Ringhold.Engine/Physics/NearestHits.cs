using System.Numerics;
using System.Runtime.InteropServices;

namespace Ringhold.Engine;

/// <summary>Keeps the nearest hits of one query, at most as many as the caller's buffer holds.
/// The first hits are only written down; at the end each one's place is counted among them
/// without branching on the comparisons, which the order of hits would make a coin toss. A query
/// with many hits turns them into a max-heap instead, whose top is the farthest kept hit and the
/// one a nearer hit pushes out.</summary>
/// <remarks>Hits are ranked by distance, then by the distance² from the query's origin to the
/// collider's centre (both packed in one key: non-negative floats order like their bits), then by
/// the collider's creation order.</remarks>
internal sealed class NearestHits
{
    /// <summary>Up to this many hits are ranked at the end; more make a heap.</summary>
    private const int RankedLimit = 64;

    private static readonly int Lanes = Vector<long>.Count;

    private long[] keys = new long[RankedLimit + Vector<long>.Count];
    private long[] orders = new long[RankedLimit];
    private int[] slots = new int[RankedLimit];
    private long[] rankedKeys = new long[RankedLimit];
    private int[] rankedSlots = new int[RankedLimit];
    private int count;
    private int capacity;
    private int kept;
    private bool isHeap;

    public bool IsFull => isHeap && count == capacity;

    /// <summary>A hit farther than this cannot be kept: the farthest kept distance once the heap is full.</summary>
    public float FarthestKeptDistance => IsFull ? DistanceOf(keys[0]) : float.PositiveInfinity;

    /// <summary>The kept hits' keys, nearest first, after <see cref="Finish"/>.</summary>
    public ReadOnlySpan<long> SortedKeys => (isHeap ? keys : rankedKeys).AsSpan(0, kept);

    /// <summary>The kept hits' snapshot slots, nearest first, after <see cref="Finish"/>.</summary>
    public ReadOnlySpan<int> SortedSlots => (isHeap ? slots : rankedSlots).AsSpan(0, kept);

    public static float DistanceOf(long key) => BitConverter.UInt32BitsToSingle((uint)(key >> 32));

    public void Begin(int maxHits)
    {
        if (keys.Length < maxHits + Lanes)
        {
            int size = Math.Max(maxHits, keys.Length * 2);
            Array.Resize(ref keys, size + Lanes);
            Array.Resize(ref orders, size);
            Array.Resize(ref slots, size);
            Array.Resize(ref rankedKeys, size);
            Array.Resize(ref rankedSlots, size);
        }
        capacity = maxHits;
        count = kept = 0;
        isHeap = false;
    }

    public void Offer(float distance, float centreDistanceSquared, long order, int slot)
    {
        // Adding 0 turns a −0 into +0, whose bits order first.
        long key = (long)((ulong)BitConverter.SingleToUInt32Bits(distance + 0f) << 32 | BitConverter.SingleToUInt32Bits(centreDistanceSquared + 0f));
        if (!isHeap)
        {
            if (count < RankedLimit)
            {
                Put(count++, key, order, slot);
                return;
            }
            MakeHeap();
        }
        if (count < capacity)
        {
            Put(count, key, order, slot);
            SiftUp(count++);
        }
        else if (capacity > 0 && IsNearer(key, order, keys[0], orders[0]))
        {
            Put(0, key, order, slot);
            SiftDown(0, count);
        }
    }

    /// <summary>Sorts the kept hits into <see cref="SortedKeys"/> and <see cref="SortedSlots"/>; returns how many.</summary>
    public int Finish()
    {
        if (isHeap)
        {
            for (int end = count - 1; end > 0; end--)
            {
                Swap(0, end);
                SiftDown(0, end);
            }
            return kept = count;
        }
        Rank();
        return kept = Math.Min(count, capacity);
    }

    /// <summary>Each hit's place is the number of hits nearer than it (orders are unique, so
    /// places are too); a hit whose place is within the buffer is written there. Equal keys are
    /// rare (two colliders with the same centre), so creation order is looked at only then.</summary>
    private void Rank()
    {
        int padded = (count + Lanes - 1) / Lanes * Lanes;
        keys.AsSpan(count, padded - count).Fill(long.MaxValue);
        var keyLanes = MemoryMarshal.Cast<long, Vector<long>>(keys.AsSpan(0, padded));
        for (int i = 0; i < count; i++)
        {
            var key = new Vector<long>(keys[i]);
            Vector<long> nearer = Vector<long>.Zero, equal = Vector<long>.Zero;
            for (int v = 0; v < keyLanes.Length; v++)
            {
                nearer += Vector.LessThan(keyLanes[v], key);
                equal += Vector.Equals(keyLanes[v], key);
            }
            int place = -(int)Vector.Sum(nearer);
            if (Vector.Sum(equal) != -1) place += EarlierOfEqual(i);
            if (place >= capacity) continue;
            rankedKeys[place] = keys[i];
            rankedSlots[place] = slots[i];
        }
    }

    /// <summary>How many hits with the same key as hit i were created before it.</summary>
    private int EarlierOfEqual(int i)
    {
        int earlier = 0;
        for (int j = 0; j < count; j++) earlier += keys[j] == keys[i] && orders[j] < orders[i] ? 1 : 0;
        return earlier;
    }

    /// <summary>Turns the written-down hits into a max-heap of at most the buffer's size.</summary>
    private void MakeHeap()
    {
        for (int i = count / 2 - 1; i >= 0; i--) SiftDown(i, count);
        while (count > capacity)
        {
            Swap(0, --count);
            SiftDown(0, count);
        }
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

    private void Swap(int a, int b)
    {
        (keys[a], keys[b]) = (keys[b], keys[a]);
        (orders[a], orders[b]) = (orders[b], orders[a]);
        (slots[a], slots[b]) = (slots[b], slots[a]);
    }

    private void SiftUp(int index)
    {
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            if (!IsNearer(parent, index)) break;
            Swap(parent, index);
            index = parent;
        }
    }

    private void SiftDown(int index, int size)
    {
        while (true)
        {
            int child = 2 * index + 1;
            if (child >= size) break;
            if (child + 1 < size && IsNearer(child, child + 1)) child++;
            if (!IsNearer(index, child)) break;
            Swap(index, child);
            index = child;
        }
    }
}
