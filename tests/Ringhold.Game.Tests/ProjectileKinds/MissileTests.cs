/*
 * Checks whom a missile volley is aimed at, what a strike and its blast cost, and how a missile
 * ends once its target is lost or cannot be reached. The volley tests let a launcher at the origin
 * fire by itself after tShot is set. The others fly one missile by hand through Missile, away from
 * the launcher's range of 3, and kill its target with Destroyed between frames. Removal and blasts
 * show up only as frames are stepped, so the number of frames between two checks matters.
 */
using System.Numerics;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.ProjectileKinds;

[Collection("GameGlobals")]
public sealed class MissileTests
{
    /// <summary>
    /// Returns the turret and its range together, since the tests read damage from the one and
    /// pods, targets and projectile from the other.
    /// </summary>
    private static (Turret Turret, RangeMissile Range) Launcher(BattleWorld world)
    {
        var turret = ProjectileKindsFixture.Place(world, "Missile");
        return (turret, ProjectileKindsFixture.Range<RangeMissile>(turret));
    }

    /// <summary>
    /// Each expected number is an index into the range's enemy list, with 0 standing for the held
    /// target. Three enemies give held, entry 1, entry 2, held.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    [InlineData(3, new[] { 0, 1, 2, 0 })] // pod 0 and pods past the list fly at the held target; entry 0 is never used
    public void A_volley_sends_pod_0_at_the_held_target_and_the_others_at_the_listed_enemies(int enemies, int[] expected)
    {
        using var world = ProjectileKindsFixture.World();
        var (_, range) = Launcher(world);
        var placed = Enumerable.Range(0, enemies).Select(i => world.PlaceEnemy(new Vector2(-1f + i, 2f + 0.1f * i))).ToList();
        world.Frames(1);
        range.tShot = 1f;
        // Up to 120 frames leave time to turn towards the target; stopping at the first missile
        // catches the volley before any has struck.
        world.RunUntil(() => ProjectileKindsFixture.All<ProjectileMissile>(world).Count > 0, 120);

        var listed = range.enemyList.Select(o => o.GetComponent<Enemy>()!).ToList();
        var targets = ProjectileKindsFixture.All<ProjectileMissile>(world).Select(m => m.enemy).ToList();
        // The held target is taken from range.enemy and not from entry 0, because the two need not
        // be the same enemy.
        var wanted = expected.Select(i => i == 0 ? range.enemy! : listed[i]).ToList();
        // This comparison is ordered, so it relies on the scene listing the missiles in pod order.
        Assert.Equal(wanted, targets);
        Assert.All(range.muzzleSp, flash => Assert.True(flash.Color.A > 0.9f));
    }

    [Fact]
    public void A_strike_deals_the_damage_and_the_blast_hurts_the_struck_enemy_and_its_neighbours()
    {
        using var world = ProjectileKindsFixture.World();
        var (turret, range) = Launcher(world);
        var struck = world.PlaceEnemy(new Vector2(0f, 2.5f));
        // Stands 0.45 behind the struck enemy on the line of fire: the missiles meet the other one
        // first, but the blast range of 0.5 takes this one in.
        var neighbour = world.PlaceEnemy(new Vector2(0f, 2.95f));
        range.tShot = 1f;

        world.RunUntil(() => ProjectileKindsFixture.All<ProjectileMissile>(world).Count == 4, 120);
        // One second covers the flight of about 2.5 units at 5 a second, yet is too short for a
        // next volley to land.
        world.Frames(60);

        // four missiles strike (10 each) and four blasts of 0.5 × 10 reach both
        Assert.Equal(1000000f - 4f * 10f - 4f * 5f, struck.health);
        Assert.Equal(1000000f - 4f * 5f, neighbour.health);
        // Blast damage counts for the turret too: 40 from strikes and 40 from blasts make 80.
        Assert.Equal(4f * 10f + 8f * 5f, turret.damageDealt);
    }

    /// <summary>A missile flying by hand: spawned unrotated at a point with a target.</summary>
    private static ProjectileMissile Missile(BattleWorld world, RangeMissile range, Vector2 at, Enemy target)
    {
        var missile = world.Scene.Instantiate(range.projectile!, new System.Numerics.Vector3(at, 0f)).GetComponent<ProjectileMissile>()!;
        // The same 0.5 and 0.5 that the launcher's explosion tracks hold, given by hand because no
        // volley arms this missile.
        missile.explosionMultiplier = 0.5f;
        missile.explosionRange = 0.5f;
        missile.SetTarget(range.turret, target);
        return missile;
    }

    [Fact]
    public void A_missile_losing_its_target_turns_to_one_nearby_once_and_explodes_where_it_is_on_the_second_loss()
    {
        using var world = ProjectileKindsFixture.World();
        var (_, range) = Launcher(world);
        var first = world.PlaceEnemy(new Vector2(-20f, 2.5f));
        // Placed before the nearer one, so a search that took the first enemy found would fail:
        // this one is about 1.7 from the missile, the other about 1.4.
        var other = world.PlaceEnemy(new Vector2(-21.5f, 1f));
        var nearest = world.PlaceEnemy(new Vector2(-20.5f, 1.5f));
        var missile = Missile(world, range, new Vector2(-20f, 0f), first);
        world.Frames(2);

        first.Destroyed();
        world.Frames(2);
        // The count records that the one allowed change of target is used up, which is why the
        // next loss ends the flight.
        Assert.Equal(1, missile.resetCount);
        Assert.Same(nearest, missile.enemy);

        nearest.Destroyed();
        world.Frames(1);
        // Read between the loss and the explosion; the blast must appear at exactly this point, so
        // the missile may not fly on.
        var at = missile.form.Position2;
        world.Frames(1);

        Assert.True(missile.GameObject.IsDestroyed);
        var blast = Assert.Single(ProjectileKindsFixture.All<Explosion>(world));
        Assert.Equal(at, blast.form.Position2);
        Assert.True(other.GameObject.Exists); // another enemy in reach does not keep the missile going
    }

    [Fact]
    public void A_missile_whose_first_loss_finds_nobody_explodes_at_once()
    {
        using var world = ProjectileKindsFixture.World();
        var (_, range) = Launcher(world);
        // The only enemy in the world, so once it is gone the search for another comes back empty.
        var target = world.PlaceEnemy(new Vector2(20f, 0f));
        var missile = Missile(world, range, new Vector2(10f, 0f), target);
        world.Frames(1);

        target.Destroyed();
        world.Frames(2);

        Assert.True(missile.GameObject.IsDestroyed);
        Assert.Single(ProjectileKindsFixture.All<Explosion>(world));
    }

    [Fact]
    public void A_missile_that_cannot_turn_onto_its_target_burns_out_after_three_times_the_range_instead_of_circling_for_ever()
    {
        using var world = ProjectileKindsFixture.World();
        var (_, range) = Launcher(world);
        var target = world.PlaceEnemy(new Vector2(0f, -30f)); // straight behind, out of reach of a slow turn
        var missile = Missile(world, range, new Vector2(0f, 10f), target);
        // Against the template's 720 this hardly bends the path within the flight.
        missile.rotSpeed = 1f;
        missile.speed = 6f; // it may fly (1 + 2) × its range of 3: 9 units at 0.1 a frame

        // 90 frames at 0.1 make 9 units, the limit itself; the missile must still be flying here
        // and is gone two frames later.
        world.Frames(90);
        Assert.False(missile.GameObject.IsRemoving);
        world.Frames(2);

        Assert.True(missile.GameObject.IsDestroyed);
        Assert.Single(ProjectileKindsFixture.All<Explosion>(world));
        // The blast goes off far from the target, so burning out does not count as a strike.
        Assert.Equal(1000000f, target.health);
    }
}
