/*
 * Checks how a store setting given as text becomes a SQLite or Redis setting, and what opening one
 * reports when the store cannot be used. The parsing tests need no store. The opening tests expect
 * a LeaderboardStoreException whose message names the file or the address, so the reader knows
 * which store failed.
 */
namespace Ringhold.Leaderboard.Tests;

public sealed class StoreSettingTests
{
    /// <summary>
    /// Null and empty text both fall back to leaderboard.db. An IPv6 host is written in brackets,
    /// since its own colons would blur where the port starts; the parsed Host is the bare ::1.
    /// </summary>
    [Theory]
    [InlineData(null, "sqlite:leaderboard.db")]
    [InlineData("", "sqlite:leaderboard.db")]
    [InlineData("sqlite:/tmp/board.db", "sqlite:/tmp/board.db")]
    [InlineData("redis:127.0.0.1:6379", "redis:127.0.0.1:6379")]
    [InlineData("redis:cache.local:7000", "redis:cache.local:7000")]
    [InlineData("redis:[::1]:6379", "redis:::1:6379")]
    public void A_good_setting_names_its_store(string? text, string expected)
    {
        var setting = StoreSetting.Parse(text);

        Assert.True(setting.IsAccepted, setting.Rejection);
        Assert.Equal(expected, setting.Value switch
        {
            SqliteStoreSetting sqlite => "sqlite:" + sqlite.Path,
            RedisStoreSetting redis => $"redis:{redis.Host}:{redis.Port}",
            _ => "?",
        });
    }

    [Theory]
    [InlineData("sqlite:")]
    [InlineData("redis:")]
    [InlineData("redis:localhost")]
    [InlineData("redis::6379")]
    [InlineData("redis:localhost:0")]
    [InlineData("redis:localhost:65536")]
    [InlineData("redis:localhost:-1")]
    [InlineData("redis:localhost:63 79")]
    [InlineData("postgres:localhost:5432")]
    [InlineData("leaderboard.db")]
    public void A_bad_setting_says_what_is_expected(string text)
    {
        var setting = StoreSetting.Parse(text);

        // The rejection must quote the text as given, so the user can find the bad setting.
        Assert.Contains(text, setting.Rejection);
    }

    [Fact]
    public async Task A_file_that_is_not_a_database_is_reported_and_left_alone()
    {
        string file = Path.GetTempFileName();
        await File.WriteAllTextAsync(file, "my notes, not a leaderboard");
        try
        {
            var failure = await Assert.ThrowsAsync<LeaderboardStoreException>(() => new SqliteStoreSetting(file).OpenAsync());

            Assert.Contains(file, failure.Message);
            // Opening must not overwrite or truncate a file that holds something else.
            Assert.Equal("my notes, not a leaderboard", await File.ReadAllTextAsync(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task A_redis_that_does_not_answer_is_reported()
    {
        // Port 0 makes the system pick a free port; stopping the listener then leaves a port
        // number on which nothing is expected to answer.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int closedPort = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var failure = await Assert.ThrowsAsync<LeaderboardStoreException>(() => new RedisStoreSetting("127.0.0.1", closedPort).OpenAsync());

        Assert.Contains($"127.0.0.1:{closedPort}", failure.Message);
    }
}
