using System.Buffers.Binary;

namespace Ringhold.Desktop;

/// <summary>Font collections (".ttc", several faces sharing tables in one file) hold their tables
/// at offsets from the start of the file; Raylib reads only a lone face, so the face asked for is
/// copied out into a font file of its own, its tables at offsets within it.</summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;

    /// <summary>Whether the file is a lone face whose table directory and tables lie within it;
    /// Raylib reads a broken one past its end.</summary>
    public static bool IsWholeFace(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return false; // 1.0, "OTTO", "true"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || 12 + tables * TableRecordSize > file.Length) return false;
        for (int t = 0; t < tables; t++)
        {
            var (offset, length) = Table(file, 0, t);
            if (offset + length > file.Length) return false;
        }
        return true;
    }

    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <summary>The face as a font file of its own; null when the collection is damaged or has no such face.</summary>
    public static byte[]? Face(ReadOnlySpan<byte> file, int index)
    {
        if (!IsCollection(file)) return null;
        uint faces = BinaryPrimitives.ReadUInt32BigEndian(file[8..]);
        if (index < 0 || index >= faces || 12 + 4 * (index + 1) > file.Length) return null;
        int start = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[(12 + 4 * index)..]));
        if (start < 0 || start + 12 > file.Length) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[(start + 4)..]);
        int directory = 12 + tables * TableRecordSize;
        if (start + directory > file.Length) return null;

        long total = directory;
        for (int t = 0; t < tables; t++)
        {
            var (offset, length) = Table(file, start, t);
            if (offset < 0 || length < 0 || offset + length > file.Length) return null;
            total += (length + 3) & ~3L;
        }
        if (total > int.MaxValue) return null;

        var face = new byte[total];
        file.Slice(start, directory).CopyTo(face);
        int at = directory;
        for (int t = 0; t < tables; t++)
        {
            var (offset, length) = Table(file, start, t);
            file.Slice((int)offset, (int)length).CopyTo(face.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + t * TableRecordSize + 8), (uint)at);
            at += (int)((length + 3) & ~3L);
        }
        return face;
    }

    private static (long Offset, long Length) Table(ReadOnlySpan<byte> file, int start, int table)
    {
        var record = file[(start + 12 + table * TableRecordSize)..];
        return (BinaryPrimitives.ReadUInt32BigEndian(record[8..]), BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
    }
}
