using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The objects of one loaded scene, in creation order.</summary>
public sealed class Scene
{
    // A torn-down object leaves a hole (null) in its place; the holes are swept out when the list
    // is read or once they are half of it, so a frame's removals cost what was removed.
    private readonly List<GameObject?> objects = [];
    private int holes;

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            SweepHoles();
            return objects!;
        }
    }

    /// <summary>An empty object; components added to it wake at once (outside a build).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var target = parent?.GameObject.Scene ?? this;
        var created = new GameObject(target, name);
        target.Append(created);
        if (parent is not null) created.Transform.SetParent(parent, keepWorld: false);
        return created;
    }

    /// <summary>Runs a template's recipe at a world position and z angle, then wakes its components.
    /// A reusable template brings back one of its removed objects instead, when its scene kept one;
    /// one that limits its live objects restarts the oldest in the new place once the scene shows
    /// as many as it allows.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float angleZ = 0f, Transform? parent = null)
    {
        var lifecycle = Runtime.Lifecycle;
        var target = parent?.GameObject.Scene ?? this;
        lifecycle.BeginBuild();
        try
        {
            if (parent is null && target.Reuse.TakeOldestLive(template) is { } oldest)
            {
                Restart(oldest, template, position, angleZ);
                return oldest;
            }
            if (template.IsReusable && target.Reuse.Take(template) is { } kept)
            {
                target.BringBack(kept, template, position, angleZ, parent);
                target.Reuse.Joined(kept);
                return kept;
            }
            return BuildNew(template, position, angleZ, parent);
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }

    /// <summary>Builds spare objects of every reusable template the scene has built, a share of
    /// the number it built of each, and puts them straight aside: a battle past its warm-up then
    /// meets its next busiest moment without building anything, instead of building one more object
    /// at each new peak. That holds for templates that limit their live objects too, which pass
    /// their limit for a moment when the oldest is on its way out. The spares are woken and enabled
    /// as they are built, and disabled as they are put aside; run it between frames.</summary>
    public void ReserveSpares(float share)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(share);
        var lifecycle = Runtime.Lifecycle;
        foreach (var (template, built) in Reuse.Made.ToList())
        {
            int spares = (int)MathF.Ceiling(built * share);
            for (int i = 0; i < spares; i++)
            {
                lifecycle.BeginBuild();
                GameObject spare;
                try
                {
                    spare = BuildNew(template, Vector3.Zero, 0f, parent: null);
                }
                finally
                {
                    lifecycle.EndBuild();
                }
                lifecycle.PutAside(spare);
            }
        }
    }

    private GameObject BuildNew(Template template, Vector3 position, float angleZ, Transform? parent)
    {
        var root = CreateObject(template.Name, parent);
        root.Transform.Position = position;
        root.Transform.Angle = angleZ;
        template.Build(root);
        if (template.IsReusable)
        {
            var target = root.Scene;
            root.ReusableTemplate = template;
            target.Reuse.Joined(root);
            target.Reuse.Built(template);
        }
        return root;
    }

    /// <summary>Builds several objects whose components wake together once all fields are set.</summary>
    public void Build(Action<Scene> builder)
    {
        Runtime.Lifecycle.BeginBuild();
        try
        {
            builder(this);
        }
        finally
        {
            Runtime.Lifecycle.EndBuild();
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in Objects)
            if (!o.IsRemoving && o.CompareTag(tag)) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var o in Objects)
            if (!o.IsRemoving && o.CompareTag(tag)) results.Add(o);
    }

    /// <summary>The first component of a type in creation order, on any object of the scene.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Objects)
        {
            if (o.IsRemoving || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Removed objects of reusable templates, kept for the next instantiation.</summary>
    internal ReusePool Reuse { get; } = new();

    /// <summary>The removed objects of reusable templates kept to be brought back (not in <see cref="Objects"/>),
    /// each the root of its children.</summary>
    public IEnumerable<GameObject> Parked => Reuse.Parked;

    /// <summary>Set once the scene is being torn down: its removed objects are no longer kept.</summary>
    internal bool IsClosing { get; private set; }

    /// <summary>A kept object goes live again as a new one would: listed after the objects made
    /// before it, placed, restarted by its template, then enabled.</summary>
    private void BringBack(GameObject kept, Template template, Vector3 position, float angleZ, Transform? parent)
    {
        Runtime.Lifecycle.Revive(kept);
        List(kept);
        Restart(kept, template, position, angleZ);
        // Joining a parent enables the components; restarted first, they wake as a new object's do.
        if (parent is not null) kept.Transform.SetParent(parent);
        else Runtime.Lifecycle.SyncActivation(kept);
    }

    private static void Restart(GameObject o, Template template, Vector3 position, float angleZ)
    {
        o.Transform.Position = position;
        o.Transform.Angle = angleZ;
        template.Restart(o);
    }

    private void List(GameObject o)
    {
        Append(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) List(o.Transform.GetChild(i).GameObject);
    }

    internal void Adopt(GameObject moved)
    {
        moved.Scene.Forget(moved);
        moved.Scene = this;
        Append(moved);
        for (int i = 0; i < moved.Transform.ChildCount; i++) Adopt(moved.Transform.GetChild(i).GameObject);
    }

    /// <summary>The object leaves the list (torn down, kept for reuse, or moved to another scene).</summary>
    internal void Forget(GameObject o)
    {
        if (o.SceneIndex < 0) return;
        objects[o.SceneIndex] = null;
        o.SceneIndex = -1;
        if (++holes * 2 > objects.Count) SweepHoles();
    }

    private void Append(GameObject o)
    {
        o.SceneIndex = objects.Count;
        objects.Add(o);
    }

    private void SweepHoles()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is null) continue;
            o.SceneIndex = kept;
            objects[kept++] = o;
        }
        objects.RemoveRange(kept, objects.Count - kept);
        holes = 0;
    }

    internal void DestroyAll()
    {
        IsClosing = true;
        Reuse.Drain(Runtime.Lifecycle.Discard);
        foreach (var o in Objects)
            if (o.Transform.Parent is null) o.Destroy();
    }

    public override string ToString() => Name;
}
