/*
 * Checks how the text of a store setting is parsed into a SQLite or Redis store, and what opening
 * one reports when it fails. Parse gives a result that is either accepted, with a Value, or
 * refused, with a Rejection text. The tests also hold passwords out of descriptions and
 * rejections, and expect failures on opening as a LeaderboardStoreException naming the file or
 * address.
 */
using Ringhold.Leaderboard.Redis;
namespace Ringhold.Leaderboard.Tests;

public sealed class StoreSettingTests
{
    /// <summary>
    /// Null and empty both fall back to the default SQLite file. A Redis description lists the
    /// endpoints alone, so password, ssl and user are gone from the last row.
    /// </summary>
    [Theory]
    [InlineData(null, "sqlite:leaderboard.db")]
    [InlineData("", "sqlite:leaderboard.db")]
    [InlineData("sqlite:/tmp/board.db", "sqlite:/tmp/board.db")]
    [InlineData("redis:127.0.0.1:6379", "Redis at 127.0.0.1:6379")]
    [InlineData("redis:cache.local:7000", "Redis at cache.local:7000")]
    [InlineData("redis:[::1]:6379", "Redis at [::1]:6379")]
    [InlineData("redis:a:7000,b:7001,c:7002", "Redis at a:7000, b:7001, c:7002")]
    [InlineData("redis:cache:6380,password=hunter2,ssl=true,user=board", "Redis at cache:6380")]
    public void A_good_setting_names_its_store(string? text, string expected)
    {
        var setting = StoreSettings.Parse(text);

        Assert.True(setting.IsAccepted, setting.Rejection);
        Assert.Equal(expected, setting.Value switch
        {
            SqliteStoreSetting sqlite => "sqlite:" + sqlite.Path,
            _ => setting.Value.Description,
        });
    }

    [Fact]
    public void A_redis_password_stays_out_of_what_is_shown_but_reaches_the_connection()
    {
        var setting = (RedisStoreSetting)StoreSettings.Parse("redis:cache:6380,password=hunter2,ssl=true").Value;

        Assert.DoesNotContain("hunter2", setting.ToString());
        Assert.DoesNotContain("hunter2", setting.Description);
        Assert.Equal("hunter2", setting.Options.Password);
        Assert.True(setting.Options.Ssl);
    }

    [Theory]
    [InlineData("sqlite:")]
    [InlineData("redis:")]
    [InlineData("redis:,password=x")]
    [InlineData("redis:localhost:6379,colour=blue")]
    [InlineData("postgres:localhost:5432")]
    [InlineData("leaderboard.db")]
    public void A_bad_setting_says_what_is_expected(string text)
    {
        var setting = StoreSettings.Parse(text);

        Assert.False(setting.IsAccepted);
        // The rejection must quote the setting up to its first comma, such as
        // redis:localhost:6379; options after it may hold a password.
        Assert.Contains(text.Split(',')[0], setting.Rejection);
    }

    [Fact]
    public void A_refused_redis_setting_does_not_repeat_its_password()
    {
        // The unknown option colour causes the refusal, with the password standing before it in
        // the same text.
        Assert.DoesNotContain("hunter2", StoreSettings.Parse("redis:cache:6379,password=hunter2,colour=blue").Rejection);
    }

    [Fact]
    public async Task A_file_that_is_not_a_database_is_reported_and_left_alone()
    {
        string file = Path.GetTempFileName();
        // The file needs some text, because SQLite takes an empty file for a new database.
        await File.WriteAllTextAsync(file, "my notes, not a leaderboard");
        try
        {
            var failure = await Assert.ThrowsAsync<LeaderboardStoreException>(() => new SqliteStoreSetting(file).OpenAsync());

            Assert.Contains(file, failure.Message);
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
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 let the system pick a free port. It must be read before Stop, after which the
        // listener reports 0 again and nothing answers on the port.
        int closedPort = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var failure = await Assert.ThrowsAsync<LeaderboardStoreException>(() => StoreSettings.Parse($"redis:127.0.0.1:{closedPort}").Value.OpenAsync());

        Assert.Contains($"127.0.0.1:{closedPort}", failure.Message);
    }
}
