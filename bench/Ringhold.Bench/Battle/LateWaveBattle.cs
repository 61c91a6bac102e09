using System.Globalization;
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;
using Range = Ringhold.Game.Turrets.Range;

namespace Ringhold.Bench.Battle;

/// <summary>A late wave that holds still for as long as a benchmark runs: the real battle scene
/// with twenty turrets, a crowd of enemies walking in from the ring that start again instead of
/// dying, and a stream of bullets. The wave spawner is switched off, so the crowd keeps its size.</summary>
public sealed class LateWaveBattle : IDisposable
{
    public const int DefaultEnemies = 400;
    public const int DefaultBullets = 1000;

    /// <summary>The crowd counts an enemy killed after <see cref="HitsToKill"/> hits of a common
    /// turret and heals it before the next frame; its health is this many such lives, so that no one
    /// frame's hits kill it even in the densest crowd with the top turrets' criticals.</summary>
    private const int HitsToKill = 10;
    private const float LivesOfHealth = 10_000f;
    private const float FastShare = 0.3f;
    private const float SpareShare = 0.5f;

    /// <summary>Walkers start at most this far along their walk, so none starts inside the crowd's return radius.</summary>
    private const float FurthestStart = 0.6f;

    private readonly WalkingCrowd crowd;
    private readonly BulletStream? stream;

    private LateWaveBattle(GameRuntime runtime, WalkingCrowd crowd, BulletStream? stream)
    {
        Runtime = runtime;
        this.crowd = crowd;
        this.stream = stream;
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;

    /// <summary>Builds the battle and runs its first frame, in which the turrets are placed and the
    /// pause menu reads the saved numbers switch (set as asked). Holding fire: the turrets aim at
    /// their targets but never shoot and no bullets stream, so no frame creates an object.</summary>
    public static LateWaveBattle Start(bool holdFire = false, bool numbers = false, int enemies = DefaultEnemies, int bullets = DefaultBullets, int seed = 7) =>
        Start(LateWaveFormation.Write, holdFire, numbers, enemies, bullets, seed);

    /// <summary>The same battle on another late-game formation; with no bullets asked for, only
    /// the turrets' own shots fly.</summary>
    public static LateWaveBattle Start(Action<SaveStore, GameContent> formation, bool holdFire = false, bool numbers = false,
        int enemies = DefaultEnemies, int bullets = DefaultBullets, int seed = 7)
    {
        var content = new GameContent(ContentSet.LoadDefault());
        Cash.cash = 0f;
        Tier.tier = 0;
        Multiplier.multi = 1;
        var runtime = new GameRuntime(new GameRuntimeSetup { Seed = seed, FixedStep = true });
        SceneCatalog.Register(runtime, content);
        formation(runtime.Store, content);
        runtime.Store.SetInt(SaveKeys.NumbersToggle, numbers ? 1 : 0);
        var scene = runtime.LoadFirstScene(SceneCatalog.BattleScene);
        var spawner = scene.FindComponent<CreateEnemy>()!;
        spawner.Enabled = false;
        runtime.Tick(GameRuntime.ModelStep);
        Menu.displayNumber = numbers;

        var guns = Guns(scene);
        var commonGuns = guns.FindAll(g => g.GetType() == typeof(RangeCommon));
        if (holdFire)
            foreach (var gun in guns) gun.turret.attackSpeed = 0f;
        float lifeDamage = HitsToKill * commonGuns[0].turret.damage;
        var crowd = new WalkingCrowd(lifeDamage);
        for (int i = 0; i < enemies; i++)
            crowd.Enemies.Add(SpawnWalker(scene, content, spawner, i < enemies * FastShare ? "Fast" : "Ordinary", LivesOfHealth * lifeDamage));
        var stream = holdFire || bullets == 0 ? null : new BulletStream(scene, commonGuns, bullets);
        return new LateWaveBattle(runtime, crowd, stream);
    }

    /// <summary>One model frame at speed 1.</summary>
    public void Frame()
    {
        crowd.Step();
        stream?.Step();
        Runtime.Tick(GameRuntime.ModelStep);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs the frames that bring the battle to its steady load, then gives every reusable
    /// kind of object half as many spares again as it made: how many are out at once still drifts
    /// up now and then, and a measured frame should not be the one that builds the next.</summary>
    public void WarmUp(int frames)
    {
        Frames(frames);
        Scene.ReserveSpares(SpareShare);
    }

    public int TurretCount => Scene.Objects.Count(o => !o.IsRemoving && o.GetComponent<Turret>() is { } t && t is not Tower);
    public int EnemiesAlive => Scene.Objects.Count(o => !o.IsRemoving && o.GetComponent<Enemy>() is not null);
    public int BulletsInFlight => Scene.Objects.Count(o => !o.IsRemoving && o.GetComponent<ProjectileStraight>() is not null);
    public int TurretsHoldingTargets => Guns(Scene).Count(g => g.detect);
    public long StreamFired => stream?.Fired ?? 0;

    /// <summary>The scene's load, for the benchmark log.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"turrets {TurretCount}, holding targets {TurretsHoldingTargets}, enemies {EnemiesAlive}, bullets in flight {BulletsInFlight}, objects {Scene.Objects.Count}, frame {Runtime.Time.FrameCount}");

    public void Dispose() => Runtime.Dispose();

    private static List<Range> Guns(Scene scene)
    {
        var guns = new List<Range>();
        foreach (var o in scene.Objects)
            if (o.GetComponent<Range>() is { } range) guns.Add(range);
        return guns;
    }

    /// <summary>An enemy set out from a random point of the ring, already some way along its walk.</summary>
    private static Enemy SpawnWalker(Scene scene, GameContent content, CreateEnemy spawner, string id, float health)
    {
        var random = scene.Runtime.Random;
        float popRange = content.Set.Battle.PopRange;
        var direction = random.InsideUnitCircle();
        var start = direction == Vector2.Zero ? new Vector2(popRange, 0f) : Vector2.Normalize(direction) * popRange;
        var enemy = scene.Instantiate(content.Enemy(id), new Vector3(start, 0f), 0f, spawner.form).GetComponent<Enemy>()!;
        enemy.SetStatus(health, 1f, 1f, new Vector2(random.Range(-2f, 2f), 0f), spawner, popRange);
        enemy.t = random.Range(0f, FurthestStart);
        return enemy;
    }
}
