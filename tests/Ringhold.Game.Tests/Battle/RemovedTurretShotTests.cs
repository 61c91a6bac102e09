using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Battle;

/// <summary>A turret sold or removed in battle leaves its shots flying: each still strikes with the
/// figures of the turret it holds (damage, critical rate and multiplier, range), as the shipped kinds have them.</summary>
[Collection("GameGlobals")]
public sealed class RemovedTurretShotTests
{
    /// <summary>Far from the sparks' default 1.5, so a hit not read from the turret shows.</summary>
    private const float CriticalMultiplier = 3f;

    /// <summary>How far ahead of a shot in flight the enemy is put: a few frames of flight.</summary>
    private const float AheadOfShot = 0.8f;

    /// <summary>The kinds whose hit flies: bullets, balls, puffs, missiles, bouncing balls, darts and orbs.</summary>
    private static readonly string[] FlyingKinds =
    [
        "Common", "Cannon", "Flamethrower", "Freezer", "Poison", "Missile", "Multi Lock", "Energy Gun",
        "Sniper", "Flechette", "Dispersion", "Salvo", "Bounce", "Gatling", "Spike",
    ];

    public static TheoryData<string> FlyingShotKinds => new(FlyingKinds);

    /// <summary>Kinds that strike the moment they fire (a beam, a bolt along a strip, a shock wave, a
    /// chain): nothing of theirs is left in flight to outlive them.</summary>
    private static readonly string[] InstantStrikeKinds = ["Laser", "Railgun", "Shock", "Lightning"];

    [Theory]
    [MemberData(nameof(FlyingShotKinds))]
    public void A_shot_in_flight_strikes_with_its_removed_turrets_damage_and_critical_figures(string name)
    {
        using var world = new BattleWorld(content: ContentSet.LoadDefault());
        var turret = world.AddTurret(KindIndex(world, name));
        turret.criticalRate = 1f;
        turret.criticalMultiplier = CriticalMultiplier;
        var enemy = world.AddRecordingEnemy(new Vector2(0f, turret.range * 0.5f), health: 1e9f);
        world.RunUntil(() => ShotInFlight(world) is not null, 1200);
        var shot = ShotInFlight(world)!;
        int hitsBefore = enemy.hits.Count;

        turret.GameObject.Destroy();
        enemy.MoveTo(shot.Position2 + Heading(shot) * AheadOfShot);
        world.Frames(1);
        Assert.False(turret.GameObject.Exists, name + " was not removed");
        world.RunUntil(() => enemy.hits.Count > hitsBefore, 600);

        var hit = enemy.hits[hitsBefore];
        Assert.Equal(turret.damage * CriticalMultiplier, hit.Amount, 3);
        Assert.Equal(CriticalRoll.Critical, hit.Type);
    }

    [Fact]
    public void Every_firing_kind_of_the_shipped_content_is_in_one_of_the_tables()
    {
        using var world = new BattleWorld(content: ContentSet.LoadDefault());
        foreach (var kind in world.Content.Turrets)
        {
            var turret = world.AddTurret(kind.TurretNum, new Vector2(0f, -50f));
            if (turret.GetComponent<Ringhold.Game.Turrets.Range>() is null) continue;
            string name = kind.Kind.TurretName;
            Assert.True(FlyingKinds.Contains(name) || InstantStrikeKinds.Contains(name), name + " fires but is in neither table");
        }
    }

    private static int KindIndex(BattleWorld world, string name)
    {
        int index = world.Content.Turrets.ToList().FindIndex(t => t.Kind.TurretName == name);
        Assert.True(index >= 0, "the shipped content has no kind " + name);
        return index;
    }

    /// <summary>The first live shot, missile, puff or bouncing ball of the scene.</summary>
    private static Transform? ShotInFlight(BattleWorld world)
    {
        foreach (var o in world.Scene.Objects)
        {
            if (!o.Exists || o.IsRemoving) continue;
            if (o.GetComponent<ProjectileStraight>() is not null || o.GetComponent<Radiation>() is not null ||
                o.GetComponent<ProjectileMissile>() is not null || o.GetComponent<ProjectileBounce>() is not null)
                return o.Transform;
        }
        return null;
    }

    /// <summary>Shots fly along their x axis; the homing ones steer at the enemy wherever it stands.</summary>
    private static Vector2 Heading(Transform shot)
    {
        float a = shot.Angle * Angles.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
