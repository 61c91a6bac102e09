using System.Buffers.Binary;

namespace Ringhold.Desktop;

/// <summary>Reads the symbol table a macOS library keeps: besides its exports it names the functions
/// it defines for itself. Only thin 64-bit little-endian Mach-O files are read (what each
/// architecture's Raylib is).</summary>
internal static class MachOSymbols
{
    private const uint Magic = 0xFEEDFACF;
    private const int HeaderSize = 32;
    private const uint SegmentCommand = 0x19;
    private const uint SymbolTableCommand = 0x2;
    private const int SymbolSize = 16;
    private const byte DebugEntry = 0xE0;
    private const byte TypeBits = 0x0E;
    private const byte DefinedInSection = 0x0E;

    public static bool IsMachO(ReadOnlySpan<byte> file) =>
        file.Length >= HeaderSize && BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic;

    /// <summary>Each name's place in the file's symbol table as an offset from where the library is
    /// loaded (its code segment's address taken off); null when the file is no such library or any
    /// name is missing. Names are C names: the underscore the format adds is not part of them.</summary>
    public static long[]? Offsets(ReadOnlySpan<byte> file, string[] names)
    {
        if (!IsMachO(file)) return null;
        int commands = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[16..]));
        long codeAddress = 0;
        ReadOnlySpan<byte> symbols = default, strings = default;
        for (int c = 0, at = HeaderSize; c < commands; c++)
        {
            var command = file[at..];
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(command);
            int size = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(command[4..]));
            if (kind == SegmentCommand && command.Slice(8, 16).StartsWith("__TEXT\0"u8))
                codeAddress = (long)BinaryPrimitives.ReadUInt64LittleEndian(command[24..]);
            else if (kind == SymbolTableCommand)
            {
                symbols = file.Slice(Offset(command[8..]), checked(Offset(command[12..]) * SymbolSize));
                strings = file.Slice(Offset(command[16..]), Offset(command[20..]));
            }
            if (size <= 0) return null;
            at = checked(at + size);
        }
        var wanted = new WantedSymbols(names, prefix: "_");
        for (int at = 0; at + SymbolSize <= symbols.Length && !wanted.AllFound; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            byte type = symbol[4];
            if ((type & DebugEntry) != 0 || (type & TypeBits) != DefinedInSection) continue;
            wanted.Offer(SymbolStrings.At(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol)), (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]) - codeAddress);
        }
        return wanted.Values;
    }

    private static int Offset(ReadOnlySpan<byte> field) => checked((int)BinaryPrimitives.ReadUInt32LittleEndian(field));
}
