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

/// <summary>A push button: a click while interactable raises <see cref="Clicked"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable) Clicked?.Invoke();
    }

    /// <summary>Presses the button as a click would (keys, tests).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }
}

/// <summary>An on/off switch; its checkmark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public GameObject? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Checkmark?.SetActive(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the change (scene set-up).</summary>
    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        Checkmark?.SetActive(on);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable) IsOn = !IsOn;
    }
}
