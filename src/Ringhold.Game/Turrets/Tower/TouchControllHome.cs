using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Turrets;

/// <summary>Turns clicks on the home battlefield into the preset editor's steps: a place opens the
/// list of team kinds for it, a standing turret is selected with its remove control, the tower shows
/// the free places, empty ground closes everything.</summary>
public class TouchControllHome : Component, IPointerClickHandler
{
    private const int HitCapacity = 16;

    public TowerPreset towerPreset = null!;
    public Camera cam = null!;
    public GameObject? removeButton;
    public Text? turretNameText;
    public Text? refundText;
    public Transform? focusform;
    public Turret? turret;

    private readonly Hit2D[] hits = new Hit2D[HitCapacity];

    protected override void Start() => HideRemove();

    /// <summary>The first place or turret under the click decides; the tower only counts when neither is there.</summary>
    public void OnPointerClick(PointerEventData data)
    {
        int found = Physics.OverlapPoint(cam.ScreenToWorld(data.Position), Layers.RaycastMask, hits);
        bool towerHit = false;
        for (int i = 0; i < found; i++)
        {
            var o = hits[i].GameObject;
            if (o.CompareTag(TurretPlace.PlaceTag) && o.GetComponent<TurretPlace>() is { } placeHit)
            {
                HideRemove();
                towerPreset.DisplayTurretScroll(placeHit);
                return;
            }
            if (o.CompareTag(TurretPlace.TurretTag) && o.GetComponent<Turret>() is { } turretHit)
            {
                HideRemove();
                towerPreset.InactivatePlaces();
                turret = turretHit;
                DisplayRemove();
                return;
            }
            if (o.CompareTag(TouchControll.TowerTag)) towerHit = true;
        }
        if (towerHit)
        {
            towerPreset.ActivatePlaces();
            return;
        }
        HideRemove();
        towerPreset.InactivatePlaces();
    }

    /// <summary>The remove control: the selected turret leaves its place.</summary>
    public void RemoveButton()
    {
        if (turret is null) return;
        towerPreset.RemoveTurret(turret);
        HideRemove();
    }

    /// <summary>Drops the selection.</summary>
    public void HideRemove()
    {
        turret?.FocusTurret(false);
        turretNameText?.Value = "";
        removeButton?.SetActive(false);
        focusform?.GameObject.SetActive(false);
        turret = null;
    }

    /// <summary>Shows the selected turret's range, name and the turret points removing it frees.</summary>
    private void DisplayRemove()
    {
        turret!.FocusTurret(true);
        if (focusform is not null)
        {
            focusform.Position = turret.Transform.Position;
            focusform.GameObject.SetActive(true);
        }
        turretNameText?.Value = turret.turretName;
        refundText?.Value = "+" + IntText.Of(turret.turretCost);
        removeButton?.SetActive(true);
        towerPreset.errorText?.GameObject.SetActive(false);
    }
}
