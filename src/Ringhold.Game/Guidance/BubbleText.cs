using System.Numerics;
using System.Text;

namespace Ringhold.Game.Guidance;

/// <summary>A short text broken into lines for a bubble, and the box the lines need. The font's widths are
/// not known to the game, so a line is measured by its characters at a typical glyph width.</summary>
public static class BubbleText
{
    /// <summary>A typical glyph's width as a share of the font size.</summary>
    public const float GlyphWidth = 0.52f;

    /// <summary>Breaks the text at spaces so that no line is longer than the width allows; a single word
    /// longer than that stands on a line of its own.</summary>
    public static string Wrap(string text, float fontSize, float maxWidth, out int lines, out int longest)
    {
        int perLine = Math.Max(8, (int)(maxWidth / (fontSize * GlyphWidth)));
        var result = new StringBuilder(text.Length + 4);
        int lineLength = 0;
        lines = 1;
        longest = 0;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > perLine)
            {
                result.Append('\n');
                longest = Math.Max(longest, lineLength);
                lineLength = 0;
                lines++;
            }
            if (lineLength > 0)
            {
                result.Append(' ');
                lineLength++;
            }
            result.Append(word);
            lineLength += word.Length;
        }
        longest = Math.Max(longest, lineLength);
        return result.ToString();
    }

    /// <summary>The text box for lines of the font size: as wide as the longest, as tall as all of them.</summary>
    public static Vector2 Size(int lines, int longest, float fontSize) =>
        new(longest * fontSize * GlyphWidth, lines * fontSize * 1.25f);
}
