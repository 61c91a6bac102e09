using System.Globalization;
using System.Text.Json;

namespace Ringhold.Game.Content;

/// <summary>The words of the screens, looked up by key in the table of the game's language, so a
/// translation is one more table. A key the table lacks is a fault of the game, not of the player.</summary>
public static class Words
{
    public const string EnglishFile = "strings.en.json";

    /// <summary>How a content error names the table's one entry.</summary>
    private const string Entry = "words";

    private static IReadOnlyDictionary<string, string>? table;

    private static IReadOnlyDictionary<string, string> Table => table ??= Parse(ContentFolder.Read(EnglishFile));

    /// <summary>Reads the table now, so that a damaged one stops the game at start rather than mid-screen.</summary>
    public static void Load() => _ = Table;

    public static string Get(string key) =>
        Table.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException("No words for \"" + key + "\" in " + EnglishFile + ".");

    /// <summary>The entry with its {0}, {1}… filled in, numbers written the invariant way.</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>A table's text: one object of keys and texts.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw ContentException.At(EnglishFile, Entry, "(the whole file)", ContentJsonError.Needs(typeof(object)));
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                entries[entry.Name] = entry.Value.ValueKind == JsonValueKind.String
                    ? entry.Value.GetString()!
                    : throw ContentException.At(EnglishFile, Entry, entry.Name, ContentJsonError.Needs(typeof(string)));
            }
            return entries;
        }
        catch (JsonException e)
        {
            throw ContentJsonError.From(EnglishFile, json, e, Entry);
        }
    }
}
