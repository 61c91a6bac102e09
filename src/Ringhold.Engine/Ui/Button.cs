namespace Ringhold.Engine;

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
