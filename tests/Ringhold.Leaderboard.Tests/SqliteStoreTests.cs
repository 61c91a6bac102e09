/*
 * Runs the store contract on SQLite files in temporary folders, and separately checks that opening
 * a file with an older layout brings it up to date. The layout test fills a store, strips the
 * newer table through a raw connection, then reopens the file and compares ranks.
 */
namespace Ringhold.Leaderboard.Tests;

public sealed class SqliteStoreTests : LeaderboardStoreContract
{
    private readonly string folder = Directory.CreateTempSubdirectory("ringhold-leaderboard-").FullName;

    protected override Task<LeaderboardStores> OpenAsync() =>
        new SqliteStoreSetting(Path.Combine(folder, "leaderboard.db")).OpenAsync(Time);

    protected override Task CleanUpAsync()
    {
        // The base class has already closed the stores, so the file is free.
        Directory.Delete(folder, recursive: true);
        return Task.CompletedTask;
    }
}

public sealed class SqliteLayoutTests
{
    [Fact]
    public async Task A_file_written_before_the_range_counts_gets_them_on_opening()
    {
        string folder = Directory.CreateTempSubdirectory("ringhold-layout-").FullName;
        string file = Path.Combine(folder, "leaderboard.db");
        try
        {
            var players = new List<string>();
            // The block closes the store before the raw connection changes its file.
            await using (var store = SqliteLeaderboardStore.Open(file))
            {
                for (int i = 0; i < 5; i++)
                {
                    players.Add((await store.LoginAsync(Guid.NewGuid().ToString())).PlayerId);
                    // The remainder scatters the values, so the expected ranks differ from the
                    // order of insertion.
                    await store.SubmitAsync(players[i], "Tier0", (i + 1) * 3_000_000 % 7_000_001);
                }
            }
            // Without pooling, disposing the connection really closes the file, which would
            // otherwise stay open and could block the folder's deletion.
            using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
            {
                old.Open();
                using var forget = old.CreateCommand();
                // Recreates the older layout: no counts table, and the version number in the file
                // set to 0.
                forget.CommandText = "DROP TABLE board_counts; PRAGMA user_version = 0;";
                forget.ExecuteNonQuery();
            }

            await using var reopened = SqliteLeaderboardStore.Open(file);

            var positions = new List<int>();
            foreach (string player in players)
                positions.Add((await reopened.GetAroundPlayerAsync("Tier0", player, 1))[0].Position);
            Assert.Equal([2, 0, 3, 1, 4], positions); // values 3, 6, 2, 5 and 1 million
        }
        finally
        {
            // The reopened store is disposed on leaving the try block, before this runs, even when
            // an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
