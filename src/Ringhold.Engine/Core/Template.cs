namespace Ringhold.Engine;

/// <summary>A recipe for an object: it adds the components, sets their fields and builds the
/// children. Content data is turned into templates once; instantiating one runs the recipe.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
