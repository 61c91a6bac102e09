namespace Ringhold.Engine;

/// <summary>A push button: a click while interactable raises <see cref="Clicked"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable) Clicked?.Invoke();
        else RefuseTap();
    }

    /// <summary>Presses the button as a click would (keys, tests); a disabled one gives its reason.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled) return;
        if (Interactable) Clicked?.Invoke();
        else RefuseTap();
    }
}
