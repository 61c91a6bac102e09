namespace Ringhold.Engine;

/// <summary>Keeps the nearest hits of one query, at most as many as the caller's buffer holds, in
/// order, nearest first: a nearer hit is slid into place and pushes the farthest one out. A large
/// buffer that fills up turns into a max-heap instead, whose top is the hit to push out.</summary>
internal sealed class NearestHits
{
    /// <summary>Up to this many, sliding a hit into place is cheaper than keeping a heap.</summary>
    private const int SortedLimit = 32;

    private Entry[] kept = new Entry[16];
    private int count;
    private int capacity;
    private bool isHeap;

    /// <summary>One hit with its sort keys: distance, then the distance² from the query's origin to
    /// the collider's centre (both packed in <see cref="Key"/>), then the collider's creation order.</summary>
    internal readonly struct Entry(float distance, float centreDistanceSquared, long order, int slot)
    {
        // Non-negative floats order like their bit patterns; adding 0 turns a −0 into +0.
        public ulong Key { get; } = (ulong)BitConverter.SingleToUInt32Bits(distance + 0f) << 32 | BitConverter.SingleToUInt32Bits(centreDistanceSquared + 0f);
        public long Order { get; } = order;
        public int Slot { get; } = slot;
        public float Distance => BitConverter.UInt32BitsToSingle((uint)(Key >> 32));
    }

    public bool IsFull => count == capacity;

    /// <summary>A hit farther than this cannot be kept: the farthest kept distance once the buffer is full.</summary>
    public float FarthestKeptDistance => !IsFull || capacity == 0 ? float.PositiveInfinity : kept[isHeap ? 0 : count - 1].Distance;

    public void Begin(int maxHits)
    {
        if (kept.Length < maxHits) kept = new Entry[Math.Max(maxHits, kept.Length * 2)];
        capacity = maxHits;
        count = 0;
        isHeap = false;
    }

    public void Offer(in Entry hit)
    {
        if (count == capacity && capacity > SortedLimit)
        {
            if (!isHeap) MakeHeap();
            if (!IsNearer(hit, kept[0])) return;
            kept[0] = hit;
            SiftDown(0, count);
            return;
        }
        if (count == capacity && (capacity == 0 || !IsNearer(hit, kept[count - 1]))) return;
        int at = count < capacity ? count++ : count - 1;
        for (; at > 0 && IsNearer(hit, kept[at - 1]); at--) kept[at] = kept[at - 1];
        kept[at] = hit;
    }

    /// <summary>The kept hits, nearest first.</summary>
    public ReadOnlySpan<Entry> Finish()
    {
        if (!isHeap) return kept.AsSpan(0, count);
        for (int end = count - 1; end > 0; end--)
        {
            (kept[0], kept[end]) = (kept[end], kept[0]);
            SiftDown(0, end);
        }
        return kept.AsSpan(0, count);
    }

    private static bool IsNearer(in Entry a, in Entry b) => a.Key != b.Key ? a.Key < b.Key : a.Order < b.Order;

    /// <summary>The kept hits are sorted nearest first, which a heap wants the other way round.</summary>
    private void MakeHeap()
    {
        kept.AsSpan(0, count).Reverse();
        isHeap = true;
    }

    private void SiftDown(int index, int size)
    {
        var item = kept[index];
        while (true)
        {
            int child = 2 * index + 1;
            if (child >= size) break;
            if (child + 1 < size && IsNearer(kept[child], kept[child + 1])) child++;
            if (!IsNearer(item, kept[child])) break;
            kept[index] = kept[child];
            index = child;
        }
        kept[index] = item;
    }
}
