namespace Ringhold.Engine;

/// <summary>A label of the user interface, drawn in the game's font inside the element's box.</summary>
/// <remarks>A label that changes every frame (a counter) is written with <see cref="SetChars"/> into
/// characters the label owns, so it allocates nothing once its buffer is as long as its longest text.</remarks>
public sealed class Text : Graphic
{
    /// <summary>Room for a counter's longest text at once, so one that grows a digit at a time grows its buffer once.</summary>
    private const int MinimumRoom = 32;

    private string? value = "";
    private char[] buffer = [];
    private int length;

    public Text() => RaycastTarget = false;

    /// <summary>The label's text; read after <see cref="SetChars"/>, it is made into a string once.</summary>
    public string Value
    {
        get => value ??= new string(buffer, 0, length);
        set
        {
            this.value = value;
            length = 0;
        }
    }

    /// <summary>The characters drawn, without making a string.</summary>
    public ReadOnlySpan<char> Chars => value is null ? buffer.AsSpan(0, length) : value.AsSpan();

    /// <summary>Shows <paramref name="chars"/>, copied into the label's own buffer.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (buffer.Length < chars.Length) buffer = new char[Math.Max(chars.Length, Math.Max(MinimumRoom, 2 * buffer.Length))];
        chars.CopyTo(buffer);
        length = chars.Length;
        value = null;
    }

    /// <summary>Glyph height in canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    /// <summary>Drawn smaller when the text is wider than its box, never larger than <see cref="FontSize"/>:
    /// for words the player chooses, such as a name, whose width the layout cannot know.</summary>
    public bool ShrinkToFit { get; set; }
}
