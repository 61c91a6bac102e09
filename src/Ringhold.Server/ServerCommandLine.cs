/*
 * Parse checks the form of the arguments (known flags, none repeated, each with a value) and
 * collects the values under configuration keys. It then lays them over the given configuration and
 * leaves judging the values to ServerConfiguration.Read. That class calls back into FlagOf to name
 * the flag in its reasons, so the flag table serves both directions.
 */
using Ringhold.Leaderboard.Redis;

namespace Ringhold.Server;

/// <summary>Turns the command line's flags into configuration values laid over the file and the
/// environment (see <see cref="ServerConfiguration"/>), or a one-line reason why not.</summary>
public static class ServerCommandLine
{
    public const int UsageExitCode = 2;

    public static readonly string Usage = $"""
        usage: Ringhold.Server [options]
          --store SETTING       {StoreSettings.Forms}
                                (a StackExchange.Redis configuration string)
          --port N              listen on 127.0.0.1 port N (default {ServerSettings.DefaultPort})
          --listen URLS         listen on these http addresses instead, separated by ';'
                                (for example http://0.0.0.0:5080); --urls is the same
          --session-limit N     requests one player may make a minute (default {RateLimits.DefaultPerSession}, 0: no limit)
          --address-limit N     requests one client address may make a minute (default {RateLimits.DefaultPerAddress}, 0: no limit)
          --login-limit N       logins one client address may make a minute (default {RateLimits.DefaultLoginsPerAddress}, 0: no limit)
          --max-connections N   open connections at once (default from the open-file limit: {ServerSettings.ForThisProcessText})
          --max-connections-per-address N
                                open connections from one address, an IPv6 client by its /64 (default an eighth of the total)
          -h, --help            print this help and exit
        Every setting may also come from {ServerConfiguration.FileName} in the current folder or from an
        environment variable: Store, Port, Urls, SessionLimit, AddressLimit, LoginLimit, MaxConnections,
        MaxConnectionsPerAddress, e.g. {ServerConfiguration.EnvironmentPrefix}STORE; the command line wins.
        """;

    /// <summary>
    /// Each key has one flag here, which FlagOf depends on; --urls is left out because Parse
    /// rewrites it. Matching is by exact case, so --Port is unknown.
    /// </summary>
    private static readonly Dictionary<string, string> KeyOfFlag = new(StringComparer.Ordinal)
    {
        ["--store"] = ServerConfiguration.Keys.Store,
        ["--port"] = ServerConfiguration.Keys.Port,
        ["--listen"] = ServerConfiguration.Keys.Urls,
        ["--session-limit"] = ServerConfiguration.Keys.SessionLimit,
        ["--address-limit"] = ServerConfiguration.Keys.AddressLimit,
        ["--login-limit"] = ServerConfiguration.Keys.LoginLimit,
        ["--max-connections"] = ServerConfiguration.Keys.MaxConnections,
        ["--max-connections-per-address"] = ServerConfiguration.Keys.MaxConnectionsPerAddress,
    };

    /// <summary>
    /// Throws when no flag maps to the key, so a new key whose values can be refused needs an entry
    /// in the table.
    /// </summary>
    public static string FlagOf(string key) => KeyOfFlag.First(pair => pair.Value == key).Key;

    /// <summary>The settings of <paramref name="under"/> (the file and the environment; none by
    /// default) with the command line over them.</summary>
    public static Parsed Parse(IReadOnlyList<string> args, IConfiguration? under = null)
    {
        // Ignores case because configuration keys do.
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            // Rewriting the alias before the duplicate check makes --urls A --listen B count as
            // given twice. Messages quote args[i], so the user sees the spelling they typed.
            string flag = args[i] == "--urls" ? "--listen" : args[i];
            // Arguments are judged left to right: --port 5080 -h gives the help, but an unknown
            // option ahead of -h is reported instead.
            if (flag is "--help" or "-h") return Parsed.Help;
            if (!KeyOfFlag.TryGetValue(flag, out string? key)) return Parsed.Fail("unknown option \"" + args[i] + "\"");
            if (!seen.Add(flag)) return Parsed.Fail(args[i] + " is given twice");
            // Only a double dash marks a missing value. In --port -1 the -1 is taken as the value,
            // and ServerConfiguration.Read refuses it.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Parsed.Fail(args[i] + " needs a value");
            // The increment steps over the value, so the loop goes on at the next flag.
            values[key] = args[++i];
        }
        if (seen.Contains("--port") && seen.Contains("--listen")) return Parsed.Fail("--port and --listen both say where to listen; give one of them");
        // Where to listen given here replaces where the file or the environment said.
        if (seen.Contains("--port")) values[ServerConfiguration.Keys.Urls] = "";
        // Read refuses Port and Urls when both are set, so --listen must also override a Port from
        // the file or the environment.
        if (seen.Contains("--listen")) values[ServerConfiguration.Keys.Port] = "";
        var builder = new ConfigurationBuilder();
        // Later sources win, so this one has to be added before the command line's values.
        if (under is not null) builder.AddConfiguration(under);
        var (settings, error) = ServerConfiguration.Read(builder.AddInMemoryCollection(values).Build());
        return settings is null ? Parsed.Fail(error!) : new Parsed(settings, null);
    }

    /// <summary>The settings, the reason the command line was refused, or a request for the usage.</summary>
    public readonly record struct Parsed(ServerSettings? Settings, string? Error, bool WantsUsage = false)
    {
        /// <summary>
        /// Settings and Error are both null here, so a caller must test WantsUsage before taking
        /// null settings for a failure.
        /// </summary>
        public static Parsed Help => new(null, null, WantsUsage: true);

        public static Parsed Fail(string error) => new(null, error);
    }
}
