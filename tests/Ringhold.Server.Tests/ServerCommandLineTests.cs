/*
 * Checks how flags, environment variables and a settings file turn into server settings, without
 * starting a server. Parse yields settings, a request for the usage text or an error, and the
 * tests also check that no settings come with the other two. Command lines written as one string
 * are split at spaces, so no value in them can hold a space. Tests that need environment variables
 * go through WithEnvironment, which changes those of the whole process, but only while the
 * configuration is built.
 */
using Ringhold.Leaderboard.Redis;
using Microsoft.Extensions.Configuration;
using Ringhold.Leaderboard;

namespace Ringhold.Server.Tests;

public sealed class ServerCommandLineTests
{
    [Fact]
    public void No_flags_serve_a_sqlite_file_in_the_current_folder_on_loopback_with_the_default_limits()
    {
        var settings = ServerCommandLine.Parse([]).Settings!;

        // Compares by value, so the whole store setting has to match and not only its path.
        Assert.Equal(new SqliteStoreSetting("leaderboard.db"), settings.Store);
        Assert.Equal(["http://127.0.0.1:5080"], settings.Urls);
        Assert.Equal(RateLimits.Default, settings.Limits);
    }

    /// <summary>
    /// Each row changes one or two settings and repeats the defaults for the rest, 60 calls per
    /// session and 600 per address, so a flag that disturbed another setting would fail too.
    /// Several addresses are separated by semicolons in the flag but by spaces in the expected
    /// text.
    /// </summary>
    [Theory]
    [InlineData("--store redis:127.0.0.1:6379", "redis:127.0.0.1:6379", "http://127.0.0.1:5080", 60, 600)]
    [InlineData("--port 6000", "sqlite:leaderboard.db", "http://127.0.0.1:6000", 60, 600)]
    [InlineData("--listen http://0.0.0.0:7000", "sqlite:leaderboard.db", "http://0.0.0.0:7000", 60, 600)]
    [InlineData("--urls http://*:7000;http://[::1]:7000", "sqlite:leaderboard.db", "http://*:7000 http://[::1]:7000", 60, 600)]
    [InlineData("--session-limit 0 --address-limit 5", "sqlite:leaderboard.db", "http://127.0.0.1:5080", 0, 5)]
    [InlineData("--store redis:a:7000,b:7001,password=secret", "redis:a:7000,b:7001,password=secret", "http://127.0.0.1:5080", 60, 600)]
    public void Flags_set_the_store_the_addresses_and_the_limits(string line, string store, string urls, int perSession, int perAddress)
    {
        var settings = ServerCommandLine.Parse(line.Split(' ')).Settings!;

        // The expected store goes through StoreSettings.Parse as well, so this checks that the
        // flag's value reaches that parser unchanged; the passwords and extra hosts of a Redis
        // configuration must survive.
        Assert.Equal(StoreSettings.Parse(store).Value, settings.Store);
        Assert.Equal(urls.Split(' '), settings.Urls);
        Assert.Equal((perSession, perAddress), (settings.Limits.PerSession, settings.Limits.PerAddress));
    }

    /// <summary>
    /// The last row shows that help wins even after a valid flag.
    /// </summary>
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

    /// <summary>
    /// Each reason is only a piece of the message, so the wording around it may change. The limit
    /// rows expect the flag, the settings key and the environment variable together, because the
    /// bad value could have come from any of the three.
    /// </summary>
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
    [InlineData("--session-limit -1", "--session-limit (SessionLimit, RINGHOLD_SESSIONLIMIT) needs")]
    [InlineData("--address-limit lots", "--address-limit (AddressLimit, RINGHOLD_ADDRESSLIMIT) needs")]
    [InlineData("--login-limit 1.5", "--login-limit (LoginLimit, RINGHOLD_LOGINLIMIT) needs")]
    [InlineData("--max-connections 0", "--max-connections (MaxConnections, RINGHOLD_MAXCONNECTIONS) needs")]
    [InlineData("--max-connections 10 --max-connections-per-address 11", "must not be above")]
    public void A_bad_command_line_is_refused_with_a_reason(string line, string reason)
    {
        var parsed = ServerCommandLine.Parse(line.Split(' '));

        // One bad flag leaves no settings at all, so a caller cannot start a server on the part
        // that was valid.
        Assert.Null(parsed.Settings);
        Assert.Contains(reason, parsed.Error);
    }

    [Fact]
    public void The_login_and_connection_limits_come_from_their_flags()
    {
        var settings = ServerCommandLine.Parse("--login-limit 7 --max-connections 300 --max-connections-per-address 30".Split(' ')).Settings!;

        Assert.Equal(7, settings.Limits.LoginsPerAddress);
        Assert.Equal(new ConnectionLimits(300, 30), settings.Connections);
    }

    /// <summary>The file, then the environment, then the command line: each later one wins, key by key.</summary>
    [Fact]
    public void Settings_come_from_the_file_the_environment_and_the_command_line_in_that_order()
    {
        var folder = Directory.CreateTempSubdirectory("ringhold-settings-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "appsettings.json"),
                """{ "Store": "sqlite:from-file.db", "Port": 6001, "SessionLimit": 11, "AddressLimit": 12, "LoginLimit": 13 }""");
            // OTHER_LOGINLIMIT lacks the RINGHOLD_ prefix and must be ignored, which leaves the
            // login limit at the file's 13.
            var environment = new Dictionary<string, string?> { ["RINGHOLD_SESSIONLIMIT"] = "21", ["RINGHOLD_ADDRESSLIMIT"] = "22", ["OTHER_LOGINLIMIT"] = "99" };
            // Build has to run inside WithEnvironment, since the variables are read while the
            // configuration is built and are put back right after.
            var under = WithEnvironment(environment, () => ServerConfiguration.Sources(folder.FullName).Build());

            // The address given by --listen replaces the file's port 6001; the two clash only when
            // both stand on the command line.
            var settings = ServerCommandLine.Parse(["--address-limit", "32", "--listen", "http://127.0.0.1:7002"], under).Settings!;

            Assert.Equal(new SqliteStoreSetting("from-file.db"), settings.Store);
            Assert.Equal(["http://127.0.0.1:7002"], settings.Urls);
            // The session limit goes from 11 to the environment's 21, the address limit from 12
            // over 22 to the flag's 32, and the login limit stays at 13.
            Assert.Equal((21, 32, 13), (settings.Limits.PerSession, settings.Limits.PerAddress, settings.Limits.LoginsPerAddress));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_bad_value_in_the_environment_is_refused_naming_its_variable()
    {
        // A value from the environment is first checked in Parse, so building the configuration
        // succeeds and the error comes even with no flags.
        var under = WithEnvironment(new() { ["RINGHOLD_PORT"] = "eighty" }, () => ServerConfiguration.Sources(Path.GetTempPath()).Build());

        Assert.Contains("RINGHOLD_PORT", ServerCommandLine.Parse([], under).Error);
    }

    /// <summary>
    /// The per-address cap is an eighth of the total, rounded down: 538 / 8 gives 67. The first
    /// three totals fit the limit less a tenth and less 384, as in 1024 - 102 - 384 = 538. At 256
    /// that would fall below zero, so the row expects the least caps, 16 and 4; null, no known
    /// limit, gives 10000 and 1250.
    /// </summary>
    [Theory]
    [InlineData(1024L, 538, 67)]
    [InlineData(2048L, 1460, 182)]
    [InlineData(1048576L, 943335, 117916)]
    [InlineData(null, 10000, 1250)]
    [InlineData(256L, 16, 4)]
    public void The_connection_caps_stay_below_the_open_file_limit(long? openFiles, int total, int perAddress)
    {
        Assert.Equal(new ConnectionLimits(total, perAddress), ConnectionLimits.FromOpenFileLimit(openFiles));
    }

    /// <summary>Environment variables are the process's own; tests that set them build their configuration
    /// inside and put the old values back.</summary>
    private static IConfiguration WithEnvironment(Dictionary<string, string?> variables, Func<IConfiguration> build)
    {
        // Two callers at once could save each other's temporary values as the old ones and put
        // those back for good.
        lock (EnvironmentLock)
        {
            // Taken before anything is set. A variable that did not exist is kept as null, and
            // setting null later removes it again.
            var before = variables.Keys.ToDictionary(key => key, Environment.GetEnvironmentVariable);
            try
            {
                foreach (var (key, value) in variables) Environment.SetEnvironmentVariable(key, value);
                return build();
            }
            finally
            {
                // Runs when the build throws too, so a failing test leaves no variables behind for
                // the next.
                foreach (var (key, value) in before) Environment.SetEnvironmentVariable(key, value);
            }
        }
    }

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, and a lock per
    /// instance would guard nothing.
    /// </summary>
    private static readonly object EnvironmentLock = new();
}
