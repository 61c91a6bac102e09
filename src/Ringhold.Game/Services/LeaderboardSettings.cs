using Ringhold.Leaderboard;

namespace Ringhold.Game.Services;

/// <summary>Which leaderboard service the game talks to: the backend at an address when the host names
/// one, otherwise the service inside the game on a file in the profile folder.</summary>
public sealed record LeaderboardSettings(Uri? Backend, string? ProfileFolder)
{
    public const string DatabaseFileName = "leaderboard.db";

    /// <summary>Neither an address nor a folder: the board has no service and says so when opened.</summary>
    public static readonly LeaderboardSettings None = new(null, null);

    /// <summary>One call to the backend gives up after this long.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public static LeaderboardSettings ForHost(Uri? backend, string? profileFolder) => new(backend, profileFolder);

    /// <summary>A client for the chosen service; null when there is none.</summary>
    public ILeaderboardClient? CreateClient()
    {
        if (Backend is not null) return new HttpLeaderboardClient(Backend, RequestTimeout);
        if (ProfileFolder is null) return null;
        string path = Path.Combine(ProfileFolder, DatabaseFileName);
        return new EmbeddedLeaderboardClient(() => SqliteLeaderboardStore.Open(path));
    }
}
