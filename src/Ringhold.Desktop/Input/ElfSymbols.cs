using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Ringhold.Desktop;

/// <summary>Finds functions a loaded shared library holds but does not export, by the names its
/// symbol table keeps for them (a library built without stripping does). Only 64-bit little-endian
/// ELF files are read; anything else finds nothing.</summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    /// <summary>The addresses of the named functions in the loaded library that also exports
    /// <paramref name="exported"/>; null when the library or any name cannot be found.</summary>
    public static nint[]? Find(nint exported, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || dladdr(exported, out var info) == 0 || info.FileName == 0) return null;
        string? path = Marshal.PtrToStringUTF8(info.FileName);
        if (path is null || !File.Exists(path)) return null;
        try
        {
            var offsets = Offsets(File.ReadAllBytes(path), names);
            return offsets is null ? null : Array.ConvertAll(offsets, offset => info.LoadBase + (nint)offset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Each name's value in the file's symbol table (its offset from the load address).</summary>
    internal static long[]? Offsets(ReadOnlySpan<byte> file, string[] names)
    {
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007FELF"u8) || file[4] != 2 || file[5] != 1) return null;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var found = new long[names.Length];
        int left = names.Length;
        for (int s = 0; s < count && left > 0; s++)
        {
            var header = file.Slice(checked((int)(sections + s * SectionHeaderSize)), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var symbols = Section(file, header);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = Section(file, file.Slice(checked((int)(sections + link * SectionHeaderSize)), SectionHeaderSize));
            for (int at = 0; at + SymbolSize <= symbols.Length && left > 0; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..name.IndexOf((byte)0)];
                int index = Array.IndexOf(names, Encoding.UTF8.GetString(name));
                if (index < 0 || found[index] != 0) continue;
                found[index] = (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                left--;
            }
        }
        return left == 0 ? found : null;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..])));

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbol
    {
        public nint FileName;
        public nint LoadBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

#pragma warning disable SYSLIB1054 // plain DllImport, as the save's libc calls
    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out LoadedSymbol info);
#pragma warning restore SYSLIB1054
}
