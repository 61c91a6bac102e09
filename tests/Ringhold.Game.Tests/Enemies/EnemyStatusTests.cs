/*
 * Applies status effects to a recording enemy in a fresh BattleWorld, runs simulated time and
 * reads back the hits, the pace factor and the stun gauge. Timing is the heart of these tests:
 * effects move in half-second steps, so the waits are chosen to fall just before or after a step.
 * Calls made without running the world in between happen at the same game time.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Enemies;

/// <summary>Burning, poison, ice and stun on an enemy.</summary>
[Collection("GameGlobals")]
public sealed class EnemyStatusTests
{
    [Theory]
    [InlineData(false, DamageNumber.Burning)]
    [InlineData(true, DamageNumber.Poisoned)]
    public void Two_seconds_of_burning_or_poison_tick_three_times_for_two_percent_of_the_health_left_credited_to_the_latest_turret(bool poison, int type)
    {
        using var world = new BattleWorld();
        var enemy = world.AddRecordingEnemy(Vector2.Zero, health: 100f);
        var first = world.AddProbeTurret(new Vector2(3f, 0f)).Turret;
        var latest = world.AddProbeTurret(new Vector2(-3f, 0f)).Turret;

        if (poison)
        {
            enemy.Poison(2f, first);
            enemy.Poison(2f, latest);
        }
        else
        {
            enemy.Flame(2f, first);
            enemy.Flame(2f, latest);
        }
        world.Seconds(3f);

        Assert.Equal([0.5, 1.0, 1.5], enemy.hits.Select(h => Math.Round(h.At, 2)));
        Assert.All(enemy.hits, h => Assert.Equal(type, h.Type));
        // Each tick takes 2% of what is left, not of the full health: 100 gives 2, 98 gives 1.96
        // and 96.04 gives 1.9208.
        float[] expected = [2f, 1.96f, 1.9208f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], enemy.hits[i].Amount, 4);
        Assert.Equal(0f, first.damageDealt);
        Assert.Equal(expected.Sum(), latest.damageDealt, 4);
    }

    /// <summary>
    /// The time left is replaced, not added to, and the ticks stay on the first burn's half
    /// seconds. In the first row the new burn runs from 1.75 to 4.75 s and the last tick is at 4.0;
    /// in the second it ends at 1.25 s, cutting a five-second burn down to one tick. A tick with
    /// only 0.25 s left is not expected.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.75f, 3f, new[] { 0.5, 1.0, 1.5, 2.0, 2.5, 3.0, 3.5, 4.0 })]
    [InlineData(5f, 0.25f, 1f, new[] { 0.5 })]
    public void A_new_burn_replaces_the_time_left_in_the_same_rhythm(float first, float callAt, float second, double[] ticks)
    {
        using var world = new BattleWorld();
        var enemy = world.AddRecordingEnemy(Vector2.Zero, health: 100f);

        enemy.Flame(first);
        world.Seconds(callAt);
        enemy.Flame(second);
        world.Seconds(6f);

        Assert.Equal(ticks, enemy.hits.Select(h => Math.Round(h.At, 2)));
    }

    [Fact]
    public void The_latest_ice_sets_the_pace_and_the_pace_comes_back_when_the_ice_runs_out()
    {
        using var world = new BattleWorld();
        var enemy = world.AddRecordingEnemy(Vector2.Zero);
        float pace = enemy.initFactor;

        enemy.Ice(2f, 0.3f);
        Assert.Equal(0.7f * pace, enemy.tFactor, 6);
        world.Seconds(0.75f);
        enemy.Ice(2f, 0.5f);
        Assert.Equal(0.5f * pace, enemy.tFactor, 6);

        // This reads the pace at 2.45 s, past the 2 s of the first ice, and then at 2.55 s. The
        // second ice was given at 0.75 s for 2 s, yet the pace is back before 2.75 s, which fits
        // half-second steps counted from the first ice.
        world.Seconds(1.7f);
        Assert.Equal(0.5f * pace, enemy.tFactor, 6);
        world.Seconds(0.1f);
        Assert.Equal(pace, enemy.tFactor);
    }

    [Fact]
    public void The_stun_gauge_fills_once_stuns_for_its_duration_and_never_fills_again()
    {
        using var world = new BattleWorld();
        var enemy = world.AddRecordingEnemy(Vector2.Zero);
        var status = enemy.status!;

        var gauge = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            enemy.Stun(1f, 0.4f);
            gauge.Add(status.stunAccumulation);
        }
        Assert.Equal([0.4f, 0.8f, 1.2f], gauge.Select(g => MathF.Round(g, 4)));
        Assert.True(enemy.stun);

        // A stun during a stun adds nothing to the gauge and does not lengthen it: the one second
        // still counts from the third call, so it holds at 0.95 s and is over at 1.05 s.
        enemy.Stun(1f, 0.4f);
        Assert.Equal(1.2f, status.stunAccumulation, 4);
        world.Seconds(0.95f);
        Assert.True(enemy.stun);
        world.Seconds(0.1f);
        Assert.False(enemy.stun);
        Assert.Equal(0f, status.stunAccumulation);

        // Five more calls would add up to 2.0, well above the 1.2 that stunned before, so a gauge
        // that could still fill would show.
        for (int i = 0; i < 5; i++) enemy.Stun(1f, 0.4f);
        Assert.Equal(0f, status.stunAccumulation);
        Assert.False(enemy.stun);
    }

    [Fact]
    public void An_enemy_without_status_effects_ignores_them()
    {
        using var world = new BattleWorld();
        var enemy = world.AddRecordingEnemy(Vector2.Zero);
        enemy.status = null;
        float pace = enemy.tFactor;

        enemy.Flame(2f);
        enemy.Poison(2f);
        enemy.Ice(2f, 0.5f);
        // The strength of 5 is far more than the gauge needed in the stun test, so only the
        // missing status can explain why no stun follows.
        enemy.Stun(1f, 5f);
        world.Seconds(2f);

        Assert.Empty(enemy.hits);
        Assert.Equal(pace, enemy.tFactor);
        Assert.False(enemy.stun);
    }
}
