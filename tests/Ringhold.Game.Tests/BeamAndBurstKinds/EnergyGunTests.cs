using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's energy gun stands at the origin aiming up: 10 damage a bullet, 4 bullets a
/// second in bursts of 1 second, a meter that fills in 2 seconds, turning 90° a second.</summary>
[Collection("GameGlobals")]
public sealed class EnergyGunTests
{
    [Fact]
    public void AFullMeterFiresABurstOfBulletsAtTheCadenceFromTheFirstFrame()
    {
        using var world = BeamAndBurstContent.World();
        var gun = (EnergyGun)world.AddTurret(BeamAndBurstContent.EnergyGun);
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);

        world.RunUntil(() => gun.rangeEnergyGun.meter.shooting);
        Assert.InRange(world.Runtime.Time.GameTime, 2.0, 2.05);
        world.RunUntil(() => !gun.rangeEnergyGun.meter.shooting);
        world.Seconds(0.3f);

        // The reserve bullet, then four a second for the burst's second; each hits for the damage.
        Assert.Equal(5, enemy.hits.Count);
        Assert.All(enemy.hits, h => Assert.Equal(10f, h.Amount));
        Assert.Equal(gun.damageDealt, enemy.hits.Sum(h => h.Amount));
    }

    [Fact]
    public void ItKeepsTurningAfterItsTargetDuringABurst()
    {
        using var world = BeamAndBurstContent.World();
        var gun = (EnergyGun)world.AddTurret(BeamAndBurstContent.EnergyGun);
        var range = gun.rangeEnergyGun;
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);
        world.RunUntil(() => range.meter.shooting);

        enemy.MoveTo(new Vector2(-2f, 0f));
        world.Seconds(0.5f);
        Assert.True(range.meter.shooting);
        Assert.InRange(range.rollform.LocalAngle, 40f, 50f);
    }
}
