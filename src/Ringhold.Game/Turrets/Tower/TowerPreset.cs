using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;

namespace Ringhold.Game.Turrets;

/// <summary>The home editor of the battle formation: which team kind stands on which place around the
/// tower, within the tower's turret-point budget and the copies owned. Real turrets stand on the
/// places; every change is saved at once as the preset the next battle restores.</summary>
public class TowerPreset : Component
{
    public const string QuantityError = "Not enough quantity";
    public const string PointError = "Not enough turret point";
    public const int QuantityErrorNum = 0;
    public const int PointErrorNum = 1;
    public const float ErrorSeconds = 2f;

    /// <summary>The budget is the tower's "Turret point" level plus this; the content check holds the
    /// battle's track to the same start and step.</summary>
    public const int BaseTurretPoint = Content.HomeValidator.BaseTurretPoint;

    public List<TurretTemplate> turretObj = [];
    public List<int> placeNum = [];
    public List<TurretPlace> tPlace = [];
    public List<Turret?> placedTurret = [];
    public TeamTurret teamTurret = null!;
    public Camera? cam;
    public Transform focusform = null!;
    public Slider? turretPointSlider;
    public Text? turretPointText;
    public Text? errorText;
    public GameObject? turretScroll;
    public GameObject? tierFrame;
    public List<Button> turretButton = [];
    public List<ShapeIcon> turretImage = [];
    public List<Text> costText = [];
    public List<Text> countText = [];
    public List<int> count = [];
    public List<int> maxCount = [];
    public List<int> cost = [];
    public int turretPoint;
    public int maxTurretPoint;

    /// <summary>The top level of the tower's "Turret point" track: the budget never reads past it.</summary>
    public int maxPointLevel;
    public TurretPlace? place;

    private Routine? error;

    protected override void Awake()
    {
        maxTurretPoint = ReadBudget();
        placeNum = [.. tPlace.Select(_ => SaveKeys.EmptyKind)];
        placedTurret = [.. tPlace.Select(_ => (Turret?)null)];
        count = [.. turretButton.Select(_ => 0)];
        maxCount = [.. count];
        cost = [.. count];
        errorText?.GameObject.SetActive(false);
    }

    /// <summary>Builds the formation as <see cref="ResetTeam"/> does, so the points count each standing
    /// turret once whichever start step of the home runs first.</summary>
    protected override void Start()
    {
        InactivatePlaces();
        focusform.GameObject.SetActive(false);
        DeltaTurretPoint(0);
        ResetTeam();
    }

    /// <summary>Rebuilds the list, the copies and the standing turrets from the team and the saved preset.</summary>
    public void ResetTeam()
    {
        turretPoint = 0;
        SetTeam();
    }

    /// <summary>The list button of team slot n: a copy of its kind on the chosen place, or a message
    /// saying why not. Copies are tested before points.</summary>
    public void PlaceTurret(int n)
    {
        errorText?.GameObject.SetActive(false);
        int kind = SlotKind(n);
        if (kind < 0 || place is null) return;
        if (count[n] < 1 || turretPoint + cost[n] > maxTurretPoint)
        {
            error?.Stop();
            error = StartRoutine(PlaceError(count[n] < 1 ? QuantityErrorNum : PointErrorNum));
            if (count[n] < 1) Runtime.Events.Refuse(turretButton[n], Words.Format("home.formation.allPlaced", maxCount[n]));
            return;
        }
        var turret = Instantiate(turretObj[kind].Template, focusform.Position).GetComponent<Turret>()!;
        StandIdle(turret.GameObject);
        DeltaTurretPoint(turret.turretCost);
        DeltaTurretCount(n, -1);
        place.InactivePlace();
        for (int p = 0; p < tPlace.Count; p++)
        {
            if (tPlace[p] != place) continue;
            ChangePlace(p, kind);
            placedTurret[p] = turret;
        }
        HideTurretScroll();
    }

    /// <summary>Takes a standing turret off: its places saved as empty, its points and a copy freed.</summary>
    public void RemoveTurret(Turret turret)
    {
        for (int p = 0; p < tPlace.Count; p++)
        {
            if (placedTurret[p] != turret) continue;
            ChangePlace(p, SaveKeys.EmptyKind);
            placedTurret[p] = null;
        }
        DeltaTurretPoint(-turret.turretCost);
        for (int i = 0; i < teamTurret.unlockSlot && i < turretButton.Count; i++)
            if (SlotKind(i) == turret.turretNum) DeltaTurretCount(i, 1);
        Destroy(turret.GameObject);
    }

    /// <summary>Changes the points in use and shows them against the budget, read afresh, so a budget
    /// raised meanwhile shows.</summary>
    public void DeltaTurretPoint(int delta)
    {
        maxTurretPoint = ReadBudget();
        turretPoint += delta;
        turretPointText?.Value = IntText.Of(turretPoint) + " / " + IntText.Of(maxTurretPoint);
        turretPointSlider?.Value = (float)turretPoint / maxTurretPoint;
    }

    public void DeltaTurretCount(int n, int delta)
    {
        count[n] += delta;
        countText[n].Value = IntText.Of(count[n]) + "/" + IntText.Of(maxCount[n]);
        // The button stays pressable (the press says why nothing stands), but looks spent.
        if (SlotKind(n) >= 0) turretImage[n].Color = count[n] >= 1 ? Color.White : Palette.Current.DisabledIcon;
    }

    /// <summary>Records the kind on a place and saves it at once.</summary>
    public void ChangePlace(int pNum, int tNum)
    {
        placeNum[pNum] = tNum;
        Store.SetInt(SaveKeys.TowerPreset(pNum), tNum);
    }

    /// <summary>Shows the places no turret stands on.</summary>
    public void ActivatePlaces()
    {
        foreach (var p in tPlace) p.ActivePlace();
    }

    public void InactivatePlaces()
    {
        foreach (var p in tPlace) p.InactivePlace();
        HideTurretScroll();
    }

    /// <summary>Opens the list of team kinds for a place; the tier panel gives way to it.</summary>
    public void DisplayTurretScroll(TurretPlace sc)
    {
        focusform.Position = sc.Transform.Position;
        focusform.GameObject.SetActive(true);
        turretScroll?.SetActive(true);
        place = sc;
        tierFrame?.SetActive(false);
    }

    public void HideTurretScroll()
    {
        focusform.GameObject.SetActive(false);
        turretScroll?.SetActive(false);
        tierFrame?.SetActive(true);
    }

    /// <summary>Per team slot: its button, icon, points and copies; an empty slot shows nothing and
    /// cannot be pressed. The copies start full, then the saved preset stands.</summary>
    private void SetTeam()
    {
        for (int i = 0; i < turretButton.Count; i++)
        {
            turretButton[i].GameObject.SetActive(i < teamTurret.unlockSlot);
            int kind = SlotKind(i);
            costText[i].GameObject.SetActive(kind >= 0);
            if (kind < 0)
            {
                count[i] = maxCount[i] = cost[i] = 0;
                costText[i].Value = "";
                countText[i].Value = "";
                turretImage[i].Color = Color.Clear;
                turretButton[i].Interactable = false;
                continue;
            }
            var template = turretObj[kind];
            maxCount[i] = Math.Max(0, Store.GetInt(SaveKeys.TurretCount(template.Kind.TurretName), SaveKeys.DefaultDeployCount));
            count[i] = 0;
            DeltaTurretCount(i, maxCount[i]);
            cost[i] = template.Kind.TurretCost;
            turretImage[i].Shapes = template.TurretIcon;
            costText[i].Value = IntText.Of(cost[i]);
            turretButton[i].Interactable = true;
        }
        SetPlace();
    }

    /// <summary>Stands the saved preset on the places. An entry whose kind has left the team, or that
    /// the copies or the budget cannot hold (a damaged save), is cleared, so that the saved preset is
    /// always exactly what stands here.</summary>
    private void SetPlace()
    {
        for (int p = 0; p < tPlace.Count; p++)
        {
            if (placedTurret[p] is { } standing)
            {
                Destroy(standing.GameObject);
                placedTurret[p] = null;
            }
            placeNum[p] = Store.GetInt(SaveKeys.TowerPreset(p), SaveKeys.EmptyKind);
            if (placeNum[p] < 0) continue;
            focusform.Position = tPlace[p].Transform.Position;
            int slot = SlotOf(placeNum[p]);
            if (slot >= 0 && count[slot] >= 1 && turretPoint + cost[slot] <= maxTurretPoint)
            {
                place = tPlace[p];
                PlaceTurret(slot);
            }
            else ChangePlace(p, SaveKeys.EmptyKind);
        }
    }

    /// <summary>The first open slot holding the kind, or -1.</summary>
    private int SlotOf(int kind)
    {
        for (int i = 0; i < teamTurret.unlockSlot && i < turretButton.Count; i++)
            if (SlotKind(i) == kind) return i;
        return -1;
    }

    /// <summary>The kind in a team slot, or -1 for an empty slot or one naming no kind.</summary>
    private int SlotKind(int slot)
    {
        if (slot >= teamTurret.teamNum.Count) return SaveKeys.EmptyKind;
        int kind = teamTurret.teamNum[slot];
        return kind >= 0 && kind < turretObj.Count ? kind : SaveKeys.EmptyKind;
    }

    private int ReadBudget() => SavedLevel.Read(Store, SaveKeys.TowerName, SaveKeys.TurretPointTrack, maxPointLevel) + BaseTurretPoint;

    private IEnumerator<Wait> PlaceError(int errorNum)
    {
        if (errorText is null) yield break;
        errorText.Value = errorNum == PointErrorNum ? PointError : QuantityError;
        errorText.GameObject.SetActive(true);
        yield return Wait.RealSeconds(ErrorSeconds);
        errorText.GameObject.SetActive(false);
    }

    /// <summary>Turrets stand idle at home: there is nothing to aim at, and no battle cash for the
    /// resource turret to pay interest on.</summary>
    private static void StandIdle(GameObject turret)
    {
        for (int i = 0; i < turret.ComponentCount; i++)
            if (turret.GetComponentAt(i) is Turret or Range) turret.GetComponentAt(i).Enabled = false;
    }
}
