/*
 * Turns the save's entries into JSON bytes and back, holding no state between calls. Encode sorts
 * the keys, writes one section per value kind and hashes the entries object it has just written.
 * Decode works through the same layout as a series of gates: parse, version, entries, checksum,
 * then each section. The first gate that fails ends the read with a status and a detail instead of
 * values, so a caller gets the complete set of entries or none. FileSaveBackend uses that status
 * to choose between the save, the backup and moving a file aside.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ringhold.Engine;

/// <summary>What reading one save file found.</summary>
internal enum SaveFileStatus : byte { Missing, Good, Damaged, Newer }

/// <summary>
/// Entries is set only when Status is Good, which lets the backend copy and count them without a
/// null check. Detail explains a Damaged or Newer file and ends up in the log.
/// </summary>
internal readonly record struct SaveFileReading(SaveFileStatus Status, string Detail, Dictionary<string, SaveValue>? Entries)
{
    public static SaveFileReading Damaged(string detail) => new(SaveFileStatus.Damaged, detail, null);
}

/// <summary>The save file's bytes: a format version, the entries grouped by kind, and a SHA-256 of
/// the entries exactly as they stand in the file, so that a changed runtime's escaping never turns
/// an old save into a "damaged" one.</summary>
/// <remarks>
/// <code>
/// { "format": 1,
///   "entries": { "int": { "wave1": 12 }, "float": { "coin": 1.5, "gem": "NaN" }, "text": { "userName": "User_3f2a" } },
///   "checksum": "…64 hex digits…" }
/// </code>
/// Finite floats are written shortest round-trip (so -0 stays "-0"); non-finite ones by name.
/// Text stays readable (the file is never embedded in a page, so the relaxed escaping is safe);
/// an unpaired surrogate, which UTF-8 cannot carry, becomes U+FFFD.
/// </remarks>
internal static class SaveFileCodec
{
    /// <summary>
    /// Decode accepts 1 up to this number. Raising it makes builds that still have the lower number
    /// report new files as Newer.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Larger files are not ours; reading them whole would only cost memory.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// These names are part of the format on disk and are shared by both directions; changing one
    /// makes existing saves that contain it read as damaged.
    /// </summary>
    private const string FormatName = "format";
    private const string EntriesName = "entries";
    private const string ChecksumName = "checksum";
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string TextSection = "text";
    private const string NaNName = "NaN";
    private const string InfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";

    public static byte[] Encode(IReadOnlyDictionary<string, SaveValue> entries)
    {
        var keys = entries.Keys.ToArray();
        // Ordinal order makes the same entries produce the same bytes, whatever order the
        // dictionary lists them in or the culture in use.
        Array.Sort(keys, StringComparer.Ordinal);
        // Only a starting size, 576 bytes for ten entries; the buffer grows when the text is
        // longer.
        var buffer = new ArrayBufferWriter<byte>(256 + keys.Length * 32);
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.WriteStartObject();
        writer.WriteNumber(FormatName, FormatVersion);
        writer.WritePropertyName(EntriesName);
        // The writer holds bytes back until flushed, so without this WrittenCount would fall short
        // and the slice hashed below would start too early.
        writer.Flush();
        int entriesStart = buffer.WrittenCount;
        writer.WriteStartObject();
        WriteSection(writer, IntSection, SaveKind.Int, keys, entries);
        WriteSection(writer, FloatSection, SaveKind.Float, keys, entries);
        WriteSection(writer, TextSection, SaveKind.Text, keys, entries);
        writer.WriteEndObject();
        writer.Flush();
        var written = buffer.WrittenSpan[entriesStart..];
        // The hash must cover exactly what Decode sees as the raw value, from the opening to the
        // closing brace. Anything the writer put before the brace is skipped, and the flush above
        // ends the slice at the closing one.
        writer.WriteString(ChecksumName, Checksum(written[written.IndexOf((byte)'{')..]));
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    public static SaveFileReading Decode(ReadOnlyMemory<byte> bytes)
    {
        // An editor that saved the file may have put a byte-order mark before the JSON.
        if (bytes.Span.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
        if (bytes.IsEmpty) return SaveFileReading.Damaged("empty file");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            return SaveFileReading.Damaged("not a readable save (truncated or not JSON)");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(FormatName, out var format)
                || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int version)
                || version < 1)
            {
                return SaveFileReading.Damaged("no format version");
            }
            // Tested before the entries and checksum, since a later format may shape those
            // differently. With format 2 the result is Newer with the detail "format 2", while
            // format 0 was already refused as damaged above.
            if (version > FormatVersion)
                return new SaveFileReading(SaveFileStatus.Newer, "format " + version.ToString(CultureInfo.InvariantCulture), null);
            if (!root.TryGetProperty(EntriesName, out var entries) || entries.ValueKind != JsonValueKind.Object)
                return SaveFileReading.Damaged("no entries");
            // Hashes the entries' bytes as they stand in the file, not a re-encoding, so even
            // changed whitespace inside them is a mismatch, while whitespace outside them does not
            // matter. The hex digits may be in either case.
            if (!root.TryGetProperty(ChecksumName, out var checksum)
                || checksum.ValueKind != JsonValueKind.String
                || !string.Equals(checksum.GetString(), Checksum(JsonMarshal.GetRawUtf8Value(entries)), StringComparison.OrdinalIgnoreCase))
            {
                return SaveFileReading.Damaged("checksum mismatch");
            }
            var values = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
            foreach (var section in entries.EnumerateObject())
            {
                // One bad entry rejects the whole file; the values gathered so far are dropped
                // with the dictionary.
                if (!TryReadSection(section, values, out string? fault)) return SaveFileReading.Damaged(fault);
            }
            return new SaveFileReading(SaveFileStatus.Good, "", values);
        }
    }

    /// <summary>
    /// Goes through the full key list for each section and skips other kinds, so a key lands in the
    /// one section that matches its value. A kind with no entries still gets an empty object.
    /// </summary>
    private static void WriteSection(Utf8JsonWriter writer, string section, SaveKind kind, string[] keys, IReadOnlyDictionary<string, SaveValue> entries)
    {
        writer.WriteStartObject(section);
        foreach (var key in keys)
        {
            var value = entries[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case SaveKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                // JSON has no number for NaN or the infinities and the writer throws on them, so
                // those fall through to the next case and are written as strings.
                case SaveKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case SaveKind.Float:
                    // NaN has to be tested first: it is not greater than 0 and would otherwise be
                    // stored as "-Infinity".
                    writer.WriteString(key, float.IsNaN(value.Float) ? NaNName : value.Float > 0 ? InfinityName : NegativeInfinityName);
                    break;
                default:
                    // Null text is stored as an empty string, so it comes back as empty rather
                    // than null.
                    writer.WriteString(key, value.Text ?? "");
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static bool TryReadSection(JsonProperty section, Dictionary<string, SaveValue> into, [NotNullWhen(false)] out string? fault)
    {
        fault = null;
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            fault = "entry group \"" + section.Name + "\" is not a group";
            return false;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            SaveValue? value = section.Name switch
            {
                IntSection => ReadInt(entry.Value),
                FloatSection => ReadFloat(entry.Value),
                TextSection => entry.Value.ValueKind == JsonValueKind.String ? SaveValue.Of(entry.Value.GetString()!) : null,
                _ => null,
            };
            // TryAdd also refuses a name already read from this or an earlier section, so "wave1"
            // under both int and float fails the file. An unknown section fails at its first
            // entry, but passes when empty.
            if (value is null || !into.TryAdd(entry.Name, value.Value))
            {
                fault = "entry \"" + entry.Name + "\" cannot be read";
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Yields null for a fraction such as 1.5 or a number outside the int range such as 3000000000,
    /// which the caller reports as a fault.
    /// </summary>
    private static SaveValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) ? SaveValue.Of(value) : null;

    private static SaveValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out float value) ? SaveValue.Of(value) : null;
        // A string counts only if it is exactly one of the three names Encode writes; "1.5" in
        // quotes or "nan" gives null.
        if (element.ValueKind != JsonValueKind.String) return null;
        return element.GetString() switch
        {
            NaNName => SaveValue.Of(float.NaN),
            InfinityName => SaveValue.Of(float.PositiveInfinity),
            NegativeInfinityName => SaveValue.Of(float.NegativeInfinity),
            _ => null,
        };
    }

    private static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
