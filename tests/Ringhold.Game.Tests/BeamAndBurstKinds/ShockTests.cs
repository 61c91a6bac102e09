/*
 * Checks the shock turret's wave: its damage by distance, its cap on enemies, its stun and its
 * wait for a target. Enemies are placed around the turret at the origin and record each hit, and
 * the tests advance the world by hits, seconds or single frames. The scale of the core shows the
 * charge, near 1 when full and near 0 just after a wave.
 */
using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's shock turret stands at the origin: 100 damage at the centre, one wave a
/// second, radius 2, half a stun per wave, stuns of 3 seconds.</summary>
[Collection("GameGlobals")]
public sealed class ShockTests
{
    private static RangeShock AddShock(BattleWorld world) => ((Shock)world.AddTurret(BeamAndBurstContent.Shock)).rangeShock;

    /// <summary>
    /// The damage is 100 × (1 - (d / 2)²): at 1.5 that is 100 × (1 - 0.5625) = 43.75, and at 1.9 it
    /// is 100 × (1 - 0.9025) = 9.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(1f, 75f)]
    [InlineData(1.5f, 43.75f)]
    [InlineData(1.9f, 9.75f)]
    public void DamageFallsOffWithTheSquareOfTheDistanceToTheEnemysNearestPoint(float distance, float damage)
    {
        using var world = BeamAndBurstContent.World();
        AddShock(world);
        // The reported point is the enemy's point nearest the centre: its radius closer than its middle.
        var enemy = world.AddRecordingEnemy(new Vector2(distance == 0f ? 0f : distance + 0.05f, 0f), 1e6f, radius: 0.05f);
        world.RunUntil(() => enemy.hits.Count > 0);
        Assert.Equal(damage, enemy.hits[0].Amount, 3);
    }

    [Fact]
    public void AWaveStrikesThirtyEnemiesAtMost()
    {
        using var world = BeamAndBurstContent.World();
        AddShock(world);
        // The distances run from 1 to 1 + 0.02 × 30 = 1.6, all inside the radius of 2, so only the
        // cap can leave one out.
        var ring = Enumerable.Range(0, 31)
            .Select(i => world.AddRecordingEnemy(new Vector2(MathF.Cos(i * 0.2f), MathF.Sin(i * 0.2f)) * (1f + 0.02f * i), 1e6f, radius: 0.05f))
            .ToList();
        world.Seconds(1.1f);
        // Which enemy is spared is left open; only the counts matter.
        Assert.Equal(30, ring.Count(e => e.hits.Count == 1));
        Assert.Equal(1, ring.Count(e => e.hits.Count == 0));
    }

    [Fact]
    public void TwoHalfStunsHoldAnEnemyForTheStunsLength()
    {
        using var world = BeamAndBurstContent.World();
        AddShock(world);
        var enemy = world.AddRecordingEnemy(new Vector2(1f, 0f), 1e6f);
        world.RunUntil(() => enemy.hits.Count == 1);
        Assert.False(enemy.stun);
        world.RunUntil(() => enemy.hits.Count == 2);
        Assert.True(enemy.stun);
        // Waves go on striking once a second during the stun, yet it still ends about 3 seconds
        // after it began, so they do not prolong it.
        world.Seconds(2.9f);
        Assert.True(enemy.stun);
        world.Seconds(0.2f);
        Assert.False(enemy.stun);
    }

    [Fact]
    public void AChargedShockWaitsWithAFullCoreAndFiresWhenTheFirstEnemySteps()
    {
        using var world = BeamAndBurstContent.World();
        var shock = AddShock(world);
        // Three times the charging time shows that the core stops at full instead of growing on.
        world.Seconds(3f);
        Assert.InRange(shock.coreform.LocalScale.X, 1f, 1.02f);

        var enemy = world.AddRecordingEnemy(new Vector2(1f, 0f), 1e6f);
        world.Frames(2);
        Assert.Single(enemy.hits);
        world.Frames(1);
        Assert.True(shock.coreform.LocalScale.X < 0.1f);
    }

    [Fact]
    public void AWaveOfNoRadiusHurtsNoOne()
    {
        // The text to replace runs on into the stun track, which ties the change to the range
        // track just before it.
        using var world = BeamAndBurstContent.World(BeamAndBurstContent.With(
            "{ \"upgradeName\": \"Range\", \"role\": \"range\", \"iniValue\": 2 }, { \"upgradeName\": \"Stun build-up\"",
            "{ \"upgradeName\": \"Range\", \"role\": \"range\", \"iniValue\": 0 }, { \"upgradeName\": \"Stun build-up\""));
        var shock = AddShock(world);
        var enemy = world.AddRecordingEnemy(Vector2.Zero, 100f);
        world.Seconds(2f);
        // The enemy on the centre is still detected at radius 0, so the turret has a target and
        // yet does no damage.
        Assert.True(shock.detect);
        Assert.Empty(enemy.hits);
        Assert.Equal(100f, enemy.health);
    }
}
