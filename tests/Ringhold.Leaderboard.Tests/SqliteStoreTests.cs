namespace Ringhold.Leaderboard.Tests;

public sealed class SqliteStoreTests : LeaderboardStoreContract
{
    private readonly string folder = Directory.CreateTempSubdirectory("ringhold-leaderboard-").FullName;

    protected override Task<LeaderboardStores> OpenAsync() =>
        new SqliteStoreSetting(Path.Combine(folder, "leaderboard.db")).OpenAsync(Time);

    protected override Task CleanUpAsync()
    {
        Directory.Delete(folder, recursive: true);
        return Task.CompletedTask;
    }
}
