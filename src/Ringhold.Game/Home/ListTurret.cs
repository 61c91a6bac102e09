using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>One kind in the roster: its icon, turret points and copies owned, with a lock while no
/// copy is owned. Its button puts the kind into the team; it is enabled only while the kind stands
/// in no slot, a copy is owned and the kind can fight.</summary>
public class ListTurret : Component
{
    private static readonly Color LockedIcon = new(1f, 1f, 1f, 0.35f);

    public TurretTemplate turret = null!;
    public Button? listButton;
    public ShapeIcon? turretImage;
    public GameObject? lockImage;
    public Text? countText;
    public Text? costText;

    /// <summary>Shown while the kind stands in a team slot.</summary>
    public GameObject? teamMark;

    /// <summary>Copies owned, as the roster reads them: none until one is bought.</summary>
    public int count;

    private bool free = true;

    /// <summary>A kind joins the team only with a copy owned and a battle behaviour to fight with.</summary>
    public bool CanJoinTeam => count > 0;

    protected override void Awake()
    {
        turretImage?.Shapes = turret.TurretIcon;
        costText?.Value = IntText.Of(turret.Kind.TurretCost);
        SetCount();
    }

    /// <summary>Re-reads the copies; a damaged count below zero reads as none.</summary>
    public void SetCount()
    {
        count = Math.Max(0, Store.GetInt(SaveKeys.TurretCount(turret.Kind.TurretName), SaveKeys.DefaultRosterCount));
        countText?.Value = IntText.Of(count);
        lockImage?.SetActive(count == 0);
        turretImage?.Color = count == 0 ? LockedIcon : Color.White;
        Refresh();
    }

    /// <summary>False while the kind stands in a team slot.</summary>
    public void ListInteractable(bool bo)
    {
        free = bo;
        Refresh();
    }

    private void Refresh()
    {
        listButton?.SetInteractable(free && CanJoinTeam, !free ? Words.Get("home.roster.inTeam")
            : Words.Format("home.roster.noCopy", turret.Kind.TurretName));
        teamMark?.SetActive(!free);
    }
}
