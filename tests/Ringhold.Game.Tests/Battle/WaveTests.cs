/*
 * Runs the wave spawner in a test world and checks what a wave fixes as it starts (counts, health,
 * level, rewards) and which bodies it sends out afterwards. The first frame starts wave 1, so
 * overrides of counts, caps and thresholds are set before it; RunUntil then advances to a later
 * wave and Seconds moves within one. Waves start 20 seconds apart: ten seconds of spawning, in
 * batches, and ten of pause. Large enemies stand for several units of the base count, so the
 * number of bodies can be lower than that count.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Battle;

/// <summary>The wave spawner: wave rewards, counts, health, large enemies, batches, the boss,
/// level-ups and the rare roll. Waves run in half-second model frames: every rule here is in whole
/// or half seconds.</summary>
[Collection("GameGlobals")]
public sealed class WaveTests
{
    /// <summary>
    /// One half is exact in binary, so summed steps land on whole and half seconds without drift.
    /// </summary>
    private const float Step = 0.5f;
    /// <summary>
    /// Off the origin, because enemies appear on a circle around the origin but walk to the tower;
    /// with both at one point the checks could not tell them apart.
    /// </summary>
    private static readonly Vector2 TowerAt = new(1f, 0.5f);

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 5, 10, false)]
    public void The_first_wave_pays_nothing_and_the_second_pays_the_wave_reward(int tier, int cashLevel, int coinLevel, bool numbers)
    {
        using var world = new BattleWorld(modelStep: Step);
        Tier.tier = tier;
        Menu.displayNumber = numbers;
        // The track levels are stored before the tower and spawner exist, so that they are there
        // to be read.
        world.Store.SetInt(SaveKeys.TurretTrack("Tower", "Cash multiplier"), cashLevel);
        world.Store.SetInt(SaveKeys.TurretTrack("Tower", "Coin multiplier"), coinLevel);
        var spawner = world.AddSpawner(world.AddTower());
        float tierCoin = spawner.coinTier[tier];

        world.Frames(1);
        double firstWaveAt = world.Runtime.Time.GameTime;
        Assert.Equal(1, spawner.wave);
        Assert.Equal(0f, Cash.cash);
        Assert.Equal(0f, Coin.coin);

        world.RunUntil(() => spawner.wave == 2);
        Assert.Equal(20.0, world.Runtime.Time.GameTime - firstWaveAt, 3);
        // Cash level 5 turns the base 10 into 15.
        Assert.Equal(10f * (1f + 0.1f * cashLevel), Cash.cash, 3);
        // Coin level 10 doubles the reward, so the second row expects 8 times the tier's coin
        // factor and the first row 4 times.
        Assert.Equal(2f * (1f + 0.1f * coinLevel) * tierCoin * 2f, Coin.coin, 3);
        Assert.Equal(numbers ? 1 : 0, world.CountNamed("Cash number"));
        Assert.Equal(numbers ? 1 : 0, world.CountNamed("Coin number"));
    }

    /// <summary>
    /// The count is the first count plus half the wave number, rounded down: from 5, waves 1 to 5
    /// give 5, 6, 6, 7, 7. A cap of 6 holds the last two at 6, and a first count of zero grows in
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData(5, 40, new[] { 5, 6, 6, 7, 7 })]
    [InlineData(5, 6, new[] { 5, 6, 6, 6, 6 })]
    [InlineData(0, 40, new[] { 0, 1, 1, 2, 2 })]
    public void The_base_count_grows_by_one_every_second_wave_up_to_the_cap(int firstCount, int cap, int[] expected)
    {
        using var world = new BattleWorld(modelStep: Step);
        var spawner = world.AddSpawner(world.AddTower());
        spawner.enemyCountTier[0] = firstCount;
        spawner.maxEnemyCount = cap;

        var counts = new List<int>();
        for (int wave = 1; wave <= expected.Length; wave++)
        {
            world.RunUntil(() => spawner.wave == wave);
            counts.Add(spawner.baseEnemyCount);
        }
        Assert.Equal(expected, counts);
    }

    /// <summary>
    /// At tier 0, wave 2 totals 5 * 2 * 3 = 30, shared by a base count of 6 for 5 each; wave 10
    /// shares 550 by 10. At tier 1 the first wave already has 840, which 6 units share at 140 each.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10f, 2f)]
    [InlineData(0, 2, 30f, 5f)]
    [InlineData(0, 10, 550f, 55f)]
    [InlineData(1, 1, 840f, 140f)]
    public void Wave_health_is_five_w_w_plus_one_shared_by_the_base_count(int tier, int wave, float total, float each)
    {
        using var world = new BattleWorld(modelStep: Step);
        Tier.tier = tier;
        var spawner = world.AddSpawner(world.AddTower());

        world.RunUntil(() => spawner.wave == wave);

        Assert.Equal(total, spawner.totalHealth);
        Assert.Equal(each, spawner.enemyHealth);
    }

    /// <summary>
    /// From 30000 on the result no longer fits an int, and at int.MaxValue, about 2.3e19, not even
    /// a long, so the product has to be formed in floating point. The tolerance is a millionth of
    /// the expected value, since a fixed one could not suit both 10 and 2e19.
    /// </summary>
    [Theory]
    [InlineData(1, 10.0)]
    [InlineData(10, 550.0)]
    [InlineData(30000, 4500150000.0)]
    [InlineData(1000000, 5000005000000.0)]
    [InlineData(int.MaxValue, 2.305843008139952e19)]
    public void Wave_health_never_overflows(int w, double expected) =>
        Assert.Equal(expected, CreateEnemy.WaveHealth(w), expected * 1e-6);

    /// <summary>
    /// Several seeds are run because the large count is drawn at random. The bound is 3 at the
    /// start of tier 0, so large enemies need a base count of 6; starting from 2, the four waves
    /// have 2, 3, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wave_whose_base_count_is_below_twice_the_large_bound_has_no_large_enemy(int seed)
    {
        using var world = new BattleWorld(seed, modelStep: Step);
        var spawner = world.AddSpawner(world.AddTower());
        spawner.enemyCountTier[0] = 2;

        for (int wave = 1; wave <= 4; wave++)
        {
            world.RunUntil(() => spawner.wave == wave);
            // Confirms that the wave really is below the bound, without which a large count of
            // zero would say nothing about the rule.
            Assert.True(spawner.baseEnemyCount < 2 * spawner.maxLargeMulti);
            Assert.Equal(0, spawner.largeCount);
        }
        Assert.DoesNotContain(world.EnemiesNamed("Ordinary"), IsLarge);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bodies_of_a_wave_are_worth_its_base_count_and_walk_to_the_tower(int seed)
    {
        using var world = new BattleWorld(seed, modelStep: Step);
        Menu.displayNumber = false;
        var spawner = world.AddSpawner(world.AddTower(TowerAt));
        spawner.enemyCountTier[0] = 20;
        spawner.maxEnemyCount = 20;
        // A single threshold is also the last one, which raises no level, so the bound on the
        // multiplier stays put.
        spawner.levelupWave = [100];

        world.Frames(1);
        // Nine seconds take in the last batch but end before the next wave, so the bodies present
        // are those of this wave.
        world.Seconds(9f);
        var bodies = world.EnemiesNamed("Ordinary").Concat(world.EnemiesNamed("Fast")).ToList();
        var large = bodies.Where(IsLarge).ToList();

        Assert.Equal(spawner.enemyCount, bodies.Count);
        Assert.Equal(spawner.largeCount, large.Count);
        // Each large body counts as largeMulti units: with a multiplier of 3, two large and 14
        // ordinary bodies make up a base count of 20.
        Assert.Equal(spawner.baseEnemyCount, bodies.Count - large.Count + large.Count * spawner.largeMulti);
        Assert.InRange(spawner.largeMulti, spawner.maxLargeMulti / 2, spawner.maxLargeMulti);
        foreach (var enemy in large)
        {
            // The multiplier raises the current health and not maxHealth, so a large enemy starts
            // above its own maximum.
            Assert.Equal(enemy.maxHealth * spawner.largeMulti, enemy.health, 2);
            Assert.Equal(1.1f * spawner.largeMulti, enemy.cash, 4);
        }
        foreach (var enemy in bodies)
        {
            Assert.Equal(spawner.popRange, enemy.iniPos.Length(), 3);
            // Ordinary and rare bodies aim at the tower's height but spread up to 2 to either side
            // of it, unlike the boss, which heads for its exact position.
            Assert.Equal(TowerAt.Y, enemy.nextPos.Y, 5);
            Assert.InRange(enemy.nextPos.X, TowerAt.X - 2f, TowerAt.X + 2f);
        }
    }

    [Fact]
    public void Seven_ordinary_and_two_large_enemies_come_in_batches_of_one_and_the_remainders_last()
    {
        var (world, spawner) = FirstWaveWith(ordinary: 7, large: 2);
        // FirstWaveWith hands over a live world, and this test has to dispose of it.
        using var _ = world;
        var ordinary = new List<int>();
        var large = new List<int>();
        int seenOrdinary = 0, seenLarge = 0;
        for (int batch = 0; batch < CreateEnemy.Batches; batch++)
        {
            // The first batch is already out after the frame that FirstWaveWith ran, so the first
            // pass does not wait.
            if (batch > 0) world.Seconds(CreateEnemy.BatchSeconds);
            var bodies = world.EnemiesNamed("Ordinary").Concat(world.EnemiesNamed("Fast")).ToList();
            int largeNow = bodies.Count(IsLarge);
            // The scene shows running totals, so what earlier passes saw is subtracted to leave
            // this batch alone.
            ordinary.Add(bodies.Count - largeNow - seenOrdinary);
            large.Add(largeNow - seenLarge);
            seenOrdinary = bodies.Count - largeNow;
            seenLarge = largeNow;
        }
        // Seven over five batches is one each with 2 left over, which join the last batch. Two
        // over five is none each, so both large enemies come at the end.
        Assert.Equal([1, 1, 1, 1, 3], ordinary);
        Assert.Equal([0, 0, 0, 0, 2], large);
    }

    [Fact]
    public void The_tenth_wave_adds_a_boss_a_second_after_it_starts_heading_for_the_tower()
    {
        using var world = new BattleWorld(modelStep: Step);
        Menu.displayNumber = false;
        var spawner = world.AddSpawner(world.AddTower(TowerAt));
        spawner.bossHealth = world.Scene.CreateObject("Boss bar").AddComponent<BossHealth>();

        int bodiesBefore = 0;
        world.RunUntil(() =>
        {
            if (spawner.wave == 10) return true;
            // Overwritten until wave 10 starts, so it ends as the number of bodies left from
            // earlier waves.
            bodiesBefore = AllBodies(world);
            return false;
        });
        int shown = spawner.enemyCount;
        Assert.Empty(world.EnemiesNamed("Boss"));
        world.Seconds(0.5f);
        Assert.Empty(world.EnemiesNamed("Boss"));
        world.Seconds(0.5f);

        var boss = Assert.Single(world.EnemiesNamed("Boss"));
        Assert.Equal(spawner.popRange, boss.iniPos.Length(), 3);
        Assert.Equal(TowerAt, boss.nextPos);
        Assert.Null(boss.Transform.Parent);
        // At tier 0 a unit of wave 10 has 55 health, so the boss has 440.
        Assert.Equal(8f * spawner.enemyHealth, boss.health, 2);
        Assert.Same(boss, spawner.bossHealth.bossEnemy);
        Assert.Equal(boss.health, spawner.bossHealth.maxHealth);
        world.Seconds(9f);
        // AllBodies counts the boss too, so the enemy count announced at the start of the wave
        // must already include it.
        Assert.Equal(shown, AllBodies(world) - bodiesBefore);
    }

    /// <summary>
    /// The last threshold raises nothing, so [1] gives no rise and [5, 10, 15] gives two. A wave
    /// takes one threshold at most: with 3 twice, the second rise waits for wave 4. A threshold of
    /// 0 is already passed at wave 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10, 15 }, new[] { 5, 10 })]
    [InlineData(new[] { 1 }, new int[0])]
    [InlineData(new[] { 3, 3, 9 }, new[] { 3, 4 })]
    [InlineData(new[] { 0, 2 }, new[] { 1 })]
    public void The_wave_level_rises_once_per_threshold_but_never_at_the_last(int[] levelupWave, int[] expected)
    {
        using var world = new BattleWorld(modelStep: 1f);
        Menu.displayNumber = false;
        var spawner = world.AddSpawner(world.AddTower());
        spawner.levelupWave = [.. levelupWave];
        spawner.enemyCountTier[0] = 1;
        spawner.maxEnemyCount = 1;

        var risen = new List<int>();
        int level = 0;
        for (int wave = 1; wave <= 16; wave++)
        {
            world.RunUntil(() => spawner.wave == wave);
            if (spawner.waveLevel > level) risen.Add(wave);
            level = spawner.waveLevel;
        }
        Assert.Equal(expected, risen);
    }

    /// <summary>
    /// Tier 1 starts one level up, which adds one to the rare type and to the large bound, and 0.01
    /// to the rare rate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 0.10f)]
    [InlineData(1, 1, 1, 4, 0.11f)]
    public void The_wave_level_starts_at_the_tier(int tier, int level, int rareType, int maxLargeMulti, float rareRate)
    {
        using var world = new BattleWorld(modelStep: Step);
        Tier.tier = tier;
        var spawner = world.AddSpawner(world.AddTower());

        world.Frames(1);

        Assert.Equal(level, spawner.waveLevel);
        Assert.Equal(rareType, spawner.rareType);
        Assert.Equal(maxLargeMulti, spawner.maxLargeMulti);
        Assert.Equal(rareRate, spawner.rareRate, 5);
    }

    [Fact]
    public void A_rare_roll_at_wave_level_zero_still_picks_the_first_rare_kind()
    {
        using var world = new BattleWorld(modelStep: Step);
        Menu.displayNumber = false;
        var spawner = world.AddSpawner(world.AddTower());
        spawner.enemyCountTier[0] = 20;
        spawner.maxEnemyCount = 20;

        // Two whole waves of 20 units give enough rolls at a rate near 0.10 for some rare enemies
        // to appear.
        world.RunUntil(() => spawner.wave == 3);

        // Type 0 is a real index, that of the Fast kind, and must not be taken to mean that there
        // is no rare enemy.
        Assert.Equal(0, spawner.rareType);
        Assert.NotEmpty(world.EnemiesNamed("Fast"));
        Assert.True(world.EnemiesNamed("Ordinary").Count > world.EnemiesNamed("Fast").Count);
    }

    [Fact]
    public void A_wave_without_enemies_shows_null_health_and_spawns_nothing()
    {
        using var world = new BattleWorld(modelStep: Step);
        var spawner = world.AddSpawner(world.AddTower());
        spawner.enemyCountTier[0] = 0;
        spawner.enemyHealthText = world.Scene.CreateObject("Health text").AddComponent<Text>();

        world.Frames(1);
        // Ten seconds cover the whole spawning phase, so a late batch would be seen too.
        world.Seconds(10f);

        Assert.Equal("null", spawner.enemyHealthText.Value);
        Assert.Equal(0, AllBodies(world));
    }

    [Fact]
    public void The_wave_bar_fills_over_the_spawning_phase_and_the_interval_bar_over_the_pause()
    {
        using var world = new BattleWorld(modelStep: Step);
        var spawner = world.AddSpawner(world.AddTower());
        spawner.waveSlider = world.Scene.CreateObject("Wave bar").AddComponent<Slider>();
        spawner.intervalSlider = world.Scene.CreateObject("Interval bar").AddComponent<Slider>();

        world.Seconds(5f);
        Assert.Equal(0.5f, spawner.waveSlider.Value, 4);
        Assert.Equal(0f, spawner.intervalSlider.Value);

        // This goes on to the middle of the pause, where the wave bar must be back at zero.
        world.Seconds(10.5f);
        Assert.Equal(0f, spawner.waveSlider.Value);
        Assert.Equal(0.5f, spawner.intervalSlider.Value, 4);
    }

    /// <summary>
    /// The unit is chosen before rounding: 999.6 is below 1000 and prints as 1000 without a K, and
    /// 999999 stays in thousands as 1000.00K. Values from 1e12 up, infinity and NaN give the word
    /// null.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(999.6f, "1000")]
    [InlineData(1500f, "1.50K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(2500000f, "2.50M")]
    [InlineData(3.5e9f, "3.50B")]
    [InlineData(1e12f, "null")]
    [InlineData(float.PositiveInfinity, "null")]
    [InlineData(float.NaN, "null")]
    public void Enemy_health_text_abbreviates_by_fixed_thresholds(float value, string expected) =>
        Assert.Equal(expected, CreateEnemy.ValueText(value));

    /// <summary>
    /// Large bodies are told apart by their scale; 1.5 is exact in binary, so the direct comparison
    /// holds.
    /// </summary>
    private static bool IsLarge(Enemy enemy) => enemy.Transform.LocalScale.X == 1.5f;

    /// <summary>
    /// Goes by component and not by name, so ordinary, rare and boss bodies are counted together.
    /// </summary>
    private static int AllBodies(BattleWorld world) => world.Scene.Objects.Count(o => o.Exists && o.GetComponent<Enemy>() is not null);

    /// <summary>A world whose first wave splits into the given ordinary and large spawns: seeds are
    /// tried in order until the wave's random large count and multiplier give that split.</summary>
    private static (BattleWorld World, CreateEnemy Spawner) FirstWaveWith(int ordinary, int large)
    {
        for (int seed = 1; seed <= 500; seed++)
        {
            var world = new BattleWorld(seed, modelStep: Step);
            Menu.displayNumber = false;
            var spawner = world.AddSpawner(world.AddTower());
            // Thirteen units fit the wanted split when the multiplier is 3: 7 + 2 * 3 = 13.
            // Another split must also add up to 13 for some multiplier, or the search finds no
            // seed.
            spawner.enemyCountTier[0] = 13;
            world.Frames(1);
            if (spawner.largeCount == large && spawner.enemyCount - spawner.largeCount == ordinary) return (world, spawner);
            // A rejected world is disposed of before the next seed builds its own; the matching
            // one goes to the caller undisposed.
            world.Dispose();
        }
        // Throwing makes a change in the random draws show up here, and not as a puzzling batch
        // count.
        throw new InvalidOperationException("no seed gives a first wave of " + ordinary + " ordinary and " + large + " large enemies");
    }
}
