using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Enemies;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Support;

/// <summary>Parts of a battle built into a <see cref="BattleWorld"/> one at a time and linked the way
/// the battle scene links them, so a test builds only what its rule needs.</summary>
public static class BattleParts
{
    /// <summary>The fixture's tower; it reads its permanent levels from the world's store now.</summary>
    public static Tower AddTower(this BattleWorld world, Vector2 at = default) =>
        world.Scene.Instantiate(world.Content.Tower, new Vector3(at, 0f)).GetComponent<Tower>()!;

    /// <summary>A wave spawner on the fixture's battle data. The test may change any list or figure
    /// before the next frame, when the first wave starts.</summary>
    public static CreateEnemy AddSpawner(this BattleWorld world, Tower tower)
    {
        var content = world.Content;
        var battle = content.Set.Battle;
        var tiers = battle.Tiers;
        var spawner = world.Scene.CreateObject("Spawner").AddComponent<CreateEnemy>();
        spawner.enemyObj = [.. battle.EnemyObj.Select(content.Enemy)];
        spawner.bossObj = [.. battle.BossObj.Select(content.Enemy)];
        spawner.cashObj = content.CashNumber;
        spawner.coinObj = content.CoinNumber;
        spawner.tower = tower;
        spawner.form = world.Scene.CreateObject("Enemies").Transform;
        spawner.towerform = tower.Transform;
        spawner.maxEnemyCount = battle.MaxEnemyCount;
        spawner.popRange = battle.PopRange;
        spawner.levelupWave = [.. battle.LevelupWave];
        spawner.enemyCountTier = [.. tiers.EnemyCountTier];
        spawner.healthWaveTier = [.. tiers.HealthWaveTier];
        spawner.coinTier = [.. tiers.CoinTier];
        spawner.healthTier = [.. tiers.HealthTier];
        spawner.attackTier = [.. tiers.AttackTier];
        spawner.bossTier = [.. tiers.BossTier];
        return spawner;
    }

    /// <summary>A spawner that never starts waves: it only counts kills and pays for them, with the
    /// given tier coin factor (as the battle has it, already doubled).</summary>
    public static CreateEnemy AddPaymaster(this BattleWorld world, Tower tower, float coinFactor = 1f)
    {
        var spawner = world.Scene.CreateObject("Paymaster").AddComponent<CreateEnemy>();
        spawner.Enabled = false;
        spawner.tower = tower;
        spawner.tier = 0;
        spawner.coinTier = [coinFactor];
        return spawner;
    }

    /// <summary>The content's places, the focus marker and the deployment with a turret list of the
    /// given number of buttons, linked as the battle scene links them. The team is read now, the
    /// saved preset is restored in the next frame.</summary>
    public static TurretSelect AddDeployment(this BattleWorld world, Tower tower, int buttons = 0)
    {
        TurretSelect select = null!;
        world.Scene.Build(scene =>
        {
            var places = new List<TurretPlace>();
            foreach (var point in world.Content.Set.Battle.Places)
            {
                var placeObject = scene.CreateObject("Place");
                placeObject.Tag = TurretPlace.PlaceTag;
                placeObject.Transform.Position = new Vector3(point[0], point[1], 0f);
                var place = placeObject.AddComponent<TurretPlace>();
                var collider = placeObject.AddComponent<CircleCollider2D>();
                collider.Radius = 0.45f;
                place.col = collider;
                places.Add(place);
            }
            select = scene.CreateObject("Turret select").AddComponent<TurretSelect>();
            select.tower = tower;
            select.tPlace = places;
            select.focusform = scene.CreateObject("Focus").Transform;
            select.turretObj = [.. world.Content.Turrets];
            for (int i = 0; i < buttons; i++)
            {
                select.turretButton.Add(scene.CreateObject("Button").AddComponent<Button>());
                select.countText.Add(scene.CreateObject("Copies").AddComponent<Text>());
            }
        });
        return select;
    }

    /// <summary>An enemy of the fixture content that stands still at a point (it walks to where it stands).</summary>
    public static Enemy PlaceEnemy(this BattleWorld world, Vector2 at, float health = 1000000f, string id = "Ordinary")
    {
        var enemy = world.SpawnEnemy(at, health, id);
        enemy.nextPos = enemy.iniPos;
        return enemy;
    }

    /// <summary>Moves an enemy at once and keeps it standing there.</summary>
    public static void MoveTo(this Enemy enemy, Vector2 at)
    {
        enemy.iniPos = enemy.nextPos = at;
        enemy.Transform.Position = new Vector3(at, 0f);
    }

    /// <summary>A turret of a fixture kind at a point, as the deployment places it.</summary>
    public static Turret AddTurret(this BattleWorld world, int kind, Vector2 at = default) =>
        world.Scene.Instantiate(world.Content.Turrets[kind].Template, new Vector3(at, 0f)).GetComponent<Turret>()!;

    /// <summary>Runs frames until the condition holds; fails the test after maxFrames.</summary>
    public static void RunUntil(this BattleWorld world, Func<bool> condition, int maxFrames = 100000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) world.Frames(1);
        Assert.True(condition(), "the condition did not come true within " + maxFrames + " frames");
    }

    /// <summary>The live enemies built from a template, by its id.</summary>
    public static List<Enemy> EnemiesNamed(this BattleWorld world, string id) =>
        [.. world.Scene.Objects.Where(o => o.Exists && !o.IsRemoving && o.Name == id).Select(o => o.GetComponent<Enemy>()!)];

    /// <summary>How many live objects carry the name (templates name their objects).</summary>
    public static int CountNamed(this BattleWorld world, string name) =>
        world.Scene.Objects.Count(o => o.Exists && !o.IsRemoving && o.Name == name);
}
