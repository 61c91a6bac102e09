/*
 * Spreads each track definition over parallel lists on the turret, where one index means the same
 * track in every list, so a new per-track list must be filled here in the same order.
 */
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Content;

/// <summary>Copies authored tracks into a turret's per-track lists.</summary>
public static class TrackData
{
    public static void Fill(Turret turret, IReadOnlyList<TrackDef> tracks)
    {
        // Level and cost start at 0, value at IniValue.
        turret.level = [.. tracks.Select(_ => 0)];
        turret.value = [.. tracks.Select(t => t.IniValue)];
        turret.cost = [.. tracks.Select(_ => 0f)];
        turret.upgradeName = [.. tracks.Select(t => t.UpgradeName)];
        turret.role = [.. tracks.Select(t => t.Role)];
        turret.unit = [.. tracks.Select(t => t.Unit)];
        turret.caption = [.. tracks.Select(t => t.Caption)];
        turret.iniValue = [.. tracks.Select(t => t.IniValue)];
        turret.deltaValue = [.. tracks.Select(t => t.DeltaValue)];
        turret.costFactor = [.. tracks.Select(t => t.CostFactor)];
        turret.maxLevel = [.. tracks.Select(t => t.MaxLevel)];
    }
}
