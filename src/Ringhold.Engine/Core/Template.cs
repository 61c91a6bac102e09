namespace Ringhold.Engine;

/// <summary>A recipe for an object: it adds the components, sets their fields and builds the
/// children. Content data is turned into templates once; instantiating one runs the recipe.</summary>
public sealed class Template
{
    private readonly Action<GameObject> build;
    private readonly Action<GameObject>? restart;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    private Template(string name, Action<GameObject> build, Action<GameObject> restart, int mostLive) : this(name, build)
    {
        this.restart = restart;
        MostLive = mostLive;
    }

    /// <summary>A template for short-lived objects that nothing keeps hold of (sparks, blasts): once
    /// removed, its objects are kept by their scene and the next instantiation brings one back
    /// through <paramref name="restart"/>, which must give its components the state the build and
    /// their Awake give a new one. With <paramref name="mostLive"/>, a scene that already shows that
    /// many restarts its oldest one in the new place instead of adding another: a flood of sparks
    /// then costs no more than that many.</summary>
    public static Template Reusable(string name, Action<GameObject> build, Action<GameObject> restart, int mostLive = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(mostLive, 1);
        return new(name, build, restart, mostLive);
    }

    public string Name { get; }

    public bool IsReusable => restart is not null;

    /// <summary>How many of its objects a scene shows at once at most; unlimited unless reusable with a limit.</summary>
    public int MostLive { get; } = int.MaxValue;

    internal bool LimitsLive => MostLive < int.MaxValue;

    internal void Build(GameObject root) => build(root);

    internal void Restart(GameObject root) => restart!(root);

    public override string ToString() => Name;
}
