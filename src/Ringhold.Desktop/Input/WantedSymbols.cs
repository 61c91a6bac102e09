using System.Text;

namespace Ringhold.Desktop;

/// <summary>The names a symbol table is searched for, and the value found for each: a reader offers
/// every symbol it meets, and the first symbol of each name counts.</summary>
internal sealed class WantedSymbols
{
    private readonly byte[][] names;
    private readonly long[] values;
    private readonly bool[] seen;
    private int left;

    /// <param name="prefix">What the file's format puts before a C name ("_" in a Mach-O file).</param>
    public WantedSymbols(string[] names, string prefix = "")
    {
        this.names = Array.ConvertAll(names, name => Encoding.UTF8.GetBytes(prefix + name));
        values = new long[names.Length];
        seen = new bool[names.Length];
        left = names.Length;
    }

    public bool AllFound => left == 0;

    /// <summary>Each name's value, in the order the names were given; null while any is missing.</summary>
    public long[]? Values => AllFound ? values : null;

    public void Offer(ReadOnlySpan<byte> name, long value)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (seen[i] || !name.SequenceEqual(names[i])) continue;
            seen[i] = true;
            values[i] = value;
            left--;
            return;
        }
    }
}
