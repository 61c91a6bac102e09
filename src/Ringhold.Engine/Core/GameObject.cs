namespace Ringhold.Engine;

/// <summary>A node of a scene: a transform, a tag, a layer and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public GameRuntime Runtime => Scene.Runtime;

    /// <summary>True once removal was asked for; the object is torn down at the end of the frame.</summary>
    public bool IsRemoving { get; internal set; }

    /// <summary>True once the object has been torn down (or put aside for reuse by its template).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The reusable template the object was built from, if any: its scene keeps it once removed.</summary>
    internal Template? ReusableTemplate { get; set; }

    /// <summary>Its place among its template's live objects, oldest first, when the template limits them.</summary>
    internal LinkedListNode<GameObject>? LiveNode { get; set; }

    /// <summary>Its place in its scene's list of objects; −1 once torn down.</summary>
    internal int SceneIndex { get; set; } = -1;

    /// <summary>The object has not been torn down (it may be marked for removal this frame).</summary>
    public bool Exists => !IsDestroyed;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => Transform.ShownInHierarchy;

    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (a template's configured instance).</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException("The object " + Name + " has been destroyed.");
        component.GameObject = this;
        components.Add(component);
        Runtime.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The first matching component on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every matching component of this object and its descendants to the list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match) results.Add(match);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (includeInactive || child.activeSelf) child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Shows or hides the object and its children.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        Transform.ForgetShown();
        Runtime.Lifecycle.SyncActivation(this);
    }

    /// <summary>Marks the object and its children for removal at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.MarkForRemoval(this);

    internal void OnParentChanged() => Runtime.Lifecycle.SyncActivation(this);

    public override string ToString() => Name;
}
