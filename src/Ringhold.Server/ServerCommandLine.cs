using System.Diagnostics;
using System.Globalization;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Redis;

namespace Ringhold.Server;

/// <summary>Reads the command line into <see cref="ServerSettings"/>, or a one-line reason why not.</summary>
public static class ServerCommandLine
{
    public const int UsageExitCode = 2;

    public const string Usage = """
        usage: Ringhold.Server [options]
          --store SETTING       sqlite:PATH (default sqlite:leaderboard.db) or redis:CONFIGURATION
                                (a StackExchange.Redis configuration string)
          --port N              listen on 127.0.0.1 port N (default 5080)
          --listen URLS         listen on these http addresses instead, separated by ';'
                                (for example http://0.0.0.0:5080); --urls is the same
          --session-limit N     requests one session ticket may make a minute (default 60, 0: no limit)
          --address-limit N     requests one client address may make a minute (default 600, 0: no limit)
          -h, --help            print this help and exit
        """;

    public static Parsed Parse(IReadOnlyList<string> args)
    {
        var settings = new ServerSettings();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i] == "--urls" ? "--listen" : args[i];
            if (flag is "--help" or "-h") return Parsed.Help;
            if (!IsFlag(flag)) return Parsed.Fail("unknown option " + Quote(args[i]));
            if (!seen.Add(flag)) return Parsed.Fail(args[i] + " is given twice");
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Parsed.Fail(args[i] + " needs a value");
            string value = args[++i];
            string? error = null;
            settings = flag switch
            {
                "--store" => settings with { Store = Store(value, settings.Store, ref error) },
                "--port" => settings with { Urls = [ServerSettings.LoopbackUrl(Whole(value, 0, 65535, "--port needs a port number from 0 to 65535, not " + Quote(value), ref error))] },
                "--listen" => settings with { Urls = HttpUrls(value, ref error) },
                "--session-limit" => settings with { Limits = settings.Limits with { PerSession = Limit("--session-limit", value, ref error) } },
                "--address-limit" => settings with { Limits = settings.Limits with { PerAddress = Limit("--address-limit", value, ref error) } },
                _ => throw new UnreachableException("A flag has no reader: " + flag),
            };
            if (error is not null) return Parsed.Fail(error);
        }
        if (seen.Contains("--port") && seen.Contains("--listen")) return Parsed.Fail("--port and --listen both say where to listen; give one of them");
        return new Parsed(settings, null);
    }

    private static bool IsFlag(string flag) => flag is "--store" or "--port" or "--listen" or "--session-limit" or "--address-limit";

    private static StoreSetting Store(string value, StoreSetting unchanged, ref string? error)
    {
        var store = StoreSettings.Parse(value);
        error = store.Rejection;
        return store.IsAccepted ? store.Value : unchanged;
    }

    private static int Whole(string value, int min, int max, string message, ref string? error)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max) error = message;
        return n;
    }

    private static int Limit(string flag, string value, ref string? error) =>
        Whole(value, 0, 1_000_000, flag + " needs a whole number of requests a minute from 0 (no limit) to 1000000, not " + Quote(value), ref error);

    /// <summary>Plain http only: the server is meant to sit on loopback or behind a proxy that ends TLS.</summary>
    private static string[] HttpUrls(string value, ref string? error)
    {
        var urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string url in urls)
        {
            if (!IsHttpAddress(url))
            {
                error = "--listen needs http addresses like http://127.0.0.1:5080 (put TLS in a proxy in front), not " + Quote(url);
                return urls;
            }
        }
        if (urls.Length == 0) error = "--listen needs at least one http address";
        return urls;
    }

    /// <summary>An absolute http address with no path, or Kestrel's "every address" forms http://*:PORT and http://+:PORT.</summary>
    private static bool IsHttpAddress(string url)
    {
        if (url.StartsWith("http://*:", StringComparison.Ordinal) || url.StartsWith("http://+:", StringComparison.Ordinal))
            return ushort.TryParse(url.AsSpan("http://*:".Length).TrimEnd('/'), NumberStyles.None, CultureInfo.InvariantCulture, out _);
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp && uri.AbsolutePath == "/"
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.UserInfo);
    }

    private static string Quote(string value) => "\"" + value + "\"";

    /// <summary>The settings, the reason the command line was refused, or a request for the usage.</summary>
    public readonly record struct Parsed(ServerSettings? Settings, string? Error, bool WantsUsage = false)
    {
        public static Parsed Help => new(null, null, WantsUsage: true);

        public static Parsed Fail(string error) => new(null, error);
    }
}
