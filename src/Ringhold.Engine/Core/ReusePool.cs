namespace Ringhold.Engine;

/// <summary>A scene's removed objects of reusable templates, waiting to be brought back. It belongs
/// to its scene, so a load never hands out an object of the scene before.</summary>
internal sealed class ReusePool
{
    /// <summary>Enough for the sparks that end in one heavy frame, which the next frame brings back.</summary>
    public const int KeptPerTemplate = 512;

    private readonly Dictionary<Template, Stack<GameObject>> parked = [];

    public bool TryAdd(GameObject removed)
    {
        var template = removed.ReusableTemplate!;
        if (!parked.TryGetValue(template, out var kept)) parked[template] = kept = new Stack<GameObject>();
        if (kept.Count >= KeptPerTemplate) return false;
        kept.Push(removed);
        return true;
    }

    public GameObject? Take(Template template) =>
        parked.TryGetValue(template, out var kept) && kept.TryPop(out var found) ? found : null;

    /// <summary>Empties the pool, handing each kept object to the caller for its final teardown.</summary>
    public void Drain(Action<GameObject> discard)
    {
        foreach (var kept in parked.Values)
            while (kept.TryPop(out var o)) discard(o);
        parked.Clear();
    }
}
