using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace Ringhold.Game.Content;

/// <summary>Refuses a null entry in any list or map of a content file. The reader already refuses a
/// null property (nullable annotations are respected), but not a null element of a list, which
/// would otherwise reach the validator or the templates as a crash. The walk follows the reader's
/// own metadata, so a new definition is covered without a word here.</summary>
internal static class NullEntries
{
    public static void Check<T>(T root, JsonTypeInfo<T> type, string file) where T : class =>
        Walk(root, type, new Place(file, Path.GetFileNameWithoutExtension(file), ""));

    private static void Walk(object value, JsonTypeInfo type, Place place)
    {
        switch (type.Kind)
        {
            case JsonTypeInfoKind.Object:
                foreach (var property in type.Properties)
                {
                    if (property.Get?.Invoke(value) is { } child)
                        Walk(child, type.Options.GetTypeInfo(property.PropertyType), place.Field(property.Name));
                }
                break;
            case JsonTypeInfoKind.Enumerable:
                var elementType = type.Options.GetTypeInfo(type.ElementType!);
                int index = 0;
                foreach (var element in (IEnumerable)value)
                {
                    var at = place.Field("[" + index++ + "]");
                    if (element is null) throw at.Null();
                    Walk(element, elementType, at.Entry(EntryOf(element, elementType)));
                }
                break;
            case JsonTypeInfoKind.Dictionary:
                var valueType = type.Options.GetTypeInfo(type.ElementType!);
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    var at = place.Field("." + entry.Key);
                    if (entry.Value is null) throw at.Null();
                    Walk(entry.Value, valueType, at);
                }
                break;
        }
    }

    /// <summary>The entry's own name when it has one ("grunt"), so the message points at it.</summary>
    private static string? EntryOf(object element, JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object) return null;
        foreach (string name in ContentJsonError.EntryNames)
        {
            foreach (var property in type.Properties)
            {
                if (property.Name == name && property.Get?.Invoke(element) is string { Length: > 0 } text) return text;
            }
        }
        return null;
    }

    private readonly record struct Place(string File, string EntryName, string Path)
    {
        public Place Field(string name) => this with { Path = Path.Length == 0 || name.StartsWith('[') || name.StartsWith('.') ? Path + name : Path + "." + name };

        /// <summary>A named entry starts its own path; an unnamed one keeps the path from its list.</summary>
        public Place Entry(string? name) => name is null ? this : new Place(File, Path + " (" + name + ")", "");

        public ContentException Null() => ContentException.At(File, EntryName, Path, "is null; remove the entry or fill it in");
    }
}
