using System.Reflection;
using System.Text.Json.Nodes;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Turrets;

/// <summary>Turrets and the tower read each track by the role it carries, so the order of the tracks
/// in the content files changes nothing, and a kind needs no track its code does not read.</summary>
[Collection("GameGlobals")]
public sealed class TrackRoleTests
{
    [Fact]
    public void Reversing_every_kinds_tracks_leaves_every_stat_as_it_was()
    {
        var shipped = ContentSet.LoadDefault();
        var reversed = Rewritten(tracks => new JsonArray([.. tracks.Reverse().Select(t => t!.DeepClone())]));
        using var inOrder = WorldWithLevels(shipped);
        using var backwards = WorldWithLevels(reversed);

        for (int kind = 0; kind < shipped.Turrets.Count; kind++)
            Assert.Equal(Stats(inOrder.AddTurret(kind)), Stats(backwards.AddTurret(kind)));
        Assert.Equal(Stats(inOrder.AddTower()), Stats(backwards.AddTower()));
    }

    [Fact]
    public void A_kind_with_only_the_tracks_its_family_reads_is_built()
    {
        var content = Rewritten((tracks, family) =>
            new JsonArray([.. tracks.Where(t => family.Contains((string)t!["role"]!)).Select(t => t!.DeepClone())]));
        using var world = new BattleWorld(content: content);

        foreach (var kind in world.Content.Turrets)
        {
            var turret = world.AddTurret(kind.TurretNum);
            Assert.Equal(TurretFamilies.Find(kind.Kind.Family)!.Roles.Order(), turret.role.Order());
        }
    }

    /// <summary>Distinct permanent levels on every track, so a track read in place of another shows.</summary>
    private static BattleWorld WorldWithLevels(ContentSet content)
    {
        var world = new BattleWorld(content: content);
        int n = 1;
        foreach (var kind in content.Turrets)
            foreach (var track in kind.Tracks.OrderBy(t => t.UpgradeName, StringComparer.Ordinal))
                world.Store.SetInt(SaveKeys.TurretTrack(kind.TurretName, track.UpgradeName), n++ % Math.Max(1, track.MaxLevel));
        foreach (var track in content.Tower.Tracks.OrderBy(t => t.UpgradeName, StringComparer.Ordinal))
            world.Store.SetInt(SaveKeys.TurretTrack(SaveKeys.TowerName, track.UpgradeName), n++ % Math.Max(1, track.MaxLevel));
        return world;
    }

    /// <summary>Every number field of the turret, of its other components' scripts and of what they
    /// hold (the charge meter), by name.</summary>
    private static SortedDictionary<string, float> Stats(Turret turret)
    {
        var stats = new SortedDictionary<string, float>(StringComparer.Ordinal);
        for (int c = 0; c < turret.GameObject.ComponentCount; c++)
        {
            var part = turret.GameObject.GetComponentAt(c);
            Add(stats, part.GetType().Name, part);
            foreach (var field in part.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.FieldType == typeof(ChargeMeter)) Add(stats, part.GetType().Name + ".meter", field.GetValue(part)!);
        }
        return stats;
    }

    private static void Add(SortedDictionary<string, float> stats, string prefix, object part)
    {
        foreach (var field in part.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(float)) stats[prefix + "." + field.Name] = (float)field.GetValue(part)!;
            else if (field.FieldType == typeof(int)) stats[prefix + "." + field.Name] = (int)field.GetValue(part)!;
    }

    private static ContentSet Rewritten(Func<JsonArray, JsonArray> tracks) => Rewritten((t, _) => tracks(t));

    /// <summary>The shipped content with every kind's and the tower's track list rewritten; the
    /// second argument is the roles the kind's family reads (the tower's for the tower).</summary>
    private static ContentSet Rewritten(Func<JsonArray, string[], JsonArray> tracks) => ContentSet.Parse(name =>
    {
        string text = File.ReadAllText(Path.Combine(ContentSet.DefaultFolder, name));
        if (name is not (ContentSet.TurretsFile or ContentSet.TowerFile)) return text;
        var root = JsonNode.Parse(text)!;
        if (name == ContentSet.TowerFile)
            root["tracks"] = tracks(root["tracks"]!.AsArray(), TrackRole.Tower);
        else
            foreach (var kind in root["kinds"]!.AsArray())
                kind!["tracks"] = tracks(kind["tracks"]!.AsArray(), TurretFamilies.Find((string)kind["family"]!)!.Roles);
        return root.ToJsonString();
    });
}
