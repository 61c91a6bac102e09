using System.Globalization;
using System.Numerics;
using System.Text;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Home;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Support;

/// <summary>Plays shipped turret kinds against the shipped waves and writes down what came of it to
/// the last bit, so that two ways of playing one seeded battle can be compared.</summary>
public static class BattleRecord
{
    /// <summary>Plays eight waves (or until the tower falls) of a formation of "Kind:place:mode"
    /// entries, after <paramref name="setUp"/> has prepared the world; gives the record and how many
    /// floating numbers were in the air at the end.</summary>
    public static (string Record, int Numbers) Play(int seed, string formation, Action<BattleWorld> setUp)
    {
        using var world = new BattleWorld(seed, content: ContentSet.Load(ContentSet.DefaultFolder));
        setUp(world);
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
        int numbers = 0;
        foreach (var o in world.Scene.Objects)
        {
            if (!o.Exists || o.IsRemoving) continue;
            if (o.GetComponent<FloatingNumber>() is not null) numbers++;
            if (o.GetComponent<Enemy>() is not { } enemy) continue;
            var at = enemy.Transform.Position;
            record.Append('\n').Append(o.Name).Append(' ').Append(Bits(enemy.health)).Append(' ').Append(Bits(at.X)).Append(' ').Append(Bits(at.Y));
        }
        return (record.ToString(), numbers);
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);
}
