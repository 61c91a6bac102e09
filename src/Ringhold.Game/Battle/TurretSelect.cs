using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Battle;

/// <summary>The battle's turret team: reads the team at creation, restores the saved preset at start,
/// and puts copies of the team's kinds on free places within the turret points and copies owned.</summary>
public class TurretSelect : Component
{
    public Tower tower = null!;
    public List<TurretPlace> tPlace = [];
    public GameObject? turretCanvas;
    public Transform focusform = null!;
    public List<TurretTemplate> turretObj = [];
    public List<TurretTemplate> teamedTurret = [];
    public List<int> cost = [];
    public List<int> count = [];
    public List<int> maxCount = [];
    public List<int> teamNum = [];
    public TurretPlace? place;

    /// <summary>Reads the turret team before any component starts; a slot naming no known kind is empty.</summary>
    protected override void Awake()
    {
        int slots = Store.GetInt(SaveKeys.TeamSlot, SaveKeys.DefaultTeamSlots);
        teamNum = new List<int>(slots);
        for (int i = 0; i < slots; i++)
        {
            int kind = Store.GetInt(SaveKeys.TeamTurret(i), -1);
            teamNum.Add(kind);
            if (kind >= 0 && kind < turretObj.Count && turretObj[kind].IsDeployable) teamedTurret.Add(turretObj[kind]);
        }
    }

    /// <summary>Sets up the copies of each deployable kind, then stands the saved preset on its places.</summary>
    protected override void Start()
    {
        InactivatePlaces();
        for (int n = 0; n < teamedTurret.Count; n++)
        {
            var kind = teamedTurret[n].Kind;
            cost.Add(kind.TurretCost);
            maxCount.Add(Store.GetInt(SaveKeys.TurretCount(kind.TurretName), 1));
            count.Add(0);
            DeltaTurretCount(n, maxCount[n]);
        }
        for (int p = 0; p < tPlace.Count; p++)
        {
            int k = Store.GetInt(SaveKeys.TowerPreset(p), -1);
            if (k < 0) continue;
            focusform.Position = tPlace[p].Transform.Position;
            int entry = teamedTurret.FindIndex(t => t.TurretNum == k);
            if (entry < 0) continue;
            place = tPlace[p];
            PlaceTurret(entry);
        }
    }

    /// <summary>Puts a copy of deployable entry n on the chosen place. The list's buttons guard copies and points.</summary>
    public void PlaceTurret(int n)
    {
        var created = Instantiate(teamedTurret[n].Template, focusform.Position);
        var turret = created.GetComponent<Turret>()!;
        turret.criticalRate = Store.GetInt(SaveKeys.UtilityCriticalChance, 0) * 0.01f;
        turret.criticalMultiplier = 1.5f + Store.GetInt(SaveKeys.UtilityCriticalMultiplier, 0) * 0.05f;
        tower.DeltaTurretPoint(cost[n]);
        DeltaTurretCount(n, -1);
        place?.InactivePlace();
        HideTurretScroll();
    }

    /// <summary>One copy of the kind becomes placeable again.</summary>
    public void RemoveTurret(int turretNum)
    {
        int entry = teamedTurret.FindIndex(t => t.TurretNum == turretNum);
        if (entry >= 0) DeltaTurretCount(entry, 1);
    }

    public void ActivatePlaces()
    {
        foreach (var p in tPlace) p.ActivePlace();
    }

    public void InactivatePlaces()
    {
        foreach (var p in tPlace) p.InactivePlace();
        HideTurretScroll();
    }

    public void DisplayTurretScroll(TurretPlace sc)
    {
        place = sc;
        focusform.Position = sc.Transform.Position;
        focusform.GameObject.SetActive(true);
        turretCanvas?.SetActive(true);
    }

    public void HideTurretScroll()
    {
        focusform.GameObject.SetActive(false);
        turretCanvas?.SetActive(false);
    }

    /// <summary>Whether entry n can be placed now: enough turret points and a copy left.</summary>
    public bool CanPlace(int n) => tower.CheckTurretCost(cost[n]) && count[n] > 0;

    private void DeltaTurretCount(int n, int delta) => count[n] += delta;
}
