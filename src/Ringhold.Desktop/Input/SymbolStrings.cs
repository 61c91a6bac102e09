namespace Ringhold.Desktop;

/// <summary>A symbol table's names: zero-ended strings one after another in one block.</summary>
internal static class SymbolStrings
{
    /// <summary>The name that starts <paramref name="offset"/> bytes into the block.</summary>
    public static ReadOnlySpan<byte> At(ReadOnlySpan<byte> strings, uint offset)
    {
        var name = strings[checked((int)offset)..];
        int end = name.IndexOf((byte)0);
        return end < 0 ? name : name[..end];
    }
}
