namespace Ringhold.Game.Content;

/// <summary>The content files next to the game's binaries, read whole.</summary>
public static class ContentFolder
{
    /// <summary>A file's text; one that cannot be read is a content error naming it.</summary>
    public static string Read(string fileName)
    {
        string path = Path.Combine(ContentSet.DefaultFolder, fileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(fileName + ": cannot be read (" + e.Message + ")");
        }
    }
}
