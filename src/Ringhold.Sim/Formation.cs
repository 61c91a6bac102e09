/*
 * Builds a playable profile from a list of kind and place pairs by writing save keys straight into
 * the store. Write lays down defaults, empties the places, then records the team, the copies and
 * the placements, and last lifts the tower's point budget to match. Kinds are stored as indexes
 * into the content's turret list, so KindIndex resolves each name before anything is saved for it.
 */
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;

namespace Ringhold.Sim;

/// <summary>Writes a formation into the profile as the home screen would: the kinds into team
/// slots, enough copies of each, and the preset places; every other place is cleared.</summary>
public static class Formation
{
    public static void Write(SaveStore store, GameContent content, IReadOnlyList<(string Kind, int Place)> formation)
    {
        var kinds = content.Turrets;
        // The defaults go in first so that the formation's own values win wherever both set the
        // same key.
        FirstSetUp.WriteDefaults(store, content.StartingKind.TurretName);
        var team = new List<int>();
        var copies = new Dictionary<int, int>();
        int places = content.Set.Battle.Places.Length;
        for (int p = 0; p < places; p++) store.SetInt(SaveKeys.TowerPreset(p), SaveKeys.EmptyKind);
        foreach (var (name, place) in formation)
        {
            int kind = KindIndex(kinds, name);
            if (place >= places) throw new ArgumentException("there is no place " + place + "; places run from 0 to " + (places - 1));
            // A kind takes one team slot however often it is placed, in order of first appearance;
            // the copies count every pair.
            if (!team.Contains(kind)) team.Add(kind);
            copies[kind] = copies.GetValueOrDefault(kind) + 1;
            store.SetInt(SaveKeys.TowerPreset(place), kind);
        }
        store.SetInt(SaveKeys.TeamSlot, Math.Max(SaveKeys.DefaultTeamSlots, team.Count));
        // Slots beyond the team are written as empty, so no kind from an earlier team stays in
        // them.
        for (int slot = 0; slot < Math.Max(SaveKeys.DefaultTeamSlots, team.Count); slot++)
            store.SetInt(SaveKeys.TeamTurret(slot), slot < team.Count ? team[slot] : SaveKeys.EmptyKind);
        foreach (var (kind, count) in copies) store.SetInt(SaveKeys.TurretCount(kinds[kind].Kind.TurretName), count);
        // Sums over placements, not kinds: a kind costing 3 that is placed twice needs 6 points.
        RaiseBudget(store, content, formation.Sum(f => kinds[KindIndex(kinds, f.Kind)].Kind.TurretCost));
    }

    /// <summary>Raises the tower's "Turret point" level as far as the formation needs, so every turret of it stands.</summary>
    private static void RaiseBudget(SaveStore store, GameContent content, int points)
    {
        var tower = content.Set.Tower;
        // The track is picked by position, so this depends on the order of the tower's tracks in
        // the content.
        var track = tower.Tracks[2];
        string key = SaveKeys.TurretTrack(tower.TurretName, track.UpgradeName);
        // Rounds up to whole levels: 15 points with a start of 10 and 2 per level need 3. A budget
        // that already suffices gives zero or less, and the check below never lowers a stored
        // level.
        int needed = track.DeltaValue > 0f ? (int)MathF.Ceiling((points - track.IniValue) / track.DeltaValue) : 0;
        if (needed > store.GetInt(key, 0)) store.SetInt(key, needed);
    }

    private static int KindIndex(IReadOnlyList<TurretTemplate> kinds, string name)
    {
        // A number within range is taken as an index before names are tried. Otherwise the first
        // kind whose name or family matches, ignoring case, wins, so a shared family name picks
        // the earliest in the list.
        if (int.TryParse(name, out int index) && index >= 0 && index < kinds.Count) return index;
        for (int i = 0; i < kinds.Count; i++)
            if (string.Equals(kinds[i].Kind.TurretName, name, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(kinds[i].Kind.Family, name, StringComparison.OrdinalIgnoreCase)) return i;
        throw new ArgumentException("no turret kind is called " + name);
    }
}
