using Ringhold.Leaderboard.Redis;
using Ringhold.Leaderboard;

namespace Ringhold.Server.Tests;

public sealed class ServerCommandLineTests
{
    [Fact]
    public void No_flags_serve_a_sqlite_file_in_the_current_folder_on_loopback_with_the_default_limits()
    {
        var settings = ServerCommandLine.Parse([]).Settings!;

        Assert.Equal(new SqliteStoreSetting("leaderboard.db"), settings.Store);
        Assert.Equal(["http://127.0.0.1:5080"], settings.Urls);
        Assert.Equal(RateLimits.Default, settings.Limits);
    }

    [Theory]
    [InlineData("--store redis:127.0.0.1:6379", "redis:127.0.0.1:6379", "http://127.0.0.1:5080", 60, 600)]
    [InlineData("--port 6000", "sqlite:leaderboard.db", "http://127.0.0.1:6000", 60, 600)]
    [InlineData("--listen http://0.0.0.0:7000", "sqlite:leaderboard.db", "http://0.0.0.0:7000", 60, 600)]
    [InlineData("--urls http://*:7000;http://[::1]:7000", "sqlite:leaderboard.db", "http://*:7000 http://[::1]:7000", 60, 600)]
    [InlineData("--session-limit 0 --address-limit 5", "sqlite:leaderboard.db", "http://127.0.0.1:5080", 0, 5)]
    public void Flags_set_the_store_the_addresses_and_the_limits(string line, string store, string urls, int perSession, int perAddress)
    {
        var settings = ServerCommandLine.Parse(line.Split(' ')).Settings!;

        Assert.Equal(StoreSettings.Parse(store).Value, settings.Store);
        Assert.Equal(urls.Split(' '), settings.Urls);
        Assert.Equal((perSession, perAddress), (settings.Limits.PerSession, settings.Limits.PerAddress));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--port 6000 -h")]
    public void Help_asks_for_the_usage_instead_of_settings(string line)
    {
        var parsed = ServerCommandLine.Parse(line.Split(' '));

        Assert.True(parsed.WantsUsage);
        Assert.Null(parsed.Settings);
        Assert.Null(parsed.Error);
    }

    [Theory]
    [InlineData("--verbose", "unknown option")]
    [InlineData("--help-me", "unknown option")]
    [InlineData("--store mysql:db", "sqlite:PATH or redis:CONFIGURATION")]
    [InlineData("--store redis:localhost,colour=blue", "redis: needs a Redis configuration")]
    [InlineData("--port", "needs a value")]
    [InlineData("--port 70000", "0 to 65535")]
    [InlineData("--port 80 --port 81", "twice")]
    [InlineData("--port 80 --listen http://127.0.0.1:81", "give one of them")]
    [InlineData("--listen https://127.0.0.1:5080", "http addresses")]
    [InlineData("--listen http://127.0.0.1:5080/board", "http addresses")]
    [InlineData("--session-limit -1", "--session-limit needs")]
    [InlineData("--address-limit lots", "--address-limit needs")]
    public void A_bad_command_line_is_refused_with_a_reason(string line, string reason)
    {
        var parsed = ServerCommandLine.Parse(line.Split(' '));

        Assert.Null(parsed.Settings);
        Assert.Contains(reason, parsed.Error);
    }
}
