using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Home;

namespace Ringhold.Game.Tests.Support;

/// <summary>A headless runtime on a memory store with one empty scene, hook errors thrown at the
/// test, and the fixture content built into templates. Resets the game's globals.</summary>
public sealed class BattleWorld : IDisposable
{
    private readonly float modelStep;

    public BattleWorld(int seed = 1, float modelStep = GameRuntime.ModelStep, ContentSet? content = null, ISaveBackend? saves = null)
    {
        this.modelStep = modelStep;
        Cash.cash = 0f;
        Coin.coin = 0f;
        Tier.tier = 0;
        Multiplier.multi = 1;
        Menu.displayNumber = true;
        FloatingNumber.watched = true;
        Runtime = new GameRuntime(new GameRuntimeSetup
        {
            SaveBackend = saves ?? Backend,
            Seed = seed,
            FixedStep = true,
            ModelStep = modelStep,
            RethrowHookErrors = true,
        });
        Content = new GameContent(content ?? TestContent.Parse());
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.LoadFirstScene("Empty");
    }

    /// <summary>The store's backend unless the world was given its own.</summary>
    public MemorySaveBackend Backend { get; } = new();
    public GameRuntime Runtime { get; }
    public GameContent Content { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public SaveStore Store => Runtime.Store;

    /// <summary>Runs model frames of the world's step.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(0f);
    }

    /// <summary>Runs as many model frames as make up the game seconds at time scale 1.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / modelStep));

    /// <summary>An enemy of the fixture content standing at a point, set up with the given health,
    /// walking towards the origin.</summary>
    public Enemy SpawnEnemy(Vector2 at, float health = 100f, string id = "Ordinary", CreateEnemy? spawner = null)
    {
        var enemy = Scene.Instantiate(Content.Enemy(id), new Vector3(at, 0f)).GetComponent<Enemy>()!;
        enemy.SetStatus(health, 1f, 1f, Vector2.Zero, spawner!, 9f);
        return enemy;
    }

    public void Dispose() => Runtime.Dispose();
}
