/*
 * Checks projectiles apart from aiming: where they stop, whom they hit and for how much. Each test
 * builds its own BattleWorld, parks a turret at Aside as the source of stats, and lets Fire or
 * Blast spawn and arm the shot. Time moves only when the test runs frames, so values changed after
 * spawning are in place before the first step. The outcome is read from the hits that recording
 * enemies noted and from which objects still exist. BattleWorld resets static game state, so the
 * class shares a collection with other users of it, which xUnit does not run in parallel.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Turrets;

/// <summary>Straight bullets, critical hits, the cannon ball and its blast.</summary>
[Collection("GameGlobals")]
public sealed class ShotTests
{
    /// <summary>
    /// Both constants are positions in the fixture's list of turret kinds, so reordering that list
    /// changes which turret the tests build.
    /// </summary>
    private const int Common = 0;
    private const int Cannon = 1;

    /// <summary>Where the firing turrets stand: far from every enemy, so they never aim themselves.</summary>
    private static readonly Vector2 Aside = new(0f, -50f);

    /// <summary>
    /// At 60 frames a second, speed 120 moves 2 units a frame: the bullet would stand at 0, 2 and
    /// 4, while the enemy at 2.5 with radius 0.3 covers only 2.2 to 2.8. Speed 60 skips 1.2 to 1.8
    /// in the same way, and speed 10 is the plain case with steps of about 0.17.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.0f)]
    [InlineData(60f, 1.5f)]
    [InlineData(120f, 2.5f)]
    public void A_bullet_hits_what_lies_within_its_last_step_even_when_it_would_jump_over_it(float speed, float enemyX)
    {
        using var world = new BattleWorld();
        var turret = world.AddTurret(Common, Aside);
        var enemy = world.AddRecordingEnemy(new Vector2(enemyX, 0f));
        var bullet = Fire(world, turret, Vector2.Zero, 0f);
        bullet.speed = speed;

        world.RunUntil(() => enemy.hits.Count > 0, 30);
        var spark = Assert.Single(world.Scene.Objects, o => o.Exists && o.Name == "Common spark");
        // The spark belongs at the enemy's near edge, 0.3 before its centre, with 0.06 of
        // tolerance either way.
        Assert.InRange(spark.Transform.Position.X, enemyX - 0.36f, enemyX - 0.24f);
        // The extra frames would bring out a second hit or a bullet that outlives its first.
        world.Frames(30);

        var hit = Assert.Single(enemy.hits);
        Assert.Equal(turret.damage, hit.Amount);
        Assert.Equal(CriticalRoll.Normal, hit.Type);
        Assert.False(bullet.GameObject.Exists);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_is_removed_a_little_past_the_turret_range()
    {
        using var world = new BattleWorld();
        var turret = world.AddTurret(Common, Aside);
        var bullet = Fire(world, turret, Vector2.Zero, 90f);
        float step = bullet.speed / 60f;

        float flown = 0f;
        // The position is read after each frame, including the one that removes the bullet, so
        // flown ends as the full distance. The limit of 100 frames ends the loop if the bullet is
        // never removed.
        for (int i = 0; i < 100 && bullet.GameObject.Exists; i++)
        {
            world.Frames(1);
            flown = bullet.Transform.Position.Y;
        }

        Assert.False(bullet.GameObject.Exists);
        // Removal is checked once a frame, so the overshoot is at most one step: with range 3 and
        // speed 10 the bullet ends between 3 and about 3.17.
        Assert.InRange(flown, turret.range, turret.range + step + 1e-4f);
    }

    [Fact]
    public void Of_two_enemies_on_the_path_only_the_nearer_is_hit()
    {
        using var world = new BattleWorld();
        var turret = world.AddTurret(Common, Aside);
        // The farther enemy is created first, so picking by creation order would fail. The two
        // bodies overlap, covering 0.9 to 1.5 and 0.7 to 1.3.
        var behind = world.AddRecordingEnemy(new Vector2(1.2f, 0f));
        var front = world.AddRecordingEnemy(new Vector2(1.0f, 0f));
        Fire(world, turret, Vector2.Zero, 0f);

        world.Frames(30);

        Assert.Single(front.hits);
        Assert.Empty(behind.hits);
    }

    /// <summary>
    /// Rates 0 and 1 take chance out of the roll. The first row keeps a multiplier of 1.5 to show
    /// that a normal hit ignores it: 10 stays 10, while the critical row gives 10 * 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 10f, CriticalRoll.Normal)]
    [InlineData(1f, 2f, 20f, CriticalRoll.Critical)]
    public void The_critical_rate_decides_every_roll(float rate, float multiplier, float dealt, int type)
    {
        using var world = new BattleWorld();
        var turret = world.AddTurret(Common, Aside);
        turret.criticalRate = rate;
        turret.criticalMultiplier = multiplier;
        var enemy = world.AddRecordingEnemy(new Vector2(1f, 0f));
        Fire(world, turret, Vector2.Zero, 0f);

        world.Frames(30);

        // The hit time is set to 0 because only amount and type matter here.
        Assert.Equal([new Hit(dealt, type, 0)], enemy.hits.Select(h => h with { At = 0 }));
        for (int i = 0; i < 1000; i++) Assert.Equal((dealt, type), CriticalRoll.Roll(world.Runtime.Random, turret, 10f));
    }

    [Fact]
    public void A_cannon_ball_deals_its_damage_and_its_blast_half_of_it_to_each_enemy_reached_once()
    {
        using var world = new BattleWorld();
        var cannon = world.AddTurret(Cannon, Aside);
        // The blast has radius 1. From the struck enemy's centre, the body of the one beside it
        // begins 0.8 - 0.3 = 0.5 away and that of the outer one 1.7 away.
        var struck = world.AddRecordingEnemy(new Vector2(1.5f, 0f));
        var beside = world.AddRecordingEnemy(new Vector2(1.5f, 0.8f));
        var outside = world.AddRecordingEnemy(new Vector2(1.5f, 2f));
        Fire(world, cannon, Vector2.Zero, 0f);

        world.Seconds(1f);

        // The ball's own 40 comes first, then the blast's 40 * 0.5 = 20; the struck enemy takes
        // both.
        Assert.Equal([40f, 20f], struck.hits.Select(h => h.Amount));
        Assert.Equal([20f], beside.hits.Select(h => h.Amount));
        Assert.Empty(outside.hits);
        Assert.Equal(0, world.CountNamed("Explosion"));
    }

    [Fact]
    public void A_blast_of_no_radius_is_removed_in_its_first_frame_without_damage()
    {
        using var world = new BattleWorld();
        var cannon = world.AddTurret(Cannon, Aside);
        // The enemy stands right on the centre, so only the missing radius can spare it.
        var enemy = world.AddRecordingEnemy(Vector2.Zero);
        var blast = Blast(world, cannon, Vector2.Zero, 0f);

        world.Frames(1);

        Assert.False(blast.GameObject.Exists);
        Assert.Empty(enemy.hits);
    }

    [Fact]
    public void An_enemy_entering_the_blast_after_it_finished_growing_is_not_damaged()
    {
        using var world = new BattleWorld();
        var cannon = world.AddTurret(Cannon, Aside);
        var inside = world.AddRecordingEnemy(new Vector2(0.5f, 0f));
        var late = world.AddRecordingEnemy(new Vector2(5f, 0f));
        var blast = Blast(world, cannon, Vector2.Zero, 1f);

        world.RunUntil(() => blast.nowRange >= blast.explodeRange, 60);
        // The new place is 0.5 from the centre, as near as the enemy that was hit, so timing alone
        // makes the difference.
        late.MoveTo(new Vector2(0f, 0.5f));
        world.Frames(3);

        Assert.Equal([cannon.damage * 0.5f], inside.hits.Select(h => h.Amount));
        Assert.Empty(late.hits);
        Assert.False(blast.GameObject.Exists);
    }

    /// <summary>A bullet of the turret's kind, spawned and armed as the turret fires it.</summary>
    private static ProjectileStraight Fire(BattleWorld world, Turret turret, Vector2 from, float angle)
    {
        var template = turret.GetComponent<Ringhold.Game.Turrets.Range>()!.projectile!;
        var bullet = world.Scene.Instantiate(template, new Vector3(from, 0f), angle).GetComponent<ProjectileStraight>()!;
        bullet.SetDirection(turret);
        // SetDirection takes only the turret, so the blast figures are copied to the ball here,
        // before it can land.
        if (bullet is ProjectileCannon ball && turret is Ringhold.Game.Turrets.Cannon kind)
        {
            ball.explosionMultiplier = kind.rangeCannon.explosionMultiplier;
            ball.explosionRange = kind.rangeCannon.explosionRange;
        }
        return bullet;
    }

    /// <summary>The cannon's blast, spawned and armed as its ball leaves it.</summary>
    private static Explosion Blast(BattleWorld world, Turret cannon, Vector2 at, float radius)
    {
        var template = cannon.GetComponent<Ringhold.Game.Turrets.Range>()!.projectile!;
        // The blast's template is reached through a ball. That ball is spawned at Aside and
        // destroyed before the test runs a frame, so it takes no part in the result.
        var ball = world.Scene.Instantiate(template, new Vector3(Aside, 0f)).GetComponent<ProjectileStraight>()!;
        var blast = world.Scene.Instantiate(ball.hitObj!, new Vector3(at, 0f)).GetComponent<Explosion>()!;
        ball.GameObject.Destroy();
        blast.SetExplosion(cannon, 0.5f, radius);
        return blast;
    }
}
