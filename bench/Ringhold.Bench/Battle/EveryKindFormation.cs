using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Bench.Battle;

/// <summary>Writes a late-game profile with one turret of every kind, in kind order on
/// places 0, 1, 2 … (the first twenty kinds when there are more kinds than places): all of them in
/// the team, a copy of each, and every permanent track at its top level. The twenty cost more turret
/// points than the tower's top "Turret point" level gives (54 against 40), and the preset restore
/// stands only what the points allow, so the save holds the level the formation needs, past the top:
/// the tower reads its levels from the save as they are.</summary>
public static class EveryKindFormation
{
    public static void Write(SaveStore store, GameContent content)
    {
        int places = content.Set.Battle.Places.Length;
        var kinds = Kinds(content, places);
        store.SetInt(SaveKeys.FirstSetup, 1);
        store.SetInt(SaveKeys.TeamSlot, Math.Max(SaveKeys.DefaultTeamSlots, kinds.Count));
        for (int slot = 0; slot < Math.Max(SaveKeys.DefaultTeamSlots, kinds.Count); slot++)
            store.SetInt(SaveKeys.TeamTurret(slot), slot < kinds.Count ? kinds[slot].TurretNum : SaveKeys.EmptyKind);
        int points = 0;
        for (int p = 0; p < places; p++)
        {
            store.SetInt(SaveKeys.TowerPreset(p), p < kinds.Count ? kinds[p].TurretNum : SaveKeys.EmptyKind);
            if (p >= kinds.Count) continue;
            store.SetInt(SaveKeys.TurretCount(kinds[p].Kind.TurretName), 1);
            points += kinds[p].Kind.TurretCost;
            LateWaveFormation.MaxTracks(store, kinds[p].Kind);
        }
        store.SetInt(SaveKeys.TowerTurretPoint, TurretPointLevel(content.Set.Tower, points));
    }

    /// <summary>The tower's budget is the track value: the level at which every turret fits.</summary>
    public static int TurretPointLevel(TowerDef tower, int points)
    {
        var track = tower.Tracks.First(t => t.UpgradeName == SaveKeys.TurretPointTrack);
        return Math.Max(0, (int)MathF.Ceiling((points - track.IniValue) / track.DeltaValue));
    }

    /// <summary>The kinds that stand, in kind order.</summary>
    public static List<TurretTemplate> Kinds(GameContent content, int places) =>
        [.. content.Turrets.Take(places)];
}
