/*
 * Drives enemies through a BattleWorld, with a real tower or a paymaster spawner where the test
 * needs one, and reads back position, health, charge, money and sprites. Time moves only through
 * Frames, Seconds and RunUntil, so calls made between them fall into the same frame. Several tests
 * lean on that order: they hit or stun first, take a snapshot, then advance and compare. Cash,
 * coins and the damage number switch are static globals.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Enemies;

/// <summary>The enemy: its walk, its hits on the tower, hit stop, stun, large enemies and the
/// once-only reward of a kill.</summary>
[Collection("GameGlobals")]
public sealed class EnemyTests
{
    /// <summary>
    /// The charge grows by 0.375 a frame and a hit takes 1 from it. Three frames make 1.125 and
    /// leave 0.125; three more make 1.25 at 2.25 and leave 0.25; two more make exactly 1 at 3.0;
    /// then three again, at 4.125. Dropping the remainder would put the hits at 1.125, 2.25 and
    /// 3.375.
    /// </summary>
    [Fact]
    public void Hits_on_the_tower_grow_by_a_fifth_and_the_cadence_carries_its_remainder()
    {
        using var world = new BattleWorld(modelStep: 0.375f);
        var tower = world.AddTower();
        world.PlaceEnemy(new Vector2(0.5f, 0f));
        var times = new List<double>();
        var amounts = new List<float>();

        float health = tower.health;
        for (int frame = 0; frame < 12; frame++)
        {
            world.Frames(1);
            // No hit landed in this frame; health still holds the value after the last hit, so the
            // difference is one hit's damage.
            if (tower.health == health) continue;
            times.Add(world.Runtime.Time.GameTime);
            amounts.Add(health - tower.health);
            health = tower.health;
        }

        Assert.Equal([1.125, 2.25, 3.0, 4.125], times);
        Assert.Equal(4, amounts.Count);
        // Each hit is 1.2 times the one before it.
        float[] expected = [10f, 12f, 14.4f, 17.28f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], amounts[i], 3);
    }

    [Fact]
    public void A_stunned_enemy_neither_walks_nor_hits_nor_charges_its_next_hit()
    {
        using var world = new BattleWorld();
        var tower = world.AddTower();
        var attacker = world.PlaceEnemy(new Vector2(0.5f, 0f));
        var walker = world.SpawnEnemy(new Vector2(5f, 0f));
        world.Seconds(0.5f);
        Assert.True(attacker.contact);

        // An amount of 1 fills the stun gauge in a single call.
        attacker.Stun(1f, 1f);
        walker.Stun(1f, 1f);
        float charge = attacker.tAttack;
        var stoodAt = walker.Transform.Position;
        // Stops just short of the stun's one second, so the values must still be unchanged.
        world.Seconds(0.95f);
        Assert.Equal(charge, attacker.tAttack);
        Assert.Equal(stoodAt, walker.Transform.Position);
        Assert.Equal(tower.maxHealth, tower.health);

        // The half second of charge left before the stun is what remains to the first hit.
        world.RunUntil(() => tower.health < tower.maxHealth);
        Assert.Equal(2.0, world.Runtime.Time.GameTime, 1);
        Assert.NotEqual(stoodAt, walker.Transform.Position);
    }

    [Fact]
    public void An_enemy_covers_its_path_in_the_ring_radius_over_its_speed_whatever_the_distance()
    {
        using var world = new BattleWorld();
        var enemy = world.SpawnEnemy(new Vector2(3f, 0f));

        // The walk of 3 units takes 9 seconds: half is done at 4.5. The check at 9.5 is past the
        // end, so the enemy must stop exactly on the centre and not overshoot.
        world.Seconds(4.5f);
        Assert.Equal(1.5f, enemy.Transform.Position.X, 2);
        world.Seconds(5f);
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
    }

    /// <summary>
    /// Health and cash are multiplied by multi: 50 x 4 = 200 and 2 x 4 = 8 for Fast, 30 x 2 = 60
    /// and 1.5 x 2 = 3 for Ordinary. The coins don't grow with multi: the Fast enemy at 4 pays 3,
    /// the Ordinary one at 2 pays 6.
    /// </summary>
    [Theory]
    [InlineData("Fast", 4, 50f, 2f, 200f, 8f, 3f)]
    [InlineData("Ordinary", 2, 30f, 1.5f, 60f, 3f, 6f)]
    public void A_large_enemy_is_worth_multi_ordinary_ones_and_always_pays_coins(string id, int multi, float hp, float cash,
        float health, float largeCash, float coin)
    {
        using var world = new BattleWorld();
        var enemy = world.Scene.Instantiate(world.Content.Enemy(id), new Vector3(5f, 0f, 0f)).GetComponent<Ringhold.Game.Enemies.Enemy>()!;
        float hitStop = enemy.hitStop;
        // Has to come before Large, which scales the health and cash set here.
        enemy.SetStatus(hp, 1f, cash, Vector2.Zero, null!, 9f);

        enemy.Large(multi);

        Assert.Equal(health, enemy.health);
        Assert.Equal(largeCash, enemy.cash);
        Assert.Equal(coin, enemy.coin);
        Assert.Equal(hitStop * 0.5f, enemy.hitStop);
        // The maximum keeps the ordinary value, so a large enemy's health stands above its
        // maxHealth.
        Assert.Equal(hp, enemy.maxHealth);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), enemy.Transform.LocalScale);
    }

    [Fact]
    public void Two_kills_in_one_frame_count_pay_and_leave_the_death_effect_once()
    {
        using var world = new BattleWorld();
        var spawner = world.AddPaymaster(world.AddTower(), coinFactor: 2f);
        var enemy = world.AddRecordingEnemy(new Vector2(5f, 0f), health: 100f);
        enemy.createEnemy = spawner;
        enemy.cash = 3f;
        enemy.coin = 1f;
        enemy.destroyedObj = new Template("Death", _ => { });

        // Both hits are lethal and land before the frame advances, while the object can still be
        // hit.
        enemy.Damage(500f, 0);
        enemy.Damage(500f, 1);
        world.Frames(1);

        // The count starts at zero here, so one kill leaves -1 and a doubled one would leave -2.
        Assert.Equal(-1, spawner.enemyCount);
        Assert.Equal(3f, Cash.cash);
        // One coin times the coin factor of 2; paying twice would give 4.
        Assert.Equal(2f, Ringhold.Game.Home.Coin.coin);
        Assert.Equal(1, enemy.extraDestroyed);
        Assert.Equal(1, world.CountNamed("Death"));
        Assert.False(enemy.GameObject.Exists);
    }

    [Fact]
    public void A_hit_flashes_the_body_white_for_the_hit_stop_only()
    {
        using var world = new BattleWorld(content: ContentSet.Load(ContentSet.DefaultFolder));
        var enemy = world.SpawnEnemy(new Vector2(5f, 0f));
        world.Frames(1);
        var body = new List<SpriteRenderer>();
        enemy.spriteform!.GameObject.GetComponentsInChildren(body);
        var rest = body.Select(b => b.Color).ToList();
        // Assert.All passes on an empty list, so without this the white check could hold for no
        // sprite at all.
        Assert.NotEmpty(body);

        enemy.Damage(1f, 0);
        world.Frames(1);
        Assert.All(body, b => Assert.Equal(Color.White, b.Color));
        // The small margin carries the clock past the end of the hit stop.
        world.Seconds(enemy.hitStop + 0.05f);

        Assert.False(enemy.IsInHitStop);
        Assert.Equal(rest, body.Select(b => b.Color));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_damage_numbers_a_hit_still_stops_the_enemy_and_a_kill_still_pays(bool numbers)
    {
        using var world = new BattleWorld();
        Menu.displayNumber = numbers;
        var spawner = world.AddPaymaster(world.AddTower());
        var enemy = world.SpawnEnemy(new Vector2(5f, 0f), health: 100f, spawner: spawner);
        world.Frames(1);

        enemy.Damage(10f, 0);
        var hitAt = enemy.Transform.Position;
        // The enemy stands still at 0.05 seconds after the hit and has moved by 0.15, so the hit
        // stop ends in between.
        world.Seconds(0.05f);
        Assert.Equal(hitAt, enemy.Transform.Position);
        world.Seconds(0.1f);
        Assert.NotEqual(hitAt, enemy.Transform.Position);

        enemy.Damage(1000f, 0);
        world.Frames(1);
        Assert.False(enemy.GameObject.Exists);
        Assert.Equal(1f, Cash.cash);
        var shown = world.Scene.Objects.Where(o => o.Exists).Select(o => o.GetComponent<DamageNumber>()).OfType<DamageNumber>().ToList();
        // The number shows the full damage, 1000, and not the 90 health that was left.
        Assert.Equal(numbers ? [10, 1000] : [], shown.Select(n => n.damage));
    }
}
