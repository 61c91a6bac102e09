namespace Ringhold.Game.Tests.Support;

/// <summary>How wide a label's text is drawn, estimated from the advances of DejaVu Sans, the widest of
/// the common sans-serif faces the game finds on a machine, so a text this estimate fits fits with any.
/// The game itself cannot measure text; layouts are checked against this.</summary>
public static class TextWidth
{
    public static float Of(string text, float fontSize)
    {
        float ems = 0f;
        foreach (char c in text) ems += Advance(c);
        return ems * fontSize;
    }

    /// <summary>The advance of a character as a share of the font size.</summary>
    private static float Advance(char c) => c switch
    {
        >= '0' and <= '9' => 0.636f,
        ' ' or '.' or ',' or ':' => 0.318f,
        '-' => 0.361f,
        '/' => 0.337f,
        'i' or 'l' or 'j' or 't' or 'f' or 'r' => 0.41f,
        'm' or 'w' => 0.98f,
        'M' or 'W' => 0.99f,
        >= 'a' and <= 'z' => 0.63f,
        >= 'A' and <= 'Z' => 0.76f,
        _ => 0.8f,
    };
}
