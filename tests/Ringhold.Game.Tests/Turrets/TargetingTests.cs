/*
 * Drives turret targeting through a simulated battle: each test builds its own BattleWorld, puts a
 * turret at the origin and enemies around it, steps frames and reads the turret's range component.
 * The probe turret's range also carries extraResets and shotFrames, which tell a switch of target
 * and the frames of the shots. The turret reacts to a placed, moved or killed enemy only in the
 * frames stepped afterwards, so the number of frames before an assertion is part of what is
 * checked. The shared collection keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Turrets;

/// <summary>Targeting: the choice by mode, holding a target, target loss, turning and the firing cadence.</summary>
[Collection("GameGlobals")]
public sealed class TargetingTests
{
    /// <summary>
    /// Near is 2 units to the right and Far 2.5 straight up, both within reach of a turret at the
    /// origin.
    /// </summary>
    private static readonly Vector2 Near = new(2f, 0f);
    private static readonly Vector2 Far = new(0f, 2.5f);

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Each_mode_ranks_the_candidates_by_its_value(int mode, bool nearWins)
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero, targetNum: mode);
        // The two differ in distance, health and id, so each mode has a difference to rank by:
        // mode 2 takes the far one for its 50 health, mode 3 the near one for its 100.
        var near = world.PlaceEnemy(Near, health: 100f, id: "Ordinary");
        var far = world.PlaceEnemy(Far, health: 50f, id: "Fast");

        world.Frames(1);

        Assert.True(range.detect);
        Assert.Same(nearWins ? near : far, range.enemy);
        Assert.Same(range.enemy!.GetComponent<Ringhold.Engine.Collider2D>(), range.target);
        Assert.Equal(0, range.extraResets);
    }

    [Theory]
    [InlineData(2, 100f, 100f, true)]
    [InlineData(3, 100f, 100f, true)]
    [InlineData(2, 50000000f, 100000000f, true)]
    [InlineData(2, 200000000f, 50000000f, false)]
    [InlineData(2, 200000000f, 300000000f, true)]
    [InlineData(3, -200f, -300f, true)]
    public void Ties_go_to_the_earlier_result_and_a_choice_that_beats_no_bound_takes_the_first(int mode, float nearHealth, float farHealth, bool nearWins)
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero, targetNum: mode);
        // Far is placed first, so a win for the near enemy at equal health cannot come from the
        // order of placement. With 200000000 near against 50000000 far, mode 2 still takes the far
        // one for its lower health.
        var far = world.PlaceEnemy(Far, health: farHealth);
        var near = world.PlaceEnemy(Near, health: nearHealth);

        world.Frames(1);

        Assert.Same(nearWins ? near : far, range.enemy);
    }

    [Fact]
    public void A_choice_after_the_last_index_went_away_still_targets_the_enemy_left()
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero, targetNum: 2);
        var strong = world.PlaceEnemy(Near, health: 200000000f);
        var weak = world.PlaceEnemy(Far, health: 50f);
        world.Frames(1);
        Assert.Same(weak, range.enemy);

        // Only the enemy with 200000000 health is left now; an index remembered from the choice
        // between two could point past a list of one.
        weak.Damage(1000f, 0);
        world.Frames(2);

        Assert.True(range.detect);
        Assert.Same(strong, range.enemy);
    }

    [Fact]
    public void The_nearest_stays_the_target_while_another_comes_closer_until_it_leaves()
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero);
        var first = world.PlaceEnemy(Near);
        var second = world.PlaceEnemy(new Vector2(4f, 0f));
        world.Frames(1);
        Assert.Same(first, range.enemy);

        // At distance 1 against the target's 2 this enemy would win a fresh choice, so five frames
        // without a switch show that a held target is not ranked again.
        second.MoveTo(new Vector2(1f, 0f));
        world.Frames(5);
        Assert.Same(first, range.enemy);
        Assert.Empty(range.enemyList);

        first.MoveTo(new Vector2(6f, 0f));
        world.Frames(2);
        Assert.Same(second, range.enemy);
        Assert.Equal(1, range.extraResets);
    }

    /// <summary>The held target counts as in range while its collider touches the range's circle.</summary>
    [Theory]
    [InlineData(-0.001f, false)]
    [InlineData(0.001f, true)]
    public void The_target_is_dropped_once_it_no_longer_touches_the_range(float beyondTouching, bool dropped)
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero);
        var target = world.PlaceEnemy(Near);
        var other = world.PlaceEnemy(Far);
        world.Frames(1);
        Assert.Same(target, range.enemy);

        // Two circles touch when their centres are as far apart as their radii added, and with the
        // turret at the origin x is that distance. The rows step a thousandth to either side of
        // it. The other enemy at 2.5 is nearer by then, so the inner row also shows holding
        // winning over ranking.
        float reach = range.turret.range + target.GetComponent<Collider2D>()!.WorldShape.Radius;
        target.MoveTo(new Vector2(reach + beyondTouching, 0f));
        world.Frames(2);
        Assert.Same(dropped ? other : target, range.enemy);
        Assert.Equal(dropped ? 1 : 0, range.extraResets);
    }

    [Fact]
    public void When_the_target_dies_the_next_frame_chooses_among_the_others_and_resets_once()
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero);
        var target = world.PlaceEnemy(Near);
        var next = world.PlaceEnemy(new Vector2(3f, 0f));
        world.PlaceEnemy(new Vector2(0f, 3.5f));
        world.Frames(1);

        target.Damage(10000000f, 0);
        world.Frames(1);
        // One frame after the kill the dead target is still held and nothing has been reset. The
        // five frames that follow leave room for a reset repeated per frame to show up in the
        // count.
        Assert.Same(target, range.enemy);
        Assert.Equal(0, range.extraResets);
        world.Frames(5);

        Assert.Same(next, range.enemy);
        Assert.Equal(1, range.extraResets);
    }

    [Fact]
    public void A_target_leaving_an_empty_range_is_dropped_without_a_reset()
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero);
        var lone = world.PlaceEnemy(Near);
        world.Frames(1);

        lone.MoveTo(new Vector2(8f, 0f));
        world.Frames(3);
        Assert.False(range.detect);
        // A reset counts only when one target replaces another; losing the lone enemy and finding
        // it again leaves the count at 0.
        Assert.Equal(0, range.extraResets);

        lone.MoveTo(Near);
        world.Frames(1);
        Assert.True(range.detect);
        Assert.Equal(0, range.extraResets);
    }

    [Fact]
    public void A_turn_of_exactly_one_frame_step_is_still_too_large_to_fire()
    {
        // A step of 0.1 s at 90 degrees per second turns the barrel 9 degrees a frame.
        using var world = new BattleWorld(modelStep: 0.1f);
        var (_, range) = world.AddProbeTurret(Vector2.Zero, attackSpeed: 0f, rotationSpeed: 90f);
        // The shot is fully charged from the start and an attack speed of 0 adds nothing, so only
        // the aim can hold it back.
        range.tShot = 1f;
        world.PlaceEnemy(new Vector2(-2f, 2f));

        var angles = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            world.Frames(1);
            angles.Add(range.rollform.LocalAngle);
        }
        // The enemy stands 45 degrees to the left of straight up. The fifth frame begins with
        // exactly 9 degrees to go, which completes the turn but does not fire; the sixth begins
        // with none left and fires, spending the whole charge.
        Assert.Equal([9f, 18f, 27f, 36f, 45f], angles);
        Assert.Empty(range.shotFrames);

        world.Frames(1);
        Assert.Equal([6L], range.shotFrames);
        Assert.Equal(0f, range.tShot);
    }

    [Theory]
    [InlineData(2f, 20)]
    [InlineData(1.6f, 16)]
    public void Shots_follow_the_attack_speed_and_the_charge_overshoot_carries_over(float attackSpeed, int shots)
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero, attackSpeed: attackSpeed);
        world.PlaceEnemy(new Vector2(0f, 2f));

        // The enemy is straight ahead, so no turning delays the shots. 600 frames are 10 s, or 20
        // shots at speed 2 and 16 at 1.6; the 10 more absorb a late start or rounding without
        // reaching the next shot.
        world.Frames(610);

        Assert.Equal(shots, range.shotFrames.Count);
        // At speed 1.6 a shot is due every 37.5 frames, so with the overshoot carried over gaps of
        // 37 and 38 both occur; the cast gives 37 as the lower limit.
        var gaps = range.shotFrames.Zip(range.shotFrames.Skip(1), (a, b) => b - a);
        Assert.All(gaps, gap => Assert.True(gap >= (int)(60f / attackSpeed), "two shots " + gap + " frames apart"));
    }

    [Fact]
    public void A_paused_turret_holds_its_barrel_and_its_fire()
    {
        using var world = new BattleWorld();
        var (_, range) = world.AddProbeTurret(Vector2.Zero, rotationSpeed: 90f);
        range.tShot = 1f;
        world.PlaceEnemy(new Vector2(-2f, 0f));
        world.Runtime.Time.TimeScale = 0f;

        world.Frames(10);
        Assert.Equal(0f, range.rollform.LocalAngle);
        Assert.Empty(range.shotFrames);

        world.Runtime.Time.TimeScale = 1f;
        // The quarter turn takes 1 s at 90 degrees per second, and the 0.1 s after it has room for
        // the one charged shot.
        world.Seconds(1.1f);
        Assert.Equal(90f, range.rollform.LocalAngle, 3);
        Assert.Single(range.shotFrames);
    }

    [Fact]
    public void Muzzle_flashes_fade_out_in_a_quarter_second_also_once_the_target_is_gone()
    {
        using var world = new BattleWorld();
        var turret = world.AddTurret(0);
        var range = turret.GetComponent<RangeCommon>()!;
        var enemy = world.PlaceEnemy(new Vector2(0f, 2f), health: 1000000f);
        world.RunUntil(() => range.muzzleSp[0].Color.A > 0f);

        float lit = range.muzzleSp[0].Color.A;
        // Out of range, the enemy draws no further shot that could light the flash again.
        enemy.MoveTo(new Vector2(0f, 20f));
        world.Frames(1);
        Assert.False(range.detect);
        // Alpha falls by 4 a second, 4/60 in a frame, so a full flash of 1 is gone after 15
        // frames.
        Assert.Equal(lit - 4f / 60f, range.muzzleSp[0].Color.A, 4);
        world.Seconds(0.25f);
        Assert.True(range.muzzleSp[0].Color.A <= 0f);
    }
}
