using System.Runtime.InteropServices;

namespace Ringhold.Desktop;

/// <summary>Finds functions a loaded shared library holds but does not export, by the names its
/// symbol table keeps for them (Linux's ELF and macOS's Mach-O libraries keep one unless stripped).</summary>
internal static class LibrarySymbols
{
    /// <summary>The addresses of the named functions in the loaded library that also exports
    /// <paramref name="exported"/>; null when the library or any name cannot be found.</summary>
    public static nint[]? Find(nint exported, string[] names)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        try
        {
            if (dladdr(exported, out var info) == 0 || info.FileName == 0) return null;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null || !File.Exists(path)) return null;
            var offsets = Offsets(File.ReadAllBytes(path), names);
            return offsets is null ? null : Array.ConvertAll(offsets, offset => info.LoadBase + (nint)offset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Each name's offset from the library's load address, read as the file's format says;
    /// null for a file of another format, a damaged one, or one that lacks a name.</summary>
    internal static long[]? Offsets(ReadOnlySpan<byte> file, string[] names)
    {
        try
        {
            return ElfSymbols.IsElf(file) ? ElfSymbols.Offsets(file, names)
                : MachOSymbols.IsMachO(file) ? MachOSymbols.Offsets(file, names)
                : null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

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
