/*
 * Creates the tower, the turret places, the focus marker, the turret selection and the enemy
 * spawner, and links them by setting their fields directly. Build runs the steps in dependency
 * order: the selection needs the tower, places and marker, and the spawner needs the tower.
 * Numbers and prefabs come from the game content, and lists are copied into the components, so a
 * component that changes its list leaves the shared definition as it was.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Scenes;

/// <summary>The battle's world objects: the tower at the origin, the places around it, the wave
/// spawner and the deployment of the saved turret team. One method per part, flat.</summary>
public static class BattleBuilder
{
    public static Color PlaceColor => Palette.Current.Place;

    /// <summary>Builds the battle into the scene; returns the tower and the spawner for the parts that link to them.</summary>
    public static (Tower Tower, CreateEnemy Spawner, TurretSelect Select) Build(Scene scene, GameContent content)
    {
        // Comes before any battle object is created, so components built below meet a store that
        // already holds the defaults.
        FirstSetUp.WriteDefaults(scene.Runtime.Store, content.StartingKind.TurretName);
        // The tower prefab must carry a Tower component; the lookup is not checked, and a null
        // would only surface in AddSpawner at tower.Transform.
        var tower = scene.Instantiate(content.Tower, Vector3.Zero).GetComponent<Tower>()!;
        var places = AddPlaces(scene, content.Set.Battle);
        var focus = AddFocusMarker(scene);
        var select = AddTurretSelect(scene, content, tower, places, focus);
        var spawner = AddSpawner(scene, content, tower);
        return (tower, spawner, select);
    }

    /// <summary>
    /// Returns the places in the order of the definition, so list index, object name and definition
    /// entry agree: "Place 2" is entry 2 in each.
    /// </summary>
    internal static List<TurretPlace> AddPlaces(Scene scene, BattleDef battle)
    {
        var places = new List<TurretPlace>(battle.Places.Length);
        for (int i = 0; i < battle.Places.Length; i++)
        {
            // Each entry needs at least two numbers, x and y in world units; a shorter one throws
            // here.
            var point = battle.Places[i];
            var placeObject = scene.CreateObject("Place " + i);
            placeObject.Tag = TurretPlace.PlaceTag;
            placeObject.Transform.Position = new Vector3(point[0], point[1], 0f);
            var place = placeObject.AddComponent<TurretPlace>();
            var collider = placeObject.AddComponent<CircleCollider2D>();
            // The circle is 0.9 across against a picture of 0.8, so it reaches 0.05 past the
            // middle of each side.
            collider.Radius = 0.45f;
            place.col = collider;
            var colour = PlaceColor;
            Pictures.AddSprite(placeObject, Sprite.RoundedBox(0.25f), colour.WithAlpha(0.16f), new Vector2(0.8f, 0.8f), DrawOrder.Places);
            // The outline draws one step above the fill and the two bars of the plus one step
            // above that, all tinted from the one place colour with rising alpha.
            Pictures.AddSpriteChild(placeObject, "outline", Sprite.RoundedBox(0.25f).WithOutline(0.04f), colour.WithAlpha(0.6f), new Vector2(0.8f, 0.8f), DrawOrder.Places + 1);
            Pictures.AddSpriteChild(placeObject, "plus h", Sprite.Box, colour.WithAlpha(0.85f), new Vector2(0.34f, 0.06f), DrawOrder.Places + 2);
            Pictures.AddSpriteChild(placeObject, "plus v", Sprite.Box, colour.WithAlpha(0.85f), new Vector2(0.06f, 0.34f), DrawOrder.Places + 2);
            places.Add(place);
        }
        return places;
    }

    /// <summary>
    /// Starts hidden and belongs to no place; the turret selection receives its transform as
    /// focusform.
    /// </summary>
    internal static Transform AddFocusMarker(Scene scene)
    {
        var marker = scene.CreateObject("Focus");
        Pictures.AddSprite(marker, Sprite.RoundedBox(0.25f).WithOutline(0.05f), Palette.Current.Focus, new Vector2(1f, 1f), DrawOrder.Focus);
        marker.SetActive(false);
        return marker.Transform;
    }

    private static TurretSelect AddTurretSelect(Scene scene, GameContent content, Tower tower, List<TurretPlace> places, Transform focus)
    {
        var select = scene.CreateObject("Turret select").AddComponent<TurretSelect>();
        select.tower = tower;
        select.tPlace = places;
        select.focusform = focus;
        select.turretObj = [.. content.Turrets];
        return select;
    }

    /// <summary>
    /// The definition names its enemies and bosses; content.Enemy turns each into its prefab here,
    /// keeping the order and any repeats, so an index means the same in both lists.
    /// </summary>
    private static CreateEnemy AddSpawner(Scene scene, GameContent content, Tower tower)
    {
        var battle = content.Set.Battle;
        var spawner = scene.CreateObject("Spawner").AddComponent<CreateEnemy>();
        spawner.enemyObj = [.. battle.EnemyObj.Select(content.Enemy)];
        spawner.bossObj = [.. battle.BossObj.Select(content.Enemy)];
        spawner.cashObj = content.CashNumber;
        spawner.coinObj = content.CoinNumber;
        spawner.tower = tower;
        // An empty object of its own, separate from the spawner and the tower.
        spawner.form = scene.CreateObject("Enemies").Transform;
        spawner.towerform = tower.Transform;
        spawner.maxEnemyCount = battle.MaxEnemyCount;
        spawner.popRange = battle.PopRange;
        spawner.levelupWave = [.. battle.LevelupWave];
        var tiers = battle.Tiers;
        spawner.enemyCountTier = [.. tiers.EnemyCountTier];
        spawner.healthWaveTier = [.. tiers.HealthWaveTier];
        spawner.coinTier = [.. tiers.CoinTier];
        spawner.healthTier = [.. tiers.HealthTier];
        spawner.attackTier = [.. tiers.AttackTier];
        spawner.bossTier = [.. tiers.BossTier];
        return spawner;
    }
}
