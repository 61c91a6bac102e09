/*
 * Instantiates the templates of a BattleWorld's content and checks the objects that result. The
 * first test puts the enemies, bosses, turrets, tower and number templates into one scene and
 * compares names on the enemy layer; the second adds a turret of each kind and switches its focus
 * on and off. Each test disposes its own world, and the shared collection keeps it from running in
 * parallel with others in that collection.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Content;

/// <summary>What the templates built from content give the battle: the enemy layer holds exactly
/// the enemies, turrets know their kind and show their range only in focus.</summary>
[Collection("GameGlobals")]
public sealed class TemplateTests
{
    [Fact]
    public void Only_enemy_bodies_lie_on_the_layer_that_turrets_and_the_tower_search()
    {
        using var world = new BattleWorld();
        var content = world.Content;
        var enemies = content.Set.Enemies.Concat(content.Set.Bosses).Select(e => content.Enemy(e.Id)).ToList();
        var others = content.Turrets.Select(t => t.Template)
            .Concat([content.Tower, content.DamageNumber, content.CashNumber, content.CoinNumber]).ToList();

        foreach (var template in enemies.Concat(others)) world.Scene.Instantiate(template, new Vector3(0f, 20f, 0f));
        // The collider is part of the filter, so an enemy that lost its collider fails the
        // comparison just as one on the wrong layer does.
        var onEnemyLayer = world.Scene.Objects
            .Where(o => o.GetComponent<Collider2D>() is not null && o.Layer == Layers.Enemy)
            .Select(o => o.Name).ToList();

        // Both sides are sorted because scene order does not matter, only which names occur and
        // how often.
        Assert.Equal(enemies.Select(t => t.Name).Order(), onEnemyLayer.Order());
    }

    [Fact]
    public void A_turret_knows_its_kind_and_shows_its_range_circle_only_in_focus()
    {
        using var world = new BattleWorld();

        for (int kind = 0; kind < world.Content.Turrets.Count; kind++)
        {
            var turret = world.AddTurret(kind);
            Assert.Equal(kind, turret.turretNum);
            Assert.Equal(new Vector3(turret.range, turret.range, 0f), turret.rangeform!.LocalScale);
            Assert.False(turret.rangeSprite!.GameObject.ActiveSelf);
            turret.FocusTurret(true);
            Assert.True(turret.rangeSprite.GameObject.ActiveSelf);
            turret.FocusTurret(false);
            Assert.False(turret.rangeSprite.GameObject.ActiveSelf);
        }
    }
}
