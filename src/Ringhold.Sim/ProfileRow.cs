using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Sim;

/// <summary>One home row of a profile named as the home shows it: "Tower/Health" or "Cannon/Damage"
/// for a permanent level, a utility's name for a utility.</summary>
public static class ProfileRow
{
    /// <summary>The row's save key and its top level.</summary>
    public static (string Key, int Top) Find(GameContent content, string row)
    {
        string[] parts = row.Split('/', 2);
        if (parts.Length == 2)
        {
            var tower = content.Set.Tower;
            var tracks = parts[0] == tower.TurretName ? tower.Tracks : content.Turrets.FirstOrDefault(t => t.Kind.TurretName == parts[0])?.Kind.Tracks;
            var track = tracks?.FirstOrDefault(t => t.UpgradeName == parts[1]);
            if (track is not null) return (SaveKeys.TurretTrack(parts[0], parts[1]), track.MaxLevel);
        }
        else if (content.Set.Home.Utilities.FirstOrDefault(u => u.UpgradeName == row) is { } utility)
        {
            return (SaveKeys.Utility(row), utility.Cost.Length);
        }
        throw new ArgumentException("no permanent row or utility is called " + row);
    }

    public static void SetLevel(SaveStore store, GameContent content, string row, Func<int, int> level)
    {
        var (key, top) = Find(content, row);
        store.SetInt(key, level(top));
    }
}
