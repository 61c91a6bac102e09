/*
 * Drives a railgun frame by frame in a battle world built from fixture content, and checks what
 * one bolt hits, when shots come and how the bolt lines are drawn. Each test adds the gun, then
 * recording enemies with enough health to outlast the bolts, and runs until the first hit lands.
 * From there it reads the hit lists, the gun's damage total, the charge meter or the points of the
 * lines.
 */
using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's railgun stands at the origin aiming up: 50 damage a bolt, a meter that
/// fills in 4 seconds, range 3, a bolt 6 long that fades for half a second, two bolt lines of 4 kinks.</summary>
[Collection("GameGlobals")]
public sealed class RailgunTests
{
    private static Railgun AddRailgun(BattleWorld world) => (Railgun)world.AddTurret(BeamAndBurstContent.Railgun);

    /// <summary>
    /// An enemy is struck when its edge, not its middle, reaches the strip: 7 - 0.25 = 6.75 lies
    /// past the end circle at 6 + 0.6 = 6.6, while -0.8 + 0.25 = -0.55 lies inside the start
    /// circle.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 2f, true)]   // 0.55 from the axis: within the strip's 0.6
    [InlineData(0.9f, 2f, false)]  // 0.65 from the axis
    [InlineData(0f, 5.5f, true)]   // beyond the targeting radius, on the strip
    [InlineData(0f, 7f, false)]    // beyond the bolt's length and its end circle
    [InlineData(0f, -0.8f, true)]  // behind the pivot, inside the strip's start circle
    public void OneBoltStrikesEveryEnemyOnTheStripWhateverTheRange(float x, float y, bool struck)
    {
        using var world = BeamAndBurstContent.World();
        var railgun = AddRailgun(world);
        var target = world.AddRecordingEnemy(new Vector2(0f, 0.7f), 1e6f, radius: 0.25f);
        var probe = world.AddRecordingEnemy(new Vector2(x, y), 1e6f, radius: 0.25f);
        world.RunUntil(() => target.hits.Count > 0);
        Assert.Equal(struck ? 1 : 0, probe.hits.Count);
        // The target is hit in each case, so the total is 50 for it alone or 2 × 50 = 100 with the
        // probe.
        Assert.Equal(struck ? 100f : 50f, railgun.damageDealt);
    }

    [Fact]
    public void ABoltStrikesTwentyEnemiesAtMost()
    {
        using var world = BeamAndBurstContent.World();
        AddRailgun(world);
        // The last enemy stands at 1 + 0.2 × 20 = 5, well within the bolt's 6, so only the cap can
        // spare it.
        var row = Enumerable.Range(0, 21).Select(i => world.AddRecordingEnemy(new Vector2(0f, 1f + 0.2f * i), 1e6f, radius: 0.05f)).ToList();
        world.RunUntil(() => row[0].hits.Count > 0);
        Assert.All(row.Take(20), e => Assert.Single(e.hits));
        Assert.Empty(row[20].hits);
    }

    [Fact]
    public void ShotsComeOnceTheMeterIsFullAndTheGunHoldsStillWhileTheBoltsFade()
    {
        using var world = BeamAndBurstContent.World();
        var railgun = AddRailgun(world);
        var range = railgun.rangeRailgun;
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);

        world.RunUntil(() => enemy.hits.Count > 0);
        Assert.InRange(enemy.hits[0].At, 4.0, 4.05);

        enemy.MoveTo(new Vector2(2f, 0f));
        // While the meter is shooting, its charge value doubles as the lines' alpha; the moved
        // enemy would need a turn to -90°, which has to wait until the fade is over.
        while (range.meter.shooting)
        {
            Assert.Equal(0f, range.rollform.LocalAngle);
            Assert.All(range.laserLine, line => Assert.Equal(range.meter.chargeValue, line.Color.A, 5));
            world.Frames(1);
        }
        Assert.All(range.laserLine, line => Assert.Equal(0f, line.Color.A));

        world.RunUntil(() => enemy.hits.Count > 1);
        // Charging restarts only after the fade, so two shots are at least 4.5 seconds apart.
        Assert.True(enemy.hits[1].At - enemy.hits[0].At >= 0.5 + 4.0);
        Assert.Equal(-90f, range.rollform.LocalAngle, 3);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void EveryBoltLineIsAFreshZigzagTheBoltsLength(int kinks)
    {
        using var world = BeamAndBurstContent.World(BeamAndBurstContent.With("\"relayCount\": 4, \"maxWidth\": 0.2, \"boltLines\": 2", "\"relayCount\": " + kinks + ", \"maxWidth\": 0.2, \"boltLines\": 2"));
        var range = AddRailgun(world).rangeRailgun;
        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2f), 1e6f);
        world.RunUntil(() => enemy.hits.Count > 0);

        Assert.Equal(2, range.laserLine.Length);
        foreach (var line in range.laserLine)
        {
            Assert.Equal(kinks + 2, line.Points.Count);
            Assert.Equal(Vector2.Zero, line.Points[0]);
            Assert.Equal(new Vector2(0f, 6f), line.Points[^1]);
        }
        // Without kinks both lines are the same two points, so they can differ only when there are
        // kinks.
        if (kinks > 0) Assert.NotEqual(range.laserLine[0].Points, range.laserLine[1].Points);
    }
}
