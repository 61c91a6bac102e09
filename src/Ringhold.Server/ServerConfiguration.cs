using System.Globalization;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Redis;

namespace Ringhold.Server;

/// <summary>Reads <see cref="ServerSettings"/> from ASP.NET Core configuration: appsettings.json in the
/// current folder, then environment variables with the <see cref="EnvironmentPrefix"/> prefix, then
/// the command line, each overriding the one before. Each setting has one key (see <see cref="Keys"/>).</summary>
public static class ServerConfiguration
{
    public const string EnvironmentPrefix = "RINGHOLD_";
    public const string FileName = "appsettings.json";

    public static class Keys
    {
        public const string Store = "Store";
        public const string Port = "Port";
        public const string Urls = "Urls";
        public const string SessionLimit = "SessionLimit";
        public const string AddressLimit = "AddressLimit";
        public const string LoginLimit = "LoginLimit";
        public const string MaxConnections = "MaxConnections";
        public const string MaxConnectionsPerAddress = "MaxConnectionsPerAddress";
    }

    /// <summary>The file and the environment; the command line is laid over them by <see cref="ServerCommandLine"/>.</summary>
    public static IConfigurationBuilder Sources(string folder) => new ConfigurationBuilder()
        .SetBasePath(folder)
        .AddJsonFile(FileName, optional: true, reloadOnChange: false)
        .AddEnvironmentVariables(EnvironmentPrefix);

    /// <summary>The settings, or the first reason a value is refused, naming its key.</summary>
    public static (ServerSettings? Settings, string? Error) Read(IConfiguration configuration)
    {
        string? error = null;
        var settings = new ServerSettings();
        if (Value(configuration, Keys.Store) is { } storeText)
        {
            var store = StoreSettings.Parse(storeText);
            if (!store.IsAccepted) return (null, Named(Keys.Store, store.Rejection!));
            settings = settings with { Store = store.Value };
        }
        string? port = Value(configuration, Keys.Port);
        string? urls = Value(configuration, Keys.Urls);
        if (port is not null && urls is not null)
            return (null, "--port and --listen (Port and Urls) both say where to listen; give one of them");
        if (port is not null)
            settings = settings with { Urls = [ServerSettings.LoopbackUrl(Whole(configuration, Keys.Port, 0, 65535, "a port number from 0", ref error))] };
        if (urls is not null)
            settings = settings with { Urls = HttpUrls(urls, ref error) };
        var limits = settings.Limits with
        {
            PerSession = Whole(configuration, Keys.SessionLimit, 0, 1_000_000, "a whole number of requests a minute from 0 (no limit)", ref error, settings.Limits.PerSession),
            PerAddress = Whole(configuration, Keys.AddressLimit, 0, 1_000_000, "a whole number of requests a minute from 0 (no limit)", ref error, settings.Limits.PerAddress),
            LoginsPerAddress = Whole(configuration, Keys.LoginLimit, 0, 1_000_000, "a whole number of logins a minute from 0 (no limit)", ref error, settings.Limits.LoginsPerAddress),
        };
        var connections = new ConnectionLimits(
            Whole(configuration, Keys.MaxConnections, 1, 1_000_000, "a whole number of connections from 1", ref error, settings.Connections.Total),
            Whole(configuration, Keys.MaxConnectionsPerAddress, 1, 1_000_000, "a whole number of connections from 1", ref error, settings.Connections.PerAddress));
        if (error is null && connections.PerAddress > connections.Total)
            error = $"--max-connections-per-address ({connections.PerAddress}) must not be above --max-connections ({connections.Total})";
        return error is null ? (settings with { Limits = limits, Connections = connections }, null) : (null, error);
    }

    /// <summary>A value that is set and not blank; a blank one is as good as absent.</summary>
    private static string? Value(IConfiguration configuration, string key) =>
        configuration[key] is { } value && !string.IsNullOrWhiteSpace(value) ? value.Trim() : null;

    private static int Whole(IConfiguration configuration, string key, int min, int max, string what, ref string? error, int absent = 0)
    {
        if (Value(configuration, key) is not { } text) return absent;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        error ??= Named(key, $"needs {what} to {max}, not \"{text}\"");
        return absent;
    }

    /// <summary>Plain http only: the server is meant to sit on loopback or behind a proxy that ends TLS.</summary>
    private static string[] HttpUrls(string value, ref string? error)
    {
        var urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string url in urls)
        {
            if (!IsHttpAddress(url))
            {
                error ??= Named(Keys.Urls, $"needs http addresses like http://127.0.0.1:5080 (put TLS in a proxy in front), not \"{url}\"");
                return urls;
            }
        }
        if (urls.Length == 0) error ??= Named(Keys.Urls, "needs at least one http address");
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

    /// <summary>A reason that names the setting as each source spells it.</summary>
    private static string Named(string key, string reason) =>
        $"{ServerCommandLine.FlagOf(key)} ({key}, {EnvironmentPrefix}{key.ToUpperInvariant()}) {reason}";
}
