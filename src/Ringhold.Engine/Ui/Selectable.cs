namespace Ringhold.Engine;

/// <summary>The shared look of a control: its target graphic takes the normal, pressed or disabled
/// tint, so every control answers at once and a disabled one looks disabled. A control that cannot act
/// says why: disable it with <see cref="SetInteractable"/> and a reason ("Need 80 gems"), and a tap on
/// it while disabled goes to <see cref="EventSystem.Refused"/> with that reason instead of doing
/// nothing, so the screen can show the reason beside the control. Setting <see cref="Interactable"/>
/// directly forgets the reason: such a control stays silent while disabled.</summary>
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
            Reason = null;
            if (interactable == value) return;
            interactable = value;
            if (!value) pressed = false;
            Refresh();
        }
    }

    public bool IsPressed => pressed;

    /// <summary>The colour while held, for a control too dark to darken; by default the rest colour shaded.</summary>
    public Color? PressedColor { get; set; }

    /// <summary>How strongly what a disabled control holds (its icon, its label) is drawn.</summary>
    public const float DisabledContentAlpha = 0.45f;

    /// <summary>A disabled control's icon and label fade with it; a control whose disabled state means
    /// something else (the current tab) keeps them.</summary>
    public bool FadesContentWhenDisabled { get; set; } = true;

    /// <summary>Why the control cannot act now; null while it can, or when it gives no reason.</summary>
    public string? Reason { get; private set; }

    /// <summary>Enables the control, or disables it with the reason a tap on it then shows.</summary>
    public void SetInteractable(bool canAct, string reasonWhenNot)
    {
        Interactable = canAct;
        if (!canAct) Reason = reasonWhenNot;
    }

    /// <summary>A tap that found the control disabled: its reason, if it has one, goes to the event system.</summary>
    protected void RefuseTap()
    {
        if (Reason is not null) Runtime.Events.Refuse(this, Reason);
    }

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
            : pressed ? PressedColor ?? restColor.Shade(0.72f)
            : restColor;
    }
}
