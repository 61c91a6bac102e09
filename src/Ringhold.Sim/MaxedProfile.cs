using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Sim;

/// <summary>Writes the profile of a player who has bought everything: every permanent level of every
/// kind and of the tower, every utility level and every copy; optionally one row ("Tower/Health",
/// or a utility's name) left at level 0.</summary>
public static class MaxedProfile
{
    public static void Write(SaveStore store, GameContent content, string? without = null)
    {
        foreach (var template in content.Turrets)
        {
            var kind = template.Kind;
            foreach (var track in kind.Tracks) store.SetInt(SaveKeys.TurretTrack(kind.TurretName, track.UpgradeName), track.MaxLevel);
            store.SetInt(SaveKeys.TurretCount(kind.TurretName), Math.Max(SaveKeys.DefaultDeployCount, kind.CountCost.Length));
        }
        var tower = content.Set.Tower;
        foreach (var track in tower.Tracks) store.SetInt(SaveKeys.TurretTrack(tower.TurretName, track.UpgradeName), track.MaxLevel);
        foreach (var utility in content.Set.Home.Utilities) store.SetInt(SaveKeys.Utility(utility.UpgradeName), utility.Cost.Length);
        if (without is not null) ProfileRow.SetLevel(store, content, without, _ => 0);
    }
}
