using System.Globalization;
using System.Text.Json;

namespace Ringhold.Game.Content;

/// <summary>The words of the screens, looked up by key in the table of the game's language, so a
/// translation is one more table. A key the table lacks is a fault of the game, not of the player.</summary>
public static class Words
{
    public const string EnglishFile = "strings.en.json";

    private static IReadOnlyDictionary<string, string>? table;

    public static string Get(string key)
    {
        table ??= Parse(ContentFolder.Read(EnglishFile));
        return table.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException("No words for \"" + key + "\" in " + EnglishFile + ".");
    }

    /// <summary>The entry with its {0}, {1}… filled in, numbers written the invariant way.</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>A table's text: one object of keys and texts.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
                entries[entry.Name] = entry.Value.GetString() ?? throw new ContentException(EnglishFile + ": \"" + entry.Name + "\" has no text");
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new ContentException(EnglishFile + ": " + e.Message);
        }
    }
}
