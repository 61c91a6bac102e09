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

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Builders, static b => b.Name);

    public static void Register(GameRuntime runtime)
    {
        foreach (var (name, build) in Builders) runtime.Scenes.Register(name, build);
    }
}
