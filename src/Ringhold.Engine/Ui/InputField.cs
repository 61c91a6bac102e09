namespace Ringhold.Engine;

/// <summary>A one-line text entry: a click focuses it, typed characters append up to the limit,
/// Backspace removes the last one, Enter submits and lets go of the focus.</summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler
{
    private string value = "";

    public Text? TextComponent { get; set; }
    public int CharacterLimit { get; set; } = 16;

    public event Action<string>? Submitted;

    public string Value
    {
        get => value;
        set
        {
            this.value = value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            TextComponent?.Value = this.value;
        }
    }

    public bool IsFocused => Runtime.Events.Focused == this;

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable) Runtime.Events.Focused = this;
    }

    public void OnTextInput(InputState input)
    {
        if (!IsActiveAndEnabled || !Interactable)
        {
            Runtime.Events.Focused = null;
            return;
        }
        var typed = input.Typed;
        if (typed.Length > 0 && value.Length < CharacterLimit)
        {
            int room = CharacterLimit - value.Length;
            Value = value + new string(typed[..Math.Min(room, typed.Length)]);
        }
        if (input.WasPressed(GameKeys.Backspace) && value.Length > 0) Value = value[..^1];
        if (!input.WasPressed(GameKeys.Enter)) return;
        Runtime.Events.Focused = null;
        Submitted?.Invoke(value);
    }
}
