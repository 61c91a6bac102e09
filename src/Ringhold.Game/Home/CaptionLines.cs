using System.Text;

namespace Ringhold.Game.Home;

/// <summary>Breaks a description into lines at spaces, so a long one fits the caption box.</summary>
public static class CaptionLines
{
    /// <summary>Characters per line that the caption boxes hold at their font size.</summary>
    public const int LineLength = 46;

    public static string Wrap(string text, int lineLength = LineLength)
    {
        if (text.Length <= lineLength) return text;
        var lines = new StringBuilder(text.Length + 4);
        int lineStart = 0;
        foreach (string word in text.Split(' '))
        {
            if (lines.Length > lineStart && lines.Length - lineStart + 1 + word.Length > lineLength)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (lines.Length > lineStart) lines.Append(' ');
            lines.Append(word);
        }
        return lines.ToString();
    }
}
