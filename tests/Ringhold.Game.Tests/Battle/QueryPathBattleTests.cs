using System.Globalization;
using System.Numerics;
using System.Text;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Battle;

/// <summary>The 2D queries read their candidates in one pass or cell by cell, whichever costs less,
/// and a turret keeps a target the query is sure to find again without running it. Every way must
/// give the same hits in the same order, so a battle played either way must be the same battle:
/// same targets, same shots, same deaths, same payments, to the last bit.</summary>
[Collection("GameGlobals")]
public sealed class QueryPathBattleTests
{
    /// <summary>Turret kinds (shipped content) on places around the tower, each with a targeting mode.</summary>
    public static TheoryData<int, string> Formations => new()
    {
        { 7, "Common:0:0 Common:1:0" },
        { 3, "Common:0:1 Cannon:2:2 Common:3:3 Cannon:4:4 Common:5:5 Common:6:0" },
        { 11, "Flamethrower:0:0 Freezer:1:2 Poison:2:3 Missile:3:1 Multi_Lock:4:5 Laser:5:4 Energy_Gun:6:0 Railgun:7:1" },
        { 5, "Sniper:0:2 Flechette:1:0 Dispersion:2:1 Salvo:3:3 Bounce:4:4 Gatling:5:5 Shock:6:0 Spike:7:1 Lightning:8:2" },
    };

    [Theory]
    [MemberData(nameof(Formations))]
    public void A_battle_is_the_same_whichever_way_the_queries_read_the_grid(int seed, string formation)
    {
        string fast = Play(seed, formation, shortcuts: true);
        string cellByCell = Play(seed, formation, shortcuts: false);
        Assert.Equal(cellByCell, fast);
    }

    /// <summary>Plays eight waves (or until the tower falls) and writes down what came of them;
    /// without shortcuts every query reads cell by cell and every turret looks round its range.</summary>
    private static string Play(int seed, string formation, bool shortcuts)
    {
        using var world = new BattleWorld(seed, content: ContentSet.Load(ContentSet.DefaultFolder));
        if (!shortcuts)
        {
            world.Runtime.Physics.DirectPassLimit = 0;
            world.Runtime.Physics.SureFindsEnabled = false;
        }
        var tower = world.AddTower();
        var places = world.Content.Set.Battle.Places;
        var turrets = new List<Turret>();
        foreach (string entry in formation.Split(' '))
        {
            var parts = entry.Split(':');
            int kind = world.Content.Turrets.ToList().FindIndex(t => t.Kind.TurretName == parts[0].Replace('_', ' '));
            var place = places[int.Parse(parts[1], CultureInfo.InvariantCulture)];
            var turret = world.AddTurret(kind, new Vector2(place[0], place[1]));
            turret.targetNum = int.Parse(parts[2], CultureInfo.InvariantCulture);
            turrets.Add(turret);
        }
        var spawner = world.AddSpawner(tower);
        for (int frame = 0; frame < 60 * 60 * 6; frame++)
        {
            world.Frames(1);
            if (!tower.active || spawner.wave > 8) break;
        }

        var record = new StringBuilder();
        record.Append("wave ").Append(spawner.wave).Append(", kills ").Append(spawner.kills)
            .Append(", tower ").Append(Bits(tower.health)).Append(", cash ").Append(Bits(Cash.cash)).Append(", coins ").Append(Bits(Coin.coin));
        foreach (var turret in turrets) record.Append('\n').Append(turret.turretName).Append(' ').Append(Bits(turret.damageDealt));
        foreach (var o in world.Scene.Objects)
        {
            if (!o.Exists || o.IsRemoving || o.GetComponent<Enemy>() is not { } enemy) continue;
            var at = enemy.Transform.Position;
            record.Append('\n').Append(o.Name).Append(' ').Append(Bits(enemy.health)).Append(' ').Append(Bits(at.X)).Append(' ').Append(Bits(at.Y));
        }
        return record.ToString();
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);
}
