using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Scenes;

/// <summary>Every scene the game can open, by name, and the one it opens with.</summary>
public static class SceneCatalog
{
    public const string FirstScene = HomeScene.SceneName;

    /// <summary>The battle scene of the first (and so far only) stage.</summary>
    public const string BattleScene = Stage1.SceneName;

    public static IReadOnlyList<string> Names { get; } = [Stage1.SceneName, HomeScene.SceneName];

    /// <summary>Registers every scene's builder, each building from the loaded content, and puts the
    /// player's saved settings in force before the first scene is built.</summary>
    public static void Register(GameRuntime runtime, GameContent content)
    {
        Settings.PlayerSettings.Start(runtime);
        runtime.Scenes.Register(Stage1.SceneName, scene => Stage1.Build(scene, content));
        runtime.Scenes.Register(HomeScene.SceneName, scene => HomeScene.Build(scene, content));
    }
}
