using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's gatling stands at the origin: 10 bullets a second at full spin, a spin-up
/// of 50% a second, a floor of 0.25, and a turn fast enough to be aimed in the frame it targets.</summary>
[Collection("GameGlobals")]
public sealed class GatlingTests
{
    private static RangeGatling AddGatling(BattleWorld world) => world.AddTurret(BeamAndBurstContent.Gatling).GetComponent<RangeGatling>()!;

    [Fact]
    public void AFreshGatlingSpinsUpFromStandstillBeforeItsFirstBullet()
    {
        using var world = BeamAndBurstContent.World();
        var gun = AddGatling(world);
        Assert.Equal(0f, gun.rate);
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);

        // 10 × ∫ 0.5 t dt reaches one bullet after about 0.63 s; the bullet then flies 1.2 units.
        world.RunUntil(() => enemy.hits.Count > 0);
        Assert.InRange(enemy.hits[0].At, 0.63, 0.75);
    }

    [Fact]
    public void ANewTargetDropsTheSpinToTheFloorAndStayingOnItSpinsUpInOneAndAHalfSeconds()
    {
        using var world = BeamAndBurstContent.World();
        var gun = AddGatling(world);
        var first = world.AddRecordingEnemy(new Vector2(0f, 1f), 1e6f);
        var second = world.AddRecordingEnemy(new Vector2(2f, 0f), 1e6f);
        world.Seconds(3f);
        Assert.Equal(1f, gun.rate);

        first.Damage(1e7f, 0);
        world.Frames(2);
        Assert.InRange(gun.rate, 0.25f, 0.26f);
        Assert.Same(second, gun.enemy);

        world.Seconds(1.45f);
        Assert.True(gun.rate < 1f);
        world.Seconds(0.1f);
        Assert.Equal(1f, gun.rate);
        int before = second.hits.Count;
        world.Seconds(1f);
        Assert.InRange(second.hits.Count - before, 9, 11);
    }

    [Fact]
    public void WithNoEnemyLeftTheSpinWindsDownSlowlyAndTheHeatFadesWithIt()
    {
        using var world = BeamAndBurstContent.World();
        var gun = AddGatling(world);
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);
        world.Seconds(3f);
        Assert.Equal(1f, gun.rate);

        enemy.Damage(1e7f, 0);
        world.Seconds(1f);
        Assert.Equal(0.8f, gun.rate, 1);
        var heat = gun.heatSprite!.Color;
        Assert.Equal(gun.rate, heat.A, 5);
        Assert.Equal(gun.heatColor.R * gun.rate, heat.R, 5);

        world.Seconds(4f);
        Assert.InRange(gun.rate, 0.25f - 0.2f / 60f, 0.25f);
    }
}
