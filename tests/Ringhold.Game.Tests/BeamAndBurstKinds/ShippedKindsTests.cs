/*
 * Runs the shipped content, not the fixture, once for each kind name listed in Kinds. One test
 * checks prices and upgrade tracks straight from the loaded data; the other places the turret in a
 * live battle and asks only that it achieves something, so rebalancing the numbers seldom breaks
 * it.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The beam, railgun, gatling, shock, spike, lightning and resource kinds as the game ships them.</summary>
[Collection("GameGlobals")]
public sealed class ShippedKindsTests
{
    public static TheoryData<string> Kinds => ["Laser", "Energy Gun", "Railgun", "Gatling", "Shock", "Spike", "Lightning", "Resource"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheKindIsPricedAndEveryTrackCanBeBought(string name)
    {
        // Single fails if a shipped name is missing or used twice.
        var kind = ContentSet.Load(ContentSet.DefaultFolder).Turrets.Single(k => k.TurretName == name);
        Assert.InRange(kind.TurretCost, 1, 5);
        Assert.All(kind.Tracks, t => Assert.True(t.MaxLevel > 0 && t.CostFactor > 0 && t.Caption.Length > 0, t.UpgradeName));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheKindFightsWalkingEnemiesOrPaysItsInterest(string name)
    {
        using var world = new BattleWorld(content: ContentSet.Load(ContentSet.DefaultFolder));
        int index = world.Content.Turrets.ToList().FindIndex(t => t.Kind.TurretName == name);
        var turret = world.AddTurret(index, new Vector2(0.651f, -1.571f));
        // Twelve enemies start 30° apart on a circle of radius 5 around the origin.
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            world.SpawnEnemy(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5f, 400f);
        }
        // The resource kind earns a share of the cash held and counts it in damageDealt, so with
        // no cash it would fail the final check.
        Cash.cash = 500f;
        world.Seconds(20f);
        Assert.True(turret.damageDealt > 0f, name + " dealt nothing");
    }
}
