namespace Ringhold.Engine;

/// <summary>One layer's showing renderers in draw order (sorting order, then creation order).
/// Renderers join and leave in batches: a change is written down at once and the list is brought
/// up to date in one merge when it is read, or once the changes grow as many as the renderers
/// listed. A crowd's hundreds of sparks and shots a frame then cost a sort of themselves and one
/// pass, not a shift of the whole list each.</summary>
internal sealed class DrawList
{
    /// <summary>A renderer as it joined: the entry is stale once the renderer left or joined again.</summary>
    private readonly record struct Entry(Renderer Renderer, int Stamp)
    {
        public bool IsCurrent => Renderer.IsRegistered && Renderer.RegistryStamp == Stamp;
    }

    // A comparison, not a comparer: sorting with a comparer makes a delegate of it every time.
    private static readonly Comparison<Entry> JoiningOrder = static (a, b) => Compare(a.Renderer, b.Renderer);

    /// <summary>Fewer changes than this wait for a read, however short the list.</summary>
    private const int FewestChangesMerged = 256;

    private List<Renderer> listed = [];
    private List<int> listedStamps = [];
    private List<Renderer> merged = [];
    private List<int> mergedStamps = [];
    private readonly List<Entry> joining = [];
    private int changes;

    /// <summary>The showing renderers in draw order.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            if (changes > 0) Merge();
            return listed;
        }
    }

    /// <summary>The renderer joins with a new stamp; an entry under an older stamp is stale.</summary>
    public void Add(Renderer renderer, int stamp)
    {
        renderer.RegistryStamp = stamp;
        joining.Add(new Entry(renderer, stamp));
        Changed();
    }

    /// <summary>The caller has cleared the renderer's registration, which makes its entry stale.</summary>
    public void Remove() => Changed();

    private void Changed()
    {
        if (++changes >= Math.Max(FewestChangesMerged, listed.Count)) Merge();
    }

    private static int Compare(Renderer a, Renderer b)
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.CreationOrder.CompareTo(b.CreationOrder);
    }

    private void Merge()
    {
        changes = 0;
        int kept = 0;
        for (int i = 0; i < joining.Count; i++)
            if (joining[i].IsCurrent) joining[kept++] = joining[i];
        joining.RemoveRange(kept, joining.Count - kept);
        joining.Sort(JoiningOrder);

        merged.Clear();
        mergedStamps.Clear();
        int next = 0;
        for (int i = 0; i < listed.Count; i++)
        {
            var entry = new Entry(listed[i], listedStamps[i]);
            if (!entry.IsCurrent) continue;
            while (next < joining.Count && Compare(joining[next].Renderer, entry.Renderer) < 0) Append(joining[next++]);
            Append(entry);
        }
        while (next < joining.Count) Append(joining[next++]);
        joining.Clear();
        (listed, merged) = (merged, listed);
        (listedStamps, mergedStamps) = (mergedStamps, listedStamps);
        merged.Clear();
    }

    private void Append(Entry entry)
    {
        merged.Add(entry.Renderer);
        mergedStamps.Add(entry.Stamp);
    }
}
