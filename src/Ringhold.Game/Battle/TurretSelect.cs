using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Battle;

/// <summary>The battle's turret team: reads the team at creation, restores the saved preset at start,
/// and puts copies of the team's kinds on free places within the turret points and copies owned.</summary>
public class TurretSelect : Component
{
    public UpgradeControll? uCon;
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
    public List<Button> turretButton = [];
    public List<ShapeIcon> turretImage = [];
    public List<Text> pointText = [];
    public List<Text> countText = [];

    private static Color DisabledIcon => Palette.Current.DisabledIcon.WithAlpha(0.6f);

    /// <summary>Reads the turret team before any component starts; a slot naming no known kind is empty,
    /// and a damaged slot count below zero reads as no slots.</summary>
    protected override void Awake()
    {
        int slots = Math.Max(0, Store.GetInt(SaveKeys.TeamSlot, SaveKeys.DefaultTeamSlots));
        teamNum = new List<int>(slots);
        for (int i = 0; i < slots; i++)
        {
            int kind = Store.GetInt(SaveKeys.TeamTurret(i), -1);
            teamNum.Add(kind);
            if (kind >= 0 && kind < turretObj.Count) teamedTurret.Add(turretObj[kind]);
        }
        for (int i = 0; i < turretButton.Count; i++) turretButton[i].GameObject.SetActive(i < teamedTurret.Count);
    }

    /// <summary>Sets up the copies of each deployable kind, then stands the saved preset on its places.
    /// The home editor saves presets within the copies and points; a damaged save that goes beyond
    /// them stands only what the turret list itself would allow.</summary>
    protected override void Start()
    {
        InactivatePlaces();
        for (int n = 0; n < teamedTurret.Count; n++)
        {
            var kind = teamedTurret[n].Kind;
            cost.Add(kind.TurretCost);
            if (n < turretImage.Count) turretImage[n].Shapes = teamedTurret[n].TurretIcon;
            if (n < pointText.Count) pointText[n].Value = IntText.Of(kind.TurretCost);
            maxCount.Add(Math.Max(0, Store.GetInt(SaveKeys.TurretCount(kind.TurretName), SaveKeys.DefaultDeployCount)));
            count.Add(0);
            DeltaTurretCount(n, maxCount[n]);
        }
        for (int p = 0; p < tPlace.Count; p++)
        {
            int k = Store.GetInt(SaveKeys.TowerPreset(p), -1);
            if (k < 0) continue;
            focusform.Position = tPlace[p].Transform.Position;
            int entry = teamedTurret.FindIndex(t => t.TurretNum == k);
            if (entry < 0 || !CanPlace(entry)) continue;
            place = tPlace[p];
            PlaceTurret(entry);
        }
    }

    /// <summary>Puts a copy of deployable entry n on the chosen place. The list's buttons guard copies and points.</summary>
    public void PlaceTurret(int n)
    {
        var created = Instantiate(teamedTurret[n].Template, focusform.Position);
        var turret = created.GetComponent<Turret>()!;
        turret.criticalRate = UtilityLadders.CriticalRate(Store.GetInt(SaveKeys.UtilityCriticalChance, 0));
        turret.criticalMultiplier = UtilityLadders.CriticalFactor(Store.GetInt(SaveKeys.UtilityCriticalMultiplier, 0));
        tower.DeltaTurretPoint(cost[n]);
        uCon?.marks?.Track(turret);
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
        uCon?.HideUpgrade();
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
        CheckTurretCosts();
        turretCanvas?.SetActive(true);
    }

    public void HideTurretScroll()
    {
        focusform.GameObject.SetActive(false);
        turretCanvas?.SetActive(false);
    }

    /// <summary>A kind's button is enabled exactly when its turret points fit the budget and a copy is left.</summary>
    private void CheckTurretCosts()
    {
        for (int i = 0; i < teamedTurret.Count && i < turretButton.Count; i++)
        {
            bool placeable = CanPlace(i);
            turretButton[i].SetInteractable(placeable, placeable ? "" : WhyNot(i));
            if (i < turretImage.Count) turretImage[i].Color = placeable ? Color.White : DisabledIcon;
        }
    }

    private bool CanPlace(int n) => tower.CheckTurretCost(cost[n]) && count[n] > 0;

    private string WhyNot(int n) => count[n] <= 0
        ? Reasons.NoCopiesLeft(teamedTurret[n].Kind.TurretName)
        : Reasons.NeedTurretPoints(cost[n], tower.maxTurretPoint - tower.turretPoint);

    private void DeltaTurretCount(int n, int delta)
    {
        count[n] += delta;
        if (n < countText.Count) countText[n].Value = IntText.Of(count[n]) + "/" + IntText.Of(maxCount[n]);
    }
}
