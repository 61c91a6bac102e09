using System.Text;

namespace Ringhold.Engine;

/// <summary>A one-line text entry: a click focuses it, typed characters append up to the limit,
/// Backspace removes the last one, Enter submits and lets go of the focus. While focused, a caret
/// blinks after the text. Characters are whole Unicode characters, never halves of one, in any
/// script; the field may be told which it refuses.</summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler
{
    public const string Caret = "|";

    /// <summary>How long the caret shows, then hides, in real seconds.</summary>
    public const double BlinkSeconds = 0.5;

    private string value = "";
    private bool caretShown;

    public Text? TextComponent { get; set; }
    /// <summary>The most characters the field holds (a character outside the first plane counts once).</summary>
    public int CharacterLimit { get; set; } = 16;

    /// <summary>Which typed characters the field takes; null takes every one the host passes on.</summary>
    public Func<Rune, bool>? Accepts { get; set; }

    public event Action<string>? Submitted;

    public string Value
    {
        get => value;
        set
        {
            this.value = Limited(value, CharacterLimit);
            ShowText();
        }
    }

    public bool IsFocused => Runtime.Events.Focused == this;

    /// <summary>Shown while the whole text is selected, behind it.</summary>
    public GameObject? SelectionMark { get; set; }

    /// <summary>While the whole text is selected, what is typed replaces it and Backspace clears it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>Selects the whole text, so that an edit starts from the current text and typing replaces it.</summary>
    public void SelectAll() => SetSelected(true);

    private void SetSelected(bool on)
    {
        AllSelected = on;
        SelectionMark?.SetActive(on);
    }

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
        bool backspace = input.WasPressed(GameKeys.Backspace);
        if (AllSelected && (input.Typed.Length > 0 || backspace))
        {
            Value = "";
            backspace = false;
        }
        if (input.Typed.Length > 0 || input.WasPressed(GameKeys.Backspace)) SetSelected(false);
        if (input.Typed.Length > 0) Type(input.Typed);
        if (backspace && value.Length > 0) Value = value[..^LastLength(value)];
        if (!input.WasPressed(GameKeys.Enter)) return;
        Runtime.Events.Focused = null;
        Submitted?.Invoke(value);
    }

    private void Type(ReadOnlySpan<char> typed)
    {
        var added = new StringBuilder(value);
        Span<char> units = stackalloc char[2];
        int count = Count(value);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (count == CharacterLimit) break;
            if (rune == Rune.ReplacementChar || Accepts?.Invoke(rune) == false) continue;
            added.Append(units[..rune.EncodeToUtf16(units)]);
            count++;
        }
        if (added.Length != value.Length) Value = added.ToString();
    }

    /// <summary>The text cut after its first <paramref name="limit"/> characters.</summary>
    private static string Limited(string text, int limit)
    {
        int end = 0;
        for (int kept = 0; kept < limit && end < text.Length; kept++) end += char.IsSurrogatePair(text, end) ? 2 : 1;
        return end >= text.Length ? text : text[..end];
    }

    private static int Count(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++, count++)
            if (char.IsSurrogatePair(text, i)) i++;
        return count;
    }

    /// <summary>UTF-16 units of the last character.</summary>
    private static int LastLength(string text) => text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
}
