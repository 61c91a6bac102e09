using System.Numerics;
using Ringhold.Bench.Battle;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;
using Range = Ringhold.Game.Turrets.Range;

namespace Ringhold.Bench.Render;

/// <summary>The battle under the heaviest load the screen is drawn with: the real battle scene with
/// common and cannon turrets on all 20 places, enemies that never fall walking in from all over the
/// view, the common turret's bullets kept in flight and floating numbers kept rising. The wave
/// spawner is off, so the load holds still for as long as the measurement runs.</summary>
public sealed class StressBattle : IDisposable
{
    /// <summary>Health no bullet wears down; the crowd counts an enemy killed after this many common hits.</summary>
    private const float Unkillable = 1e6f;
    private const int HitsToKill = 10;

    /// <summary>Enemies start at least this far from the tower, outside the crowd's return radius.</summary>
    private const float NearestStart = WalkingCrowd.ReturnRadius + 1f;

    private readonly WalkingCrowd crowd;
    private readonly BulletStream stream;
    private readonly NumberFountain numbers;

    private StressBattle(GameRuntime runtime, Camera camera, WalkingCrowd crowd, BulletStream stream, NumberFountain numbers)
    {
        Runtime = runtime;
        Camera = camera;
        this.crowd = crowd;
        this.stream = stream;
        this.numbers = numbers;
    }

    public GameRuntime Runtime { get; }
    public Camera Camera { get; }

    /// <summary>Bullets fired so far: as many as struck or flew their range, since the count in flight holds.</summary>
    public long ShotsFired => stream.Fired;

    /// <summary>Builds the battle from the shipped content and runs its first frame, in which the turrets are placed.</summary>
    public static StressBattle Start(int enemies, int shots, int floatingNumbers, int seed = 7)
    {
        var content = new GameContent(ContentSet.LoadDefault());
        Cash.cash = 0f;
        Tier.tier = 0;
        Multiplier.multi = 1;
        var runtime = new GameRuntime(new GameRuntimeSetup { Seed = seed, FixedStep = true });
        SceneCatalog.Register(runtime, content);
        LateWaveFormation.Write(runtime.Store, content);
        // The numbers come from the fountain alone, so their count holds whatever the bullets hit:
        // the pause menu's switch is saved off, and the menu reads it when the scene is built.
        runtime.Store.SetInt(SaveKeys.NumbersToggle, 0);
        var scene = runtime.LoadFirstScene(SceneCatalog.BattleScene);
        var spawner = scene.FindComponent<CreateEnemy>()!;
        spawner.Enabled = false;
        runtime.Tick(GameRuntime.ModelStep);

        var camera = runtime.Renderers.MainCamera!;
        var view = ViewArea.Of(camera);
        var random = new GameRandom(seed);
        var commonGuns = CommonGuns(scene);
        var crowd = new WalkingCrowd(HitsToKill * commonGuns[0].turret.damage);
        for (int i = 0; i < enemies; i++)
            crowd.Enemies.Add(SpawnWalker(scene, content, spawner, view, random, i % 3 == 0 ? "Fast" : "Ordinary"));
        var stream = new BulletStream(scene, commonGuns, shots);
        var numbers = new NumberFountain(scene, content, view, floatingNumbers, random);
        return new StressBattle(runtime, camera, crowd, stream, numbers);
    }

    /// <summary>Before each frame: enemies near the tower start again, spent bullets and numbers are replaced.</summary>
    public void TopUp()
    {
        crowd.Step();
        stream.Step();
        numbers.Step();
    }

    /// <summary>One frame of the game at speed 1.</summary>
    public void Update() => Runtime.Tick(GameRuntime.ModelStep);

    /// <summary>What the camera sees of the load right now.</summary>
    public OnScreen Count()
    {
        var view = ViewArea.Of(Camera);
        int enemies = 0, shots = 0, numbersShown = 0, particles = 0;
        foreach (var o in Runtime.Scenes.ActiveScene.Objects)
        {
            if (o.IsRemoving || !view.Contains(o.Transform.Position2)) continue;
            if (o.GetComponent<Enemy>() is not null) enemies++;
            else if (o.GetComponent<ProjectileStraight>() is not null) shots++;
            else if (o.GetComponent<FloatingNumber>() is not null) numbersShown++;
            else if (o.GetComponent<ParticleSystem>() is { } sparks) particles += sparks.Particles.Length;
        }
        return new OnScreen(enemies, shots, numbersShown, particles, Runtime.Scenes.ActiveScene.Objects.Count);
    }

    public void Dispose() => Runtime.Dispose();

    private static List<Range> CommonGuns(Scene scene)
    {
        var guns = new List<Range>();
        foreach (var o in scene.Objects)
            if (o.GetComponent<Range>() is { } range && range.GetType() == typeof(RangeCommon)) guns.Add(range);
        return guns;
    }

    /// <summary>An enemy set out from a random point of the view, walking in to the tower.</summary>
    private static Enemy SpawnWalker(Scene scene, GameContent content, CreateEnemy spawner, ViewArea view, GameRandom random, string id)
    {
        Vector2 start;
        do start = view.RandomPoint(random);
        while (start.LengthSquared() < NearestStart * NearestStart);
        var enemy = scene.Instantiate(content.Enemy(id), new Vector3(start, 0f), 0f, spawner.form).GetComponent<Enemy>()!;
        enemy.SetStatus(Unkillable, 1f, 1f, new Vector2(random.Range(-1f, 1f), 0f), spawner, content.Set.Battle.PopRange);
        enemy.t = random.Range(0f, 0.5f);
        return enemy;
    }
}

/// <summary>How much of the load the camera sees (particles are mostly the sparks of hits), and the
/// scene's whole object count.</summary>
public readonly record struct OnScreen(int Enemies, int Shots, int Numbers, int Particles, int Objects);

/// <summary>The world rectangle a camera shows.</summary>
public readonly record struct ViewArea(Vector2 Min, Vector2 Max)
{
    public static ViewArea Of(Camera camera)
    {
        var centre = camera.Transform.Position2;
        var half = camera.ViewSize / 2f;
        return new ViewArea(centre - half, centre + half);
    }

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public Vector2 RandomPoint(GameRandom random) => new(random.Range(Min.X, Max.X), random.Range(Min.Y, Max.Y));
}
