using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Keeps the nearest hits of one query, at most as many as the caller's buffer holds: a
/// max-heap whose top is the farthest kept hit, sorted nearest first at the end.</summary>
internal sealed class NearestHits
{
    private Entry[] heap = new Entry[16];
    private int count;
    private int capacity;

    /// <summary>One hit with its sort keys: distance, then the distance² from the query's origin to
    /// the collider's centre, then the collider's creation order.</summary>
    internal readonly record struct Entry(float Distance, float CentreDistanceSquared, long Order, int Slot, Vector2 Point);

    public void Begin(int maxHits)
    {
        if (heap.Length < maxHits) heap = new Entry[Math.Max(maxHits, heap.Length * 2)];
        capacity = maxHits;
        count = 0;
    }

    public void Offer(in Entry hit)
    {
        if (count < capacity)
        {
            heap[count] = hit;
            SiftUp(count++);
        }
        else if (capacity > 0 && IsNearer(hit, heap[0]))
        {
            heap[0] = hit;
            SiftDown(0, count);
        }
    }

    /// <summary>The kept hits, nearest first.</summary>
    public ReadOnlySpan<Entry> Finish()
    {
        for (int end = count - 1; end > 0; end--)
        {
            (heap[0], heap[end]) = (heap[end], heap[0]);
            SiftDown(0, end);
        }
        return heap.AsSpan(0, count);
    }

    private static bool IsNearer(in Entry a, in Entry b)
    {
        if (a.Distance != b.Distance) return a.Distance < b.Distance;
        if (a.CentreDistanceSquared != b.CentreDistanceSquared) return a.CentreDistanceSquared < b.CentreDistanceSquared;
        return a.Order < b.Order;
    }

    private void SiftUp(int index)
    {
        var item = heap[index];
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            if (!IsNearer(heap[parent], item)) break;
            heap[index] = heap[parent];
            index = parent;
        }
        heap[index] = item;
    }

    private void SiftDown(int index, int size)
    {
        var item = heap[index];
        while (true)
        {
            int child = 2 * index + 1;
            if (child >= size) break;
            if (child + 1 < size && IsNearer(heap[child], heap[child + 1])) child++;
            if (!IsNearer(item, heap[child])) break;
            heap[index] = heap[child];
            index = child;
        }
        heap[index] = item;
    }
}
