using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Battle;

/// <summary>Turns pointer input on the battlefield into taps on turrets, places and the tower, camera
/// panning with one finger, and zooming with two fingers or the wheel, within the scene's limits.</summary>
public class TouchControll : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollHandler
{
    public const string TurretTag = "Turret";
    public const string PlaceTag = "TurretPlace";
    public const string TowerTag = "Tower";

    /// <summary>Camera units per canvas pixel of drag, per unit of camera size: the camera's own
    /// scale (the view is twice the size tall), so the field moves exactly with the pointer.</summary>
    public const float PanPerPixel = 2f / ReferenceCanvas.Height;

    /// <summary>Camera size per pixel of pinch.</summary>
    public const float PinchPerPixel = 0.01f;

    /// <summary>Camera size per wheel notch.</summary>
    public const float WheelStep = 0.6f;

    public List<RaycastResult> pointer = [];
    public Camera cam = null!;
    public Transform cameraform = null!;
    public UpgradeControll uCon = null!;
    public TurretSelect tSelect = null!;
    public float xLimit;
    public float yLimit;
    public float sizeMin;
    public float sizeMax;
    public Vector2 downPos;
    public Vector2 dragPos;
    public GameObject? target;
    public bool drag;
    public bool zoom;
    public float cameraSize;
    public float iniDis;

    protected override void Start()
    {
        cameraform = cam.Transform;
        cameraSize = cam.OrthographicSize;
    }

    public void OnPointerDown(PointerEventData data)
    {
        drag = false;
        zoom = false;
        if (Runtime.Input.TouchCount == 2)
        {
            zoom = true;
            iniDis = TouchDistance();
            return;
        }
        Runtime.Events.RaycastAll(data.Position, pointer);
        target = GameObject;
        foreach (var hit in pointer)
        {
            var o = hit.GameObject;
            if (o.CompareTag(TurretTag) || o.CompareTag(PlaceTag) || o.CompareTag(TowerTag))
            {
                target = o;
                break;
            }
        }
        downPos = data.Position;
    }

    public void OnDrag(PointerEventData data)
    {
        drag = true;
        if (Runtime.Input.TouchCount == 2)
        {
            float d = TouchDistance();
            // The pointer goes down once per gesture, so a second finger that lands after the first
            // starts the pinch here, from the distance it lands at.
            if (zoom) SetSize(cameraSize + (iniDis - d) * PinchPerPixel);
            zoom = true;
            iniDis = d;
            return;
        }
        if (zoom) return;
        dragPos = data.Position;
        var delta = dragPos - downPos;
        // Canvas y runs down and world y up, so dragging down moves the view up: the field follows the finger.
        var p = cameraform.Position;
        float x = p.X - delta.X * PanPerPixel * cameraSize;
        float y = p.Y + delta.Y * PanPerPixel * cameraSize;
        cameraform.Position = new Vector3(Math.Clamp(x, -xLimit, xLimit), Math.Clamp(y, -yLimit, yLimit), p.Z);
        downPos = dragPos;
    }

    public void OnPointerUp(PointerEventData data) => PointerUp();

    public void PointerUp()
    {
        if (Runtime.Input.TouchCount > 1) return;
        if (drag)
        {
            drag = false;
            zoom = false;
            return;
        }
        if (target is not null && target.CompareTag(TurretTag) && target.GetComponent<Turret>() is { } turret)
            uCon.DisplayUpgrade(turret);
        else if (target is not null && target.CompareTag(PlaceTag) && target.GetComponent<TurretPlace>() is { } place)
            tSelect.DisplayTurretScroll(place);
        else if (target is not null && target.CompareTag(TowerTag))
            tSelect.ActivatePlaces();
        else
        {
            uCon.HideUpgrade();
            tSelect.InactivatePlaces();
        }
    }

    /// <summary>The wheel zooms like a pinch: forward zooms in.</summary>
    public void OnScroll(float wheel, Vector2 position) => SetSize(cameraSize - wheel * WheelStep);

    private void SetSize(float size)
    {
        cameraSize = Math.Clamp(size, sizeMin, sizeMax);
        cam.OrthographicSize = cameraSize;
    }

    private float TouchDistance() => Vector2.Distance(Runtime.Input.GetTouch(0).Position, Runtime.Input.GetTouch(1).Position);
}
