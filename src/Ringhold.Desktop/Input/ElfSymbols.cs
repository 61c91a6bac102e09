using System.Buffers.Binary;

namespace Ringhold.Desktop;

/// <summary>Reads the symbol table a shared library built without stripping keeps (Linux): it names
/// the functions the library holds but does not export. Only 64-bit little-endian ELF files are read.</summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    public static bool IsElf(ReadOnlySpan<byte> file) =>
        file.Length >= 64 && file[..4].SequenceEqual("\u007FELF"u8) && file[4] == 2 && file[5] == 1;

    /// <summary>Each name's value in the file's symbol table (its offset from the load address);
    /// null when the file is no such library or any name is missing.</summary>
    public static long[]? Offsets(ReadOnlySpan<byte> file, string[] names)
    {
        if (!IsElf(file)) return null;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var wanted = new WantedSymbols(names);
        for (int s = 0; s < count && !wanted.AllFound; s++)
        {
            var header = file.Slice(checked((int)(sections + s * SectionHeaderSize)), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var symbols = Section(file, header);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = Section(file, file.Slice(checked((int)(sections + link * SectionHeaderSize)), SectionHeaderSize));
            for (int at = 0; at + SymbolSize <= symbols.Length && !wanted.AllFound; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                wanted.Offer(SymbolStrings.At(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol)), (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
        return wanted.Values;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..])));
}
