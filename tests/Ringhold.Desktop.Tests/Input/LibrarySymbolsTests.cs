/*
 * Checks the symbol lookup at three levels: on the Raylib loaded into this process, on the macOS
 * libraries read as plain files, and on small Mach-O images built in memory. Find starts from an
 * address in loaded code, while Offsets takes a file's bytes and gives positions relative to the
 * code segment. MachOFixture supplies both the well-formed image with misleading entries and the
 * image that DamagedFiles cuts or alters. Its field offsets must stay in step with the Mach-O
 * layout, or these tests would exercise a malformed file.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Ringhold.Desktop.Tests.Input;

/// <summary>The window library's functions are found inside the Raylib the game ships with: a Raylib
/// built without its symbol table, or a reader that misses it, would quietly lose quick clicks again.</summary>
public class LibrarySymbolsTests
{
    [Fact]
    public void The_loaded_raylib_keeps_the_window_library_functions_the_tap_needs()
    {
        // On other systems the test returns here and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib), "Raylib does not load");
        // InitWindow is exported, so its address gives Find a known place inside the loaded
        // library to start from.
        Assert.True(NativeLibrary.TryGetExport(raylib, nameof(Raylib.InitWindow), out var anchor));

        var found = LibrarySymbols.Find(anchor, GlfwCallbackTap.Functions);

        Assert.NotNull(found);
        Assert.All(found, address => Assert.NotEqual(0, address));
    }

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_macos_raylibs_shipped_beside_the_game_name_each_function_once_inside_their_code(string machine)
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", machine, "native", "libraylib.dylib"));

        var offsets = LibrarySymbols.Offsets(file, GlfwCallbackTap.Functions);

        Assert.NotNull(offsets);
        // Two names resolved to the same offset would make the distinct count smaller and fail
        // here.
        Assert.Equal(offsets.Length, offsets.Distinct().Count());
        Assert.All(offsets, offset => Assert.InRange(offset, 1, file.Length - 1));
    }

    [Fact]
    public void A_macos_library_gives_its_own_functions_as_offsets_from_its_code_and_passes_over_debug_and_borrowed_entries()
    {
        const long codeAddress = 0x4000;
        // The code starts at 0x4000, so the entry at 0x4100 must come back as 0x100. The decoys
        // carry values such as 0x9999 that would show up in the result if one were taken.
        var file = MachOFixture(codeAddress,
            ("_glfwGetCurrentContext", 0x24, 0x9999), // a debug entry of the same name comes first
            ("_glfwSetKeyCallback", 0x01, 0), // a function another library lends
            ("glfwSetScrollCallback", 0x0E, 0x7777), // not a C name: no underscore
            ("_glfwGetCurrentContext", 0x0E, 0x4100),
            ("_glfwSetMouseButtonCallback", 0x0F, 0x4200),
            ("_glfwSetScrollCallback", 0x0E, 0x4300),
            ("_glfwSetKeyCallback", 0x0E, 0x4400));

        Assert.Equal([0x100L, 0x200, 0x300, 0x400], LibrarySymbols.Offsets(file, GlfwCallbackTap.Functions)!);
        // One name absent from the table turns the whole result null, even though the other four
        // are found.
        Assert.Null(LibrarySymbols.Offsets(file, [.. GlfwCallbackTap.Functions, "glfwGetWin32Window"]));
    }

    /// <summary>
    /// Inputs from empty to nearly whole: nothing, two short non-Mach-O beginnings, an image cut 8
    /// bytes into its first load command (40 less the 32-byte header), and one whose command count
    /// at byte 16 claims 65535 commands where two exist.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles()
    {
        var macOS = MachOFixture(0, ("_glfwGetCurrentContext", 0x0E, 1));
        return
        [
            [],
            [0x7F, (byte)'E', (byte)'L', (byte)'F'],
            [0x4D, 0x5A, 0x90, 0x00, 0x03, 0x00, 0x00, 0x00],
            macOS[..40],
            [.. macOS[..16], 0xFF, 0xFF, 0x00, 0x00, .. macOS[20..]],
        ];
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_is_no_whole_library_finds_nothing(byte[] file)
    {
        Assert.Null(LibrarySymbols.Offsets(file, GlfwCallbackTap.Functions));
    }

    /// <summary>A 64-bit Mach-O file with a code segment at <paramref name="codeAddress"/> and a symbol
    /// table of the given names, types and values.</summary>
    private static byte[] MachOFixture(long codeAddress, params (string Name, byte Type, long Value)[] symbols)
    {
        const int header = 32, segment = 72, table = 24, entry = 16;
        var strings = new MemoryStream();
        // The leading zero byte makes the first name start at index 1, leaving index 0 as the
        // empty name.
        strings.WriteByte(0);
        var nameAt = new int[symbols.Length];
        for (int i = 0; i < symbols.Length; i++)
        {
            nameAt[i] = (int)strings.Length;
            strings.Write(Encoding.UTF8.GetBytes(symbols[i].Name + "\0"));
        }
        // The parts lie back to back: with one symbol the table starts at 32 + 72 + 24 = 128 and
        // the strings at 144.
        int symbolsAt = header + segment + table, stringsAt = symbolsAt + symbols.Length * entry;
        var file = new byte[stringsAt + strings.Length];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, 0xFEEDFACF);
        // Two load commands follow the header, the segment and the symbol table; this count and
        // the byte total after it must change if another is added.
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(span[20..], segment + table);
        var command = span[header..];
        BinaryPrimitives.WriteUInt32LittleEndian(command, 0x19);
        BinaryPrimitives.WriteUInt32LittleEndian(command[4..], segment);
        "__TEXT"u8.CopyTo(command[8..]);
        BinaryPrimitives.WriteUInt64LittleEndian(command[24..], (ulong)codeAddress);
        command = span[(header + segment)..];
        BinaryPrimitives.WriteUInt32LittleEndian(command, 0x2);
        BinaryPrimitives.WriteUInt32LittleEndian(command[4..], table);
        BinaryPrimitives.WriteUInt32LittleEndian(command[8..], (uint)symbolsAt);
        BinaryPrimitives.WriteUInt32LittleEndian(command[12..], (uint)symbols.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(command[16..], (uint)stringsAt);
        BinaryPrimitives.WriteUInt32LittleEndian(command[20..], (uint)strings.Length);
        for (int i = 0; i < symbols.Length; i++)
        {
            var symbol = span[(symbolsAt + i * entry)..];
            BinaryPrimitives.WriteUInt32LittleEndian(symbol, (uint)nameAt[i]);
            symbol[4] = symbols[i].Type;
            BinaryPrimitives.WriteUInt64LittleEndian(symbol[8..], (ulong)symbols[i].Value);
        }
        // Copied last, to the position already recorded in the symbol table command; each symbol
        // finds its name by its offset within this block.
        strings.ToArray().CopyTo(span[stringsAt..]);
        return file;
    }
}
