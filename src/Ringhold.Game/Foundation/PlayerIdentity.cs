namespace Ringhold.Game.Foundation;

/// <summary>The identifiers a new player gets: a random login id and a display name.</summary>
public static class PlayerIdentity
{
    public const string UserNamePrefix = "User_";
    private const int NameIdLength = 4;

    /// <summary>A fresh random 128-bit id (version 4) as 36 lower-case characters, 8-4-4-4-12.</summary>
    public static string NewUserId() => Guid.NewGuid().ToString("D");

    /// <summary>"User_" and the first 4 characters of another fresh id, e.g. "User_3f2a".</summary>
    public static string NewUserName()
    {
        Span<char> id = stackalloc char[36];
        Guid.NewGuid().TryFormat(id, out _, "D");
        return string.Concat(UserNamePrefix, id[..NameIdLength]);
    }
}
