using Ringhold.Engine;

namespace Ringhold.Game.Scenes;

/// <summary>Every scene the game can open, by name, and the one it opens with.</summary>
public static class SceneCatalog
{
    public const string FirstScene = Stage1.SceneName;

    private static readonly (string Name, Action<Scene> Build)[] Builders =
    [
        (Stage1.SceneName, Stage1.Build),
    ];

    public static IEnumerable<string> Names => Builders.Select(static b => b.Name);

    public static bool Contains(string name) => Array.Exists(Builders, b => string.Equals(b.Name, name, StringComparison.Ordinal));

    public static void Register(GameRuntime runtime)
    {
        foreach (var (name, build) in Builders) runtime.Scenes.Register(name, build);
    }
}
