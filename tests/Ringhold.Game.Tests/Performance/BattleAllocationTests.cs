using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;
using Range = Ringhold.Game.Turrets.Range;

namespace Ringhold.Game.Tests.Performance;

/// <summary>A battle frame allocates only when it creates objects: walking, targeting, turning,
/// bullets' hit checks, blasts and payments allocate nothing.</summary>
[Collection("GameGlobals")]
public sealed class BattleAllocationTests
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 120;

    /// <summary>The measured crowd is smaller than the warm-up ones, so it reaches no new peak of live objects.</summary>
    private const int WarmCrowdSize = 48;
    private const int CrowdSize = 40;
    private const float CrowdHealth = 12f;
    private const int CrowdFrames = 60 * 60;
    private const int NumberFrames = 3 * 60;
    private const float SpareShare = 0.5f;
    private const int WarmCrowds = 2;

    [Fact]
    public void Enemies_walking_turrets_aiming_and_bullets_flying_allocate_nothing()
    {
        using var battle = QuietBattle.Start();
        battle.Frames(WarmFrames);
        // The snapshot builds dictionaries, so it must be taken outside the measured run.
        var before = battle.Snapshot();

        long bytes = AllocatedBy(() => battle.Frames(MeasuredFrames));

        Assert.All(battle.NorthernGuns, gun => Assert.True(gun.detect, "a turret facing the crowd holds no target"));
        // A changed angle proves that the turning code ran during the measured frames.
        Assert.All(battle.NorthernGuns, gun => Assert.NotEqual(before.Aims[gun], gun.rollform.LocalAngle));
        Assert.All(battle.Walkers, enemy => Assert.True(enemy.t > before.Walks[enemy], "an enemy stood still"));
        Assert.All(battle.Bullets, bullet => Assert.False(bullet.GameObject.IsRemoving));
        // An equal count shows that no object was added or removed on balance, so creation cannot
        // account for any bytes.
        Assert.Equal(before.ObjectCount, battle.Scene.Objects.Count);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_blast_striking_a_crowd_allocates_nothing_once_made()
    {
        using var world = new BattleWorld();
        Menu.displayNumber = false;
        // Attack speed 0 and a place far from the crowd keep the turret from firing, so it only
        // lends its damage to the blasts.
        var (turret, _) = world.AddProbeTurret(new Vector2(0f, -8f), range: 1f, attackSpeed: 0f);
        turret.damage = 5f;
        var crowd = new List<Enemy>();
        // A grid of four columns and three rows around the origin, where the blasts go off; i / 4
        // is integer division and picks the row.
        for (int i = 0; i < 12; i++)
            crowd.Add(world.PlaceEnemy(new Vector2(0.4f * (i % 4) - 0.6f, 0.4f * (i / 4) - 0.4f)));
        var blastTemplate = EffectTemplates.Blast(Color.White);
        // The unmeasured first blast, run to its end so that one-time allocations are over.
        Explode();
        // Instantiating allocates, so the second blast is made and set up before measuring begins.
        var blast = world.Scene.Instantiate(blastTemplate, Vector3.Zero).GetComponent<Explosion>()!;
        blast.SetExplosion(turret, 1f, 1.5f);

        long bytes = AllocatedBy(() => RunOut(blast));

        // Both blasts hit each enemy once at full damage, 2 × 5 = 10, so a blast that missed
        // anyone fails here.
        Assert.All(crowd, enemy => Assert.Equal(enemy.maxHealth - 2f * turret.damage, enemy.health));
        Assert.Equal(0, bytes);

        void Explode()
        {
            var first = world.Scene.Instantiate(blastTemplate, Vector3.Zero).GetComponent<Explosion>()!;
            first.SetExplosion(turret, 1f, 1.5f);
            RunOut(first);
        }

        void RunOut(Explosion running)
        {
            // The limit of 60 frames turns a blast that never ends into a failed assertion instead
            // of an endless loop.
            for (int i = 0; i < 60 && !running.GameObject.IsDestroyed; i++) world.Frames(1);
            Assert.True(running.GameObject.IsDestroyed, "the blast never ended");
        }
    }

    [Fact]
    public void Paying_for_kills_and_waves_with_the_numbers_off_allocates_nothing()
    {
        using var world = new BattleWorld();
        Menu.displayNumber = false;
        var tower = world.AddTower();
        var paymaster = world.AddPaymaster(tower);
        world.Frames(1);
        // One unmeasured round first, which is why the kill count below is 1001 and not 1000.
        Pay(1);

        long bytes = AllocatedBy(() => Pay(1000));

        Assert.Equal(0, bytes);
        Assert.Equal(1001, paymaster.kills);
        Assert.True(Cash.cash > 0f && Coin.coin > 0f);

        void Pay(int kills)
        {
            for (int i = 0; i < kills; i++)
            {
                // Each call with -1 counts as one kill.
                paymaster.EnemyCount(-1);
                paymaster.GetCash(2f, Vector2.One);
                paymaster.GetCoin(1f, Vector2.One);
            }
        }
    }

    /// <summary>The real battle scene with its turrets firing: a crowd of enemies walks in and is shot
    /// down, every kill pays cash and coin with their floating numbers, the damage numbers fly and
    /// the HUD's enemy, cash and coin counters follow. Once larger crowds have grown the pools and
    /// lists, a crowd spawned before the measured frames dies without allocating.</summary>
    [Fact]
    public void Kills_payments_numbers_and_the_hud_counters_allocate_nothing_once_warm()
    {
        using var runtime = QuietBattle.Launch(seed: 7, numbers: true, out var content);
        var scene = runtime.Scenes.ActiveScene;
        var spawner = scene.FindComponent<CreateEnemy>()!;
        spawner.Enabled = false;
        var cash = scene.FindComponent<Cash>()!;
        var coin = scene.FindComponent<Coin>()!;
        for (int i = 0; i < WarmCrowds; i++)
        {
            Spawn(WarmCrowdSize);
            Defeat(WarmCrowdSize);
        }
        scene.ReserveSpares(SpareShare);
        Spawn(CrowdSize);
        runtime.Tick(GameRuntime.ModelStep);
        int kills = spawner.kills;
        float cashBefore = Cash.cash, coinBefore = Coin.coin;
        string cashShown = cash.numText!.Value, coinShown = coin.numText!.Value, enemiesShown = spawner.enemyText!.Value;

        long bytes = AllocatedBy(() => Defeat(CrowdSize));

        Assert.Equal(CrowdSize, spawner.kills - kills);
        Assert.True(Cash.cash > cashBefore && Coin.coin > coinBefore);
        Assert.NotEqual(cashShown, cash.numText.Value);
        Assert.NotEqual(coinShown, coin.numText.Value);
        Assert.NotEqual(enemiesShown, spawner.enemyText.Value);
        Assert.Equal(StaticFunction.CurrencyText(Cash.cash), cash.numText.Value);
        Assert.Equal(Wallet.CounterText(Coin.coin), coin.numText.Value);
        Assert.Equal(0, bytes);

        void Spawn(int size)
        {
            float popRange = content.Set.Battle.PopRange;
            for (int i = 0; i < size; i++)
            {
                float angle = 2f * MathF.PI * i / size;
                var start = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * popRange;
                var enemy = scene.Instantiate(content.Enemy("Ordinary"), new Vector3(start, 0f), 0f, spawner.form).GetComponent<Enemy>()!;
                enemy.SetStatus(CrowdHealth, 1f, 1f, Vector2.Zero, spawner, popRange);
            }
            spawner.EnemyCount(size);
        }

        void Defeat(int size)
        {
            int killed = spawner.kills + size;
            for (int i = 0; i < CrowdFrames && spawner.kills < killed; i++) Frame();
            // The last numbers fly out.
            for (int i = 0; i < NumberFrames; i++) Frame();
        }

        // A frame as the window draws it: the drawn lists are read after the model's step.
        void Frame()
        {
            runtime.Tick(GameRuntime.ModelStep);
            _ = runtime.Renderers.World.Count + runtime.Renderers.Effects.Count + runtime.Renderers.Texts.Count;
        }
    }

    /// <summary>
    /// Returns the bytes allocated on the calling thread while run executes. The caller creates the
    /// delegate and its closure before the first reading, so they are not counted; work done on
    /// other threads would not be seen either.
    /// </summary>
    private static long AllocatedBy(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The real battle scene with common turrets on every place and the wave spawner off:
    /// enemies walk in from the northern half of the ring, the northern turrets, which never fire,
    /// turn to follow them, and one bullet from each turret flies south over empty ground, far enough
    /// never to expire. The measured frames end long before any enemy reaches the tower.</summary>
    private sealed class QuietBattle : IDisposable
    {
        private const int WalkerCount = 60;
        private const float StartAlongWalk = 0.55f;
        private const float BulletReach = 1000f;

        private QuietBattle(GameRuntime runtime) => Runtime = runtime;

        public GameRuntime Runtime { get; }
        public Scene Scene => Runtime.Scenes.ActiveScene;
        public List<Range> Guns { get; } = [];
        /// <summary>
        /// Filtered anew at each use, so it reflects Guns as it then stands.
        /// </summary>
        public IEnumerable<Range> NorthernGuns => Guns.Where(g => g.Transform.Position.Y > 0f);
        public List<Enemy> Walkers { get; } = [];
        public List<ProjectileStraight> Bullets { get; } = [];

        public static QuietBattle Start()
        {
            var runtime = Launch(seed: 1, numbers: false, out var content);
            var scene = runtime.Scenes.ActiveScene;
            var spawner = scene.FindComponent<CreateEnemy>()!;
            spawner.Enabled = false;
            runtime.Tick(GameRuntime.ModelStep);

            var battle = new QuietBattle(runtime);
            foreach (var o in scene.Objects)
                if (o.GetComponent<Range>() is { } gun) battle.Guns.Add(gun);
            foreach (var gun in battle.Guns)
            {
                gun.turret.attackSpeed = 0f;
                battle.Bullets.Add(battle.FireSouth(gun));
            }
            for (int i = 0; i < WalkerCount; i++) battle.Walkers.Add(battle.SpawnWalker(content, spawner, i));
            return battle;
        }

        /// <summary>The battle scene with common turrets on every place, for a player past the first battles.</summary>
        public static GameRuntime Launch(int seed, bool numbers, out GameContent content)
        {
            Cash.cash = 0f;
            Coin.coin = 0f;
            Tier.tier = 0;
            Multiplier.multi = 1;
            content = new GameContent(ContentSet.LoadDefault());
            var runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = true, RethrowHookErrors = true, Seed = seed });
            SceneCatalog.Register(runtime, content);
            CommonOnEveryPlace(runtime.Store, content);
            runtime.Store.SetInt(SaveKeys.NumbersToggle, numbers ? 1 : 0);
            // No first-time hint is laid out while the frames are measured.
            foreach (var hint in Hint.All) runtime.Store.SetInt(hint.SaveKey, 1);
            runtime.LoadFirstScene(Stage1.SceneName);
            return runtime;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Runtime.Tick(GameRuntime.ModelStep);
        }

        public (Dictionary<Range, float> Aims, Dictionary<Enemy, float> Walks, int ObjectCount) Snapshot() => (
            Guns.ToDictionary(g => g, g => g.rollform.LocalAngle),
            Walkers.ToDictionary(e => e, e => e.t),
            Scene.Objects.Count);

        public void Dispose() => Runtime.Dispose();

        private static void CommonOnEveryPlace(SaveStore store, GameContent content)
        {
            int places = content.Set.Battle.Places.Length;
            store.SetInt(SaveKeys.FirstSetup, 1);
            store.SetInt(SaveKeys.TeamTurret(0), 0);
            // As many turrets are owned and as many points granted as there are places, enough to
            // fill each one from team slot 0.
            store.SetInt(SaveKeys.TurretCount(content.StartingKind.TurretName), places);
            store.SetInt(SaveKeys.TowerTurretPoint, places);
            for (int p = 0; p < places; p++) store.SetInt(SaveKeys.TowerPreset(p), 0);
        }

        private ProjectileStraight FireSouth(Range gun)
        {
            var bullet = Scene.Instantiate(gun.projectile!, gun.rollform.Position, -90f).GetComponent<ProjectileStraight>()!;
            bullet.SetDirection(gun.turret);
            // Set after SetDirection, so that nothing done there can replace the long reach.
            bullet.distance = BulletReach;
            return bullet;
        }

        /// <summary>An enemy too tough to die, some way in from a point of the northern half of the ring.</summary>
        private Enemy SpawnWalker(GameContent content, CreateEnemy spawner, int i)
        {
            float popRange = content.Set.Battle.PopRange;
            // Spreads the walkers evenly from 27° to 153°; dividing by WalkerCount - 1 puts the
            // last one exactly at the far end.
            float angle = MathF.PI * (0.15f + 0.7f * i / (WalkerCount - 1));
            var start = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * popRange;
            var enemy = Scene.Instantiate(content.Enemy("Ordinary"), new Vector3(start, 0f), 0f, spawner.form).GetComponent<Enemy>()!;
            enemy.SetStatus(1e6f, 1f, 1f, Vector2.Zero, spawner, popRange);
            // Set after SetStatus so that the head start stands; the test later checks that t has
            // grown.
            enemy.t = StartAlongWalk;
            return enemy;
        }
    }
}
