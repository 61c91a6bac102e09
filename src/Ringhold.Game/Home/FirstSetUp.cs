using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>Writes the starting roster, team and preset once, on a fresh profile; at home it then
/// reloads the team, the roster and the preset editor so the first visit shows them at once.</summary>
public class FirstSetUp : Component
{
    /// <summary>The first-run places: two neighbouring places close to the tower.</summary>
    public static readonly int[] StartPlaces = [11, 12];

    public TowerPreset towerPreset = null!;
    public TeamTurret teamTurret = null!;

    /// <summary>The starting kind, kind index 0.</summary>
    public TurretTemplate commonTurret = null!;

    /// <summary>Runs after every component's own load, so it finds the team and the editor built.</summary>
    protected override void Start()
    {
        if (!WriteDefaults(Store, commonTurret.Kind.TurretName)) return;
        foreach (var entry in teamTurret.listTurret) entry.SetCount();
        teamTurret.LoadSlots();
        towerPreset.ResetTeam();
    }

    /// <summary>Writes the first-run defaults unless they were written before: two copies of the
    /// starting kind (kind 0), that kind on the start places and in team slot 0. True when it wrote them.</summary>
    public static bool WriteDefaults(SaveStore store, string commonTurretName)
    {
        if (store.GetInt(SaveKeys.FirstSetup, 0) == 1) return false;
        store.SetInt(SaveKeys.TurretCount(commonTurretName), 2);
        foreach (int place in StartPlaces) store.SetInt(SaveKeys.TowerPreset(place), 0);
        store.SetInt(SaveKeys.TeamTurret(0), 0);
        store.SetInt(SaveKeys.FirstSetup, 1);
        return true;
    }
}
