namespace Ringhold.Engine;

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
        else RefuseTap();
    }
}
