using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Bench.Battle;

/// <summary>Writes a late-game profile: common and cannon turrets in turn on every place, enough
/// copies and turret points for all of them, and every permanent track of both kinds at its top level.</summary>
public static class LateWaveFormation
{
    public const string CommonFamily = "Common";
    public const string CannonFamily = "Cannon";

    public static void Write(SaveStore store, GameContent content)
    {
        var common = Kind(content, CommonFamily);
        var cannon = Kind(content, CannonFamily);
        int places = content.Set.Battle.Places.Length;
        store.SetInt(SaveKeys.FirstSetup, 1);
        store.SetInt(SaveKeys.TeamSlot, SaveKeys.DefaultTeamSlots);
        store.SetInt(SaveKeys.TeamTurret(0), common.TurretNum);
        store.SetInt(SaveKeys.TeamTurret(1), cannon.TurretNum);
        store.SetInt(SaveKeys.TeamTurret(2), SaveKeys.EmptyKind);
        int points = 0;
        for (int p = 0; p < places; p++)
        {
            var kind = p % 2 == 0 ? common : cannon;
            store.SetInt(SaveKeys.TowerPreset(p), kind.TurretNum);
            points += kind.Kind.TurretCost;
        }
        store.SetInt(SaveKeys.TurretCount(common.Kind.TurretName), places);
        store.SetInt(SaveKeys.TurretCount(cannon.Kind.TurretName), places);
        RaiseTurretPoints(store, content.Set.Tower, points);
        MaxTracks(store, common.Kind);
        MaxTracks(store, cannon.Kind);
    }

    /// <summary>The tower's budget is the track value: raise its level until every turret fits.</summary>
    private static void RaiseTurretPoints(SaveStore store, TowerDef tower, int points)
    {
        var track = tower.Tracks.First(t => t.UpgradeName == SaveKeys.TurretPointTrack);
        int level = (int)MathF.Ceiling((points - track.IniValue) / track.DeltaValue);
        store.SetInt(SaveKeys.TowerTurretPoint, Math.Clamp(level, 0, track.MaxLevel));
    }

    internal static void MaxTracks(SaveStore store, TurretKindDef kind)
    {
        foreach (var track in kind.Tracks)
            store.SetInt(SaveKeys.TurretTrack(kind.TurretName, track.UpgradeName), track.MaxLevel);
    }

    private static TurretTemplate Kind(GameContent content, string family) =>
        content.Turrets.First(t => t.Kind.Family == family);
}
