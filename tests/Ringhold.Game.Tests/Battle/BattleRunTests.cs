/*
 * Plays a defended battle until a given wave and then checks that the state left behind is
 * consistent. The saved team, copies and tower presets are written to the store before the
 * deployment is added, because the deployment reads them. Tier and coins are static state shared
 * with other tests, which is why the class joins a collection whose tests do not run in parallel.
 */
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Battle;

/// <summary>Whole battles on the shipped content: every part together, with every hook error thrown.</summary>
[Collection("GameGlobals")]
public sealed class BattleRunTests
{
    [Theory]
    [InlineData(1, 0, 8)]
    [InlineData(2, 1, 4)]
    public void A_defended_battle_runs_its_waves_and_keeps_its_books(int seed, int tier, int waves)
    {
        using var world = new BattleWorld(seed, content: ContentSet.Load(ContentSet.DefaultFolder));
        Tier.tier = tier;
        var store = world.Store;
        store.SetInt(SaveKeys.TeamTurret(0), 0);
        store.SetInt(SaveKeys.TeamTurret(1), 1);
        store.SetInt(SaveKeys.TurretCount(world.Content.Turrets[0].Kind.TurretName), 2);
        store.SetInt(SaveKeys.TurretCount(world.Content.Turrets[1].Kind.TurretName), 2);
        // Two places for each of the two kinds use up exactly the two copies stored for each, so
        // four turrets are expected.
        foreach (var (place, kind) in new[] { (11, 0), (12, 0), (7, 1), (8, 1) }) store.SetInt(SaveKeys.TowerPreset(place), kind);
        var tower = world.AddTower();
        var spawner = world.AddSpawner(tower);
        world.AddDeployment(tower);

        world.RunUntil(() => spawner.wave == waves, 20000);

        // The tower is itself a Turret, so it has to be left out of the count.
        Assert.Equal(4, world.Scene.Objects.Count(o => o.Exists && o.GetComponent<Turret>() is { } t && t is not Tower));
        Assert.True(spawner.kills > 0, "the turrets killed nothing");
        Assert.True(Coin.coin > 0f);
        Assert.InRange(tower.health, 0f, tower.maxHealth);
        // Enemies already being removed are skipped, as the rule of positive health and being
        // active is checked only for those still in play.
        var alive = world.Scene.Objects.Where(o => o.Exists && !o.IsRemoving).Select(o => o.GetComponent<Enemy>()).OfType<Enemy>().ToList();
        Assert.All(alive, e => Assert.True(e.health > 0f && e.active));
        Assert.DoesNotContain(world.Scene.Objects, o => o.Exists && o.GetComponent<Explosion>() is { } blast && blast.nowRange > blast.explodeRange);
    }
}
