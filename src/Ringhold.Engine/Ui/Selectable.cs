namespace Ringhold.Engine;

/// <summary>The shared look of a control: its target graphic takes the normal, pressed or disabled
/// tint, so every control answers at once and a disabled one looks disabled.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;
    private Color restColor = Color.White;
    private Graphic? target;

    /// <summary>The graphic that shows the state; its colour when set is the control's rest colour.</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            target = value;
            if (value is not null) restColor = value.Color;
            Refresh();
        }
    }

    /// <summary>The rest colour of the target graphic (changing it keeps the state's tint).</summary>
    public Color RestColor
    {
        get => restColor;
        set
        {
            restColor = value;
            Refresh();
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pressed = false;
            Refresh();
        }
    }

    public bool IsPressed => pressed;

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!interactable) return;
        pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData data)
    {
        pressed = false;
        Refresh();
    }

    private void Refresh()
    {
        if (target is null) return;
        target.Color = !interactable ? restColor.Shade(0.45f).WithAlpha(restColor.A * 0.6f)
            : pressed ? restColor.Shade(0.72f)
            : restColor;
    }
}
