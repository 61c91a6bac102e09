using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's lightning turret stands at the origin: 10 damage a strike, one shot a
/// second, range 5, arcs to 3 further enemies within 1.5 of its target, links of 3 kinks that lose
/// 4 alpha a second.</summary>
[Collection("GameGlobals")]
public sealed class LightningTests
{
    private static readonly Vector2 TargetAt = new(0f, 2f);

    private static List<LightningLine> Links(BattleWorld world) =>
        [.. world.Scene.Objects.Where(o => o.Exists && !o.IsRemoving && o.GetComponent<LightningLine>() is not null).Select(o => o.GetComponent<LightningLine>()!)];

    [Fact]
    public void WithNoOneAroundTheTargetAShotStrikesOnlyItAndDrawsOneLink()
    {
        using var world = BeamAndBurstContent.World();
        world.AddTurret(BeamAndBurstContent.Lightning);
        var target = world.AddRecordingEnemy(TargetAt, 1e6f);
        world.RunUntil(() => target.hits.Count > 0);
        Assert.Single(target.hits);
        Assert.Single(Links(world));
    }

    [Fact]
    public void AShotArcsToTheFirstThreeAroundTheTargetOnceEachAndLinksRunFromEachToTheNext()
    {
        using var world = BeamAndBurstContent.World();
        var lightning = (Lightning)world.AddTurret(BeamAndBurstContent.Lightning);
        var target = world.AddRecordingEnemy(TargetAt, 1e6f, radius: 0.1f);
        // Four around the target, nearest first; the fifth lies beside the third but beyond 1.5 of the target.
        var around = new[] { 0.4f, 0.7f, 1.0f, 1.3f }.Select(d => world.AddRecordingEnemy(TargetAt + new Vector2(d, 0.6f), 1e6f, radius: 0.1f)).ToList();
        var beyond = world.AddRecordingEnemy(TargetAt + new Vector2(1.0f, 1.7f), 1e6f, radius: 0.1f);

        world.RunUntil(() => target.hits.Count > 0);
        Assert.Equal([1, 1, 1, 0], around.Select(e => e.hits.Count));
        Assert.Empty(beyond.hits);
        Assert.Equal(40f, lightning.damageDealt);

        // The muzzle at (0, 0.5) on a barrel aimed straight up, as it stood before the recoil.
        var muzzle = new Vector2(0f, 0.5f);
        var stops = new[] { muzzle, TargetAt }.Concat(around.Take(3).Select(e => e.Transform.Position2)).ToList();
        var links = Links(world);
        Assert.Equal(4, links.Count);
        for (int i = 0; i < links.Count; i++)
        {
            var link = links.Single(l => Vector2.Distance(l.Transform.Position2, stops[i]) < 1e-4f);
            var end = Vector2.Transform(link.line.Points[^1], System.Numerics.Matrix3x2.CreateRotation(link.Transform.Angle * MathF.PI / 180f)) + stops[i];
            Assert.True(Vector2.Distance(stops[i + 1], end) < 1e-3f, "link " + i + " ends at the next enemy struck");
        }
    }

    [Fact]
    public void ALinkWithoutKinksIsStraightAndEveryLinkFadesThenGoes()
    {
        using var world = BeamAndBurstContent.World(BeamAndBurstContent.With("\"chainCount\": 3, \"relayCount\": 3", "\"chainCount\": 3, \"relayCount\": 0"));
        world.AddTurret(BeamAndBurstContent.Lightning);
        var target = world.AddRecordingEnemy(TargetAt, 1e6f);
        world.RunUntil(() => target.hits.Count > 0);

        var link = Assert.Single(Links(world));
        Assert.Equal(2, link.line.Points.Count);
        Assert.Equal(0f, link.line.Points[1].Y);
        world.Seconds(0.125f);
        Assert.Equal(0.5f, link.line.Color.A, 1);
        world.Seconds(0.15f);
        Assert.Empty(Links(world));
    }
}
