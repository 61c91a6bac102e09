namespace Ringhold.Engine;

/// <summary>A scene's removed objects of reusable templates, waiting to be brought back, and the
/// live objects of templates that limit how many show at once, oldest first. It belongs to its
/// scene, so a load never hands out an object of the scene before.</summary>
internal sealed class ReusePool
{
    private readonly Dictionary<Template, Stack<GameObject>> parked = [];
    private readonly Dictionary<Template, LinkedList<GameObject>> live = [];
    private readonly Dictionary<Template, int> made = [];

    /// <summary>Keeps every removed object: the pool never holds more than the most that were live
    /// at once, so it grows to a battle's busiest moment and no further.</summary>
    public void Add(GameObject removed) => Kept(removed.ReusableTemplate!).Push(removed);

    /// <summary>A new object of a reusable template was built. Its stack of removed ones makes room
    /// for every object built so far, so removals never grow it, only builds.</summary>
    public void Built(Template template)
    {
        int count = made[template] = made.GetValueOrDefault(template) + 1;
        Kept(template).EnsureCapacity(count);
    }

    /// <summary>How many objects of each reusable template the scene has built.</summary>
    public IEnumerable<KeyValuePair<Template, int>> Made => made;

    /// <summary>The removed objects kept, each with its children.</summary>
    public IEnumerable<GameObject> Parked => parked.Values.SelectMany(kept => kept);

    public GameObject? Take(Template template) =>
        parked.TryGetValue(template, out var kept) && kept.TryPop(out var found) ? found : null;

    /// <summary>The oldest live object of a template that shows as many as it allows, moved to the
    /// newest place; null while there is room, or when the oldest is hidden or on its way out (then
    /// a new one joins and the limit is passed for a moment).</summary>
    public GameObject? TakeOldestLive(Template template)
    {
        if (!template.LimitsLive || !live.TryGetValue(template, out var objects)) return null;
        // One torn down along with a parent never passed through its own removal.
        while (objects.First is { Value.IsDestroyed: true } gone) objects.Remove(gone);
        if (objects.Count < template.MostLive) return null;
        var oldest = objects.First!;
        var o = oldest.Value;
        if (o.IsRemoving || !o.ActiveSelf || o.Transform.Parent is not null) return null;
        objects.Remove(oldest);
        objects.AddLast(oldest);
        return o;
    }

    /// <summary>Counts a new or brought-back object of a limiting template as live, newest.</summary>
    public void Joined(GameObject o)
    {
        var template = o.ReusableTemplate;
        if (template is null || !template.LimitsLive) return;
        if (!live.TryGetValue(template, out var objects)) live[template] = objects = new LinkedList<GameObject>();
        o.LiveNode ??= new LinkedListNode<GameObject>(o);
        objects.AddLast(o.LiveNode);
    }

    /// <summary>A removed object no longer counts as live (wherever it was counted).</summary>
    public static void Left(GameObject o)
    {
        if (o.LiveNode is { List: { } objects } node) objects.Remove(node);
    }

    private Stack<GameObject> Kept(Template template)
    {
        if (!parked.TryGetValue(template, out var kept)) parked[template] = kept = new Stack<GameObject>();
        return kept;
    }

    /// <summary>Empties the pool, handing each kept object to the caller for its final teardown.</summary>
    public void Drain(Action<GameObject> discard)
    {
        foreach (var kept in parked.Values)
            while (kept.TryPop(out var o)) discard(o);
        parked.Clear();
        live.Clear();
        made.Clear();
    }
}
