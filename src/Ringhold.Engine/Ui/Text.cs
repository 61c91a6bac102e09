namespace Ringhold.Engine;

/// <summary>A label of the user interface, drawn in the game's font inside the element's box.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Glyph height in canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    /// <summary>Drawn smaller when the text is wider than its box, never larger than <see cref="FontSize"/>:
    /// for words the player chooses, such as a name, whose width the layout cannot know.</summary>
    public bool ShrinkToFit { get; set; }
}
