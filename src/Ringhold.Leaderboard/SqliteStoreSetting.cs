/*
 * Opens the leaderboard store and then the session store on the same path, reporting SQLite and
 * file-access failures of either as a LeaderboardStoreException.
 */
namespace Ringhold.Leaderboard;

public sealed record SqliteStoreSetting(string Path) : StoreSetting
{
    public override string Description => "the SQLite file " + System.IO.Path.GetFullPath(Path);

    /// <summary>Both stores in the one file, created with its folder when missing.</summary>
    public override Task<LeaderboardStores> OpenAsync(TimeProvider? time = null, CancellationToken cancel = default)
    {
        // Declared outside the try so the catch can close it when the session store fails after
        // the leaderboard has opened.
        SqliteLeaderboardStore? leaderboard = null;
        try
        {
            leaderboard = SqliteLeaderboardStore.Open(Path);
            return Task.FromResult(new LeaderboardStores(leaderboard, SqliteSessionStore.Open(Path, time)));
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            leaderboard?.DisposeAsync().AsTask().Wait(cancel);
            throw new LeaderboardStoreException($"cannot open the leaderboard file {System.IO.Path.GetFullPath(Path)}: {e.Message}", e);
        }
    }
}
