namespace Ringhold.Game.Content;

/// <summary>Authored data that breaks a rule the game relies on. The message names the file, the
/// entry and the field, so the author can mend it at once.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public static ContentException At(string file, string entry, string field, string problem) =>
        new(file + ": " + entry + ": " + field + ": " + problem);
}
