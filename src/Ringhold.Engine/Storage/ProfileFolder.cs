namespace Ringhold.Engine;

/// <summary>Where the save and the log live.</summary>
public static class ProfileFolder
{
    /// <summary>The given folder, else the OS user data folder for the game.</summary>
    public static string Resolve(string? explicitFolder) => explicitFolder ?? throw new NotImplementedException();
}
