using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The objects of one loaded scene, in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = [];

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>An empty object; components added to it wake at once (outside a build).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var target = parent?.GameObject.Scene ?? this;
        var created = new GameObject(target, name);
        target.objects.Add(created);
        if (parent is not null) created.Transform.SetParent(parent, keepWorld: false);
        return created;
    }

    /// <summary>Runs a template's recipe at a world position and z angle, then wakes its components.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float angleZ = 0f, Transform? parent = null)
    {
        var lifecycle = Runtime.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var root = CreateObject(template.Name, parent);
            root.Transform.Position = position;
            root.Transform.Angle = angleZ;
            template.Build(root);
            return root;
        }
        finally
        {
            lifecycle.EndBuild();
        }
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
        foreach (var o in objects)
            if (!o.IsRemoving && o.CompareTag(tag)) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var o in objects)
            if (!o.IsRemoving && o.CompareTag(tag)) results.Add(o);
    }

    /// <summary>The first component of a type in creation order, on any object of the scene.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsRemoving || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void Adopt(GameObject moved)
    {
        moved.Scene.objects.Remove(moved);
        moved.Scene = this;
        objects.Add(moved);
        for (int i = 0; i < moved.Transform.ChildCount; i++) Adopt(moved.Transform.GetChild(i).GameObject);
    }

    internal void ForgetDestroyed() => objects.RemoveAll(static o => o.IsDestroyed);

    internal void DestroyAll()
    {
        foreach (var o in objects)
            if (o.Transform.Parent is null) o.Destroy();
    }

    public override string ToString() => Name;
}
