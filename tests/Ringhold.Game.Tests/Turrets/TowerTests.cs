/*
 * Runs a tower in a simulated battle and checks its health, regeneration, fall, hit markers, enemy
 * contact and turret-point budget. Each test builds its own BattleWorld, writes any saved levels
 * to the store before adding the tower, then drives it by direct calls or by advancing frames and
 * seconds. Multiplier.multi is static, so the class sits in the GameGlobals collection, whose test
 * classes xUnit does not run in parallel.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Turrets;

/// <summary>The tower: health and its text, regeneration, destruction, contact and turret points.</summary>
[Collection("GameGlobals")]
public sealed class TowerTests
{
    [Fact]
    public void Buying_maximum_health_adds_the_gain_to_the_current_health()
    {
        // The hit leaves 69.5 of 100, shown as 70. Two levels at once add 20 to the maximum and
        // the same 20 to the current health, giving 89.5 of 120, shown as 90.
        using var world = new BattleWorld();
        var tower = world.AddTower();
        tower.healthText = world.Scene.CreateObject("Health").AddComponent<Text>();

        tower.DamageTower(30.5f, Vector2.UnitX);
        Assert.Equal("70 / 100", tower.healthText.Value);
        // The multiplier has to be set before LevelCost, which prices the purchase that LevelUp
        // then makes.
        Multiplier.multi = 2;
        tower.LevelCost(0);
        tower.LevelUp(0);

        Assert.Equal(120f, tower.maxHealth);
        Assert.Equal(89.5f, tower.health);
        Assert.Equal("90 / 120", tower.healthText.Value);
    }

    [Fact]
    public void Regeneration_heals_every_half_second_up_to_the_maximum()
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.TurretTrack("Tower", "Regeneration"), 4);
        var tower = world.AddTower();
        tower.DamageTower(5f, Vector2.UnitX);

        // Samples fall 0.05 s before each half-second tick, so rounding in the clock cannot move a
        // tick across a sample. Level 4 heals 2 per tick: 95, 97, 99, then 101 capped to 100.
        var health = new List<float>();
        world.Seconds(0.45f);
        health.Add(tower.health);
        for (int i = 0; i < 4; i++)
        {
            world.Seconds(0.5f);
            health.Add(tower.health);
        }

        Assert.Equal([95f, 97f, 99f, 100f, 100f], health);
    }

    [Fact]
    public void A_fallen_tower_regenerates_no_more()
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.TurretTrack("Tower", "Regeneration"), 4);
        var tower = world.AddTower();
        // Lets the tower fall between two ticks, so the second that follows spans ticks that would
        // have healed it.
        world.Seconds(0.25f);

        tower.DamageTower(150f, Vector2.UnitX);
        world.Seconds(1f);

        Assert.False(tower.active);
        Assert.Equal(0f, tower.health);
    }

    [Fact]
    public void The_tower_falls_once_and_later_hits_only_leave_markers()
    {
        using var world = new BattleWorld();
        var tower = world.AddTower();
        tower.healthText = world.Scene.CreateObject("Health").AddComponent<Text>();
        var panel = world.Scene.CreateObject("Battle panel");
        var result = world.Scene.CreateObject("Result").AddComponent<Result>();
        result.createEnemy = world.AddPaymaster(tower);
        result.hideCanvas = [panel];
        tower.result = result;
        world.Frames(1);
        // Leaves 25 health, so the next hit of 30 overshoots and must stop at 0 rather than show
        // -5.
        tower.DamageTower(75f, Vector2.UnitX);

        tower.DamageTower(30f, Vector2.UnitX);
        Assert.Equal(0f, tower.health);
        Assert.Equal("0 / 100", tower.healthText.Value);
        Assert.False(tower.active);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Result.SlowMotion, world.Runtime.Time.TimeScale);

        // Shows the panel again by hand: a second run of the fall would hide it, so its staying
        // visible proves the fall ran once.
        panel.SetActive(true);
        tower.DamageTower(30f, Vector2.UnitX);
        Assert.Equal(0f, tower.health);
        Assert.True(panel.ActiveSelf);
        // One destruction, but a marker for each of the three hits of 75, 30 and 30.
        Assert.Equal(1, world.CountNamed("Tower destroyed"));
        Assert.Equal(3, world.CountNamed("Tower hit"));
    }

    /// <summary>
    /// The vector is an offset from the tower, not a world position. With the tower at (1, 1), (3,
    /// 4) has length 5 and normalises to (0.6, 0.8), so the marker stands at (1.6, 1.8). A zero or
    /// nearly zero offset has no usable direction and leaves the marker on the tower.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1.6f, 1.8f)]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0.000001f, 0f, 1f, 1f)]
    [InlineData(-10f, 0f, 0f, 1f)]
    public void A_hit_marker_stands_one_unit_from_the_tower_towards_the_attacker(float x, float y, float markerX, float markerY)
    {
        using var world = new BattleWorld();
        var tower = world.AddTower(new Vector2(1f, 1f));
        world.Frames(1);

        tower.DamageTower(1f, new Vector2(x, y));

        var marker = world.Scene.Objects.Single(o => o.Exists && o.Name == "Tower hit");
        Assert.Equal(markerX, marker.Transform.Position.X, 5);
        Assert.Equal(markerY, marker.Transform.Position.Y, 5);
        // Single also fails if the hit made no damage number or more than one.
        var number = world.Scene.Objects.Select(o => o.GetComponent<DamageNumber>()).OfType<DamageNumber>().Single();
        Assert.Equal(NumberColor(DamageNumber.TowerDamage), number.digitSp[0].Color);
    }

    [Fact]
    public void An_enemy_is_told_of_contact_once_and_a_newcomer_on_its_first_frame_inside()
    {
        using var world = new BattleWorld();
        var tower = world.AddTower();
        var first = world.AddRecordingEnemy(new Vector2(0.5f, 0f));
        var second = world.AddRecordingEnemy(new Vector2(5f, 0f));

        world.Frames(10);
        Assert.Equal(1, first.contacts);
        Assert.Equal(0, second.contacts);
        Assert.Same(tower, first.tower);

        // Moves the second enemy inside while the first is still there, so contact has to be
        // tracked per enemy, not per tower.
        second.MoveTo(new Vector2(0f, 0.6f));
        world.Frames(1);
        Assert.Equal(1, second.contacts);
        world.Frames(10);
        Assert.Equal(1, first.contacts);
        Assert.Equal(1, second.contacts);

        // A killed enemy must leave the list, which holds colliders, not enemies.
        first.Damage(1000f, 0);
        world.Frames(2);
        Assert.Equal([second.GetComponent<Collider2D>()!], tower.enemyList);
    }

    /// <summary>
    /// The budget is 10 plus the saved level, so level 3 gives 13. With 6 of 10 used, a cost of 4
    /// exactly fits and 5 does not; a full budget still accepts a cost of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 6, "6 / 10", 0.6f, 4, 5)]
    [InlineData(3, 13, "13 / 13", 1f, 0, 1)]
    public void Turret_points_in_use_show_against_the_budget(int budgetLevel, int used, string text, float bar, int fits, int overflows)
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.TowerTurretPoint, budgetLevel);
        var tower = world.AddTower();
        tower.turretPointText = world.Scene.CreateObject("Points").AddComponent<Text>();
        tower.turretPointSlider = world.Scene.CreateObject("Points bar").AddComponent<Slider>();

        tower.DeltaTurretPoint(used);

        Assert.Equal(text, tower.turretPointText.Value);
        Assert.Equal(bar, tower.turretPointSlider.Value, 5);
        Assert.True(tower.CheckTurretCost(fits));
        Assert.False(tower.CheckTurretCost(overflows));
    }

    private static Color NumberColor(int type) => Ringhold.Game.Content.NumberTemplates.TypeColors[type];
}
