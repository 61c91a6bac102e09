using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's laser stands at the origin aiming up: 10 damage a tick, 5 ticks a second,
/// a meter that fills in 5 seconds, bursts of 1 second, a beam 4 long from its muzzle at (0, 0.6).</summary>
[Collection("GameGlobals")]
public sealed class LaserTests
{
    private static (Laser Laser, RangeLaser Range) AddLaser(BattleWorld world)
    {
        var laser = (Laser)world.AddTurret(BeamAndBurstContent.Laser);
        return (laser, laser.rangeLaser);
    }

    [Fact]
    public void TheFirstBurstComesOnceTheMeterIsFullAndItsFirstTickFiresAtOnce()
    {
        using var world = BeamAndBurstContent.World();
        var (_, range) = AddLaser(world);
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), health: 1e6f);

        world.RunUntil(() => enemy.hits.Count > 0);
        Assert.InRange(enemy.hits[0].At, 5.0, 5.05);
        Assert.True(range.meter.shooting);
        world.Seconds(1.1f);

        // One tick held in reserve, then five a second for the burst's second.
        Assert.Equal(6, enemy.hits.Count);
        Assert.All(enemy.hits, h => Assert.Equal(10f, h.Amount));
        for (int i = 2; i < enemy.hits.Count; i++) Assert.Equal(0.2, enemy.hits[i].At - enemy.hits[i - 1].At, 2);
        Assert.False(range.meter.shooting);
    }

    [Fact]
    public void EveryEnemyOnTheBeamIsHurtAtEachTickUpToTwenty()
    {
        using var world = BeamAndBurstContent.World();
        AddLaser(world);
        // 21 small enemies in a row up the beam; the farthest is the 21st the cast meets.
        var row = Enumerable.Range(0, 21).Select(i => world.AddRecordingEnemy(new Vector2(0f, 0.8f + 0.15f * i), 1e6f, radius: 0.05f)).ToList();
        world.RunUntil(() => row[0].hits.Count > 0);
        world.Seconds(0.5f);

        int ticks = row[0].hits.Count;
        Assert.True(ticks >= 3);
        Assert.All(row.Take(20), e => Assert.Equal(ticks, e.hits.Count));
        Assert.Empty(row[20].hits);
    }

    [Theory]
    [InlineData(0.3f, 1.5f, true)]   // 0.25 from the axis: within the beam's 0.3
    [InlineData(0.4f, 1.5f, false)]  // 0.35 from the axis
    [InlineData(0f, -0.2f, true)]    // just behind the pivot, inside the beam's start circle
    [InlineData(0f, 4.3f, true)]     // touches the beam's end
    [InlineData(0f, 4.7f, false)]    // beyond the beam's length, though within range
    public void AnEnemyIsOnTheBeamWhenItComesWithinItsRadiusOfTheAxis(float x, float y, bool hurt)
    {
        using var world = BeamAndBurstContent.World();
        AddLaser(world);
        var target = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f, radius: 0.05f);
        world.RunUntil(() => target.hits.Count > 0);
        // Placed once the beam is out, so the laser's aim stays on the target.
        var probe = world.AddRecordingEnemy(new Vector2(x, y), 1e6f, radius: 0.05f);
        world.Seconds(0.5f);
        Assert.Equal(hurt, probe.hits.Count > 0);
    }

    [Fact]
    public void TheLaserHoldsItsAimForTheWholeBurstThenTurnsAgain()
    {
        using var world = BeamAndBurstContent.World();
        var (_, range) = AddLaser(world);
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);
        world.RunUntil(() => enemy.hits.Count > 0);

        enemy.MoveTo(new Vector2(2f, 0f));
        world.Seconds(0.5f);
        Assert.Equal(0f, range.rollform.LocalAngle);
        int hitsOffTheBeam = enemy.hits.Count;
        world.RunUntil(() => !range.meter.shooting);
        Assert.Equal(hitsOffTheBeam, enemy.hits.Count);

        world.Seconds(1.5f);
        Assert.Equal(-90f, range.rollform.LocalAngle, 3);
    }

    [Fact]
    public void TheGaugeAndTheBeamShowTheMeterAndTheBurst()
    {
        using var world = BeamAndBurstContent.World();
        var (_, range) = AddLaser(world);
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);
        var gauge = range.meter.chrageform!;
        var beam = range.laserLine!;
        bool sawBurst = false;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            world.Frames(1);
            Assert.Equal(range.meter.chargeValue, gauge.LocalScale.Y);
            Assert.InRange(range.meter.chargeValue, 0f, 1.01f);
            Assert.Equal(range.meter.shooting, beam.Enabled);
            if (range.meter.shooting) Assert.Equal(new Vector2(0f, range.laserLength), beam.Points[1]);
            sawBurst |= range.meter.shooting;
        }
        Assert.True(sawBurst);
        Assert.True(enemy.hits.Count > 0);
    }
}
