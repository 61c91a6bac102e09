using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Ringhold.Game.Content;

/// <summary>Turns the reader's complaint about a content file into the one line every content error
/// takes: the file, the entry (its list index and name where it has one), the field and the problem
/// in an author's words, with the line of the file where the reader stopped.</summary>
internal static partial class ContentJsonError
{
    /// <summary>JSON names of the properties that identify an entry of a list, in the order tried.</summary>
    public static readonly string[] EntryNames = ["id", "turretName", "upgradeName", "name"];

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The line for a reader's complaint; fileEntry names a file that is one entry as a whole.</summary>
    public static ContentException From(string file, string text, JsonException error, string? fileEntry = null)
    {
        var (entry, field) = Place(fileEntry ?? Path.GetFileNameWithoutExtension(file), text, error.Path ?? "$");
        string line = error.LineNumber is { } at ? " (line " + (at + 1) + ")" : "";
        return ContentException.At(file, entry, field, Problem(error) + line);
    }

    /// <summary>What a value of the type must look like, as the file's author writes it.</summary>
    public static string Needs(Type type) =>
        type == typeof(float) || type == typeof(double) ? "needs a number"
        : type == typeof(int) ? "needs a whole number from " + int.MinValue + " to " + int.MaxValue
        : type == typeof(string) ? "needs a text in quotes"
        : type == typeof(bool) ? "needs true or false"
        : type.IsArray ? "needs a list [ … ]"
        : "needs an object { … }";

    private static string Problem(JsonException error)
    {
        string message = error.Message;
        int pathAt = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (pathAt >= 0) message = message[..pathAt];
        message = message.ReplaceLineEndings(" ").Trim();
        if (NotConverted().Match(message) is { Success: true } value) return Needs(TypeNamed(value.Groups[1].Value));
        if (NotMapped().Match(message) is { Success: true } property) return "\"" + property.Groups[1].Value + "\" is not a field the game reads; check its spelling";
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal)) return "is null; fill it in";
        return message;
    }

    private static Type TypeNamed(string name) => name switch
    {
        "System.Single" or "System.Double" => typeof(float),
        "System.Int32" or "System.Int64" => typeof(int),
        "System.String" => typeof(string),
        "System.Boolean" => typeof(bool),
        _ when name.EndsWith("[]", StringComparison.Ordinal) => typeof(object[]),
        _ => typeof(object),
    };

    /// <summary>The entry and field a reader's path ("$.kinds[1].tracks[0].maxLevel") points at: the
    /// outermost list entry that has a name ("kinds[1] (Cannon)") and the rest of the path within it
    /// ("tracks[0].maxLevel"); without a named entry, the file's own name and the whole path.</summary>
    private static (string Entry, string Field) Place(string fileEntry, string text, string path)
    {
        var steps = Steps(path);
        if (steps.Count == 0) return (fileEntry, "(the whole file)");
        JsonElement? at = Root(text);
        var walked = new StringBuilder();
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.Index is { } index)
            {
                walked.Append('[').Append(index).Append(']');
                at = at is { ValueKind: JsonValueKind.Array } list && index < list.GetArrayLength() ? list[index] : null;
                if (i < steps.Count - 1 && at is { } element && NameOf(element) is { } name)
                    return (walked + " (" + name + ")", Join(steps.Skip(i + 1)));
            }
            else
            {
                if (walked.Length > 0) walked.Append('.');
                walked.Append(step.Name);
                at = at is { ValueKind: JsonValueKind.Object } parent && parent.TryGetProperty(step.Name!, out var child) ? child : null;
            }
        }
        return (fileEntry, walked.ToString());
    }

    private static string? NameOf(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        foreach (string name in EntryNames)
        {
            if (element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text) return text;
        }
        return null;
    }

    /// <summary>The file's parsed root, or nothing when the file does not parse (entries then go unnamed).</summary>
    private static JsonElement? Root(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Lenient);
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private readonly record struct Step(string? Name, int? Index);

    private static string Join(IEnumerable<Step> steps)
    {
        var text = new StringBuilder();
        foreach (var step in steps)
        {
            if (step.Index is { } index) text.Append('[').Append(index).Append(']');
            else text.Append(text.Length > 0 ? "." : "").Append(step.Name);
        }
        return text.ToString();
    }

    /// <summary>The steps of a reader's path: ".name", "['name']" and "[index]" after the leading "$".</summary>
    private static List<Step> Steps(string path)
    {
        var steps = new List<Step>();
        foreach (Match part in PathStep().Matches(path))
        {
            if (part.Groups["index"].Success) steps.Add(new Step(null, int.Parse(part.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture)));
            else steps.Add(new Step(part.Groups["name"].Success ? part.Groups["name"].Value : part.Groups["quoted"].Value, null));
        }
        return steps;
    }

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\['(?<quoted>(?:[^']|'')*)'\]|\[(?<index>\d+)\]")]
    private static partial Regex PathStep();

    [GeneratedRegex(@"^The JSON value could not be converted to (\S+?)\.?$")]
    private static partial Regex NotConverted();

    [GeneratedRegex(@"^The JSON property '(.+?)' could not be mapped")]
    private static partial Regex NotMapped();
}
