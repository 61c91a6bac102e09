namespace Ringhold.Engine;

/// <summary>A one-line text entry: a click focuses it, typed characters append up to the limit,
/// Backspace removes the last one, Enter submits and lets go of the focus. While focused, a caret
/// blinks after the text.</summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler
{
    public const string Caret = "|";

    /// <summary>How long the caret shows, then hides, in real seconds.</summary>
    public const double BlinkSeconds = 0.5;

    private string value = "";
    private bool caretShown;

    public Text? TextComponent { get; set; }
    public int CharacterLimit { get; set; } = 16;

    public event Action<string>? Submitted;

    public string Value
    {
        get => value;
        set
        {
            this.value = value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            ShowText();
        }
    }

    public bool IsFocused => Runtime.Events.Focused == this;

    /// <summary>The text rebuilds only when the caret turns on or off, not every frame.</summary>
    protected internal override void Update()
    {
        bool show = IsFocused && Time.RealtimeSinceStartup % (2 * BlinkSeconds) < BlinkSeconds;
        if (show == caretShown) return;
        caretShown = show;
        ShowText();
    }

    private void ShowText() => TextComponent?.Value = caretShown ? value + Caret : value;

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
