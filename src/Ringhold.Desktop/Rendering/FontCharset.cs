using System.Globalization;

namespace Ringhold.Desktop;

/// <summary>The characters a font has, as fontconfig lists them: hexadecimal codepoints and
/// ranges separated by spaces ("20-7e a0-17f 391").</summary>
internal sealed class FontCharset
{
    private readonly int[] firsts;
    private readonly int[] lasts;

    private FontCharset(int[] firsts, int[] lasts)
    {
        this.firsts = firsts;
        this.lasts = lasts;
    }

    /// <summary>Null when the text is not such a list.</summary>
    public static FontCharset? Parse(string text)
    {
        var firsts = new List<int>();
        var lasts = new List<int>();
        foreach (string part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int dash = part.IndexOf('-');
            if (!Hex(dash < 0 ? part : part[..dash], out int first) || !Hex(dash < 0 ? part : part[(dash + 1)..], out int last) || last < first) return null;
            if (firsts.Count > 0 && first <= lasts[^1]) return null;
            firsts.Add(first);
            lasts.Add(last);
        }
        return firsts.Count == 0 ? null : new FontCharset([.. firsts], [.. lasts]);
    }

    public bool Contains(int codepoint)
    {
        int i = Array.BinarySearch(firsts, codepoint);
        if (i < 0) i = ~i - 1;
        return i >= 0 && codepoint <= lasts[i];
    }

    private static bool Hex(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value) && value <= 0x10FFFF;
}
