using StackExchange.Redis;

namespace Ringhold.Leaderboard.Redis;

/// <summary>A leaderboard kept in Redis: <c>redis:</c> followed by a StackExchange.Redis configuration
/// string, so that a password, TLS and several endpoints (a cluster) can all be named, e.g.
/// <c>redis:cache-a:6379,cache-b:6379,password=…,ssl=true</c>.</summary>
public sealed record RedisStoreSetting : StoreSetting
{
    public const string Prefix = "redis:";
    public const string Form = "redis:CONFIGURATION";

    private RedisStoreSetting(ConfigurationOptions options) => Options = options;

    /// <summary>The parsed configuration; opening works on a copy of it.</summary>
    public ConfigurationOptions Options { get; }

    /// <summary>Every key of the leaderboard starts with this, so that several boards can share one Redis.</summary>
    public string KeyPrefix { get; init; } = RedisLeaderboardStore.DefaultKeyPrefix;

    public override string Description => "Redis at " + string.Join(", ", Options.EndPoints.Select(EndPointText));

    /// <summary>Two settings are the same when they say the same configuration.</summary>
    public bool Equals(RedisStoreSetting? other) =>
        other is not null && KeyPrefix == other.KeyPrefix && Options.ToString(includePassword: true) == other.Options.ToString(includePassword: true);

    public override int GetHashCode() => HashCode.Combine(KeyPrefix, Options.ToString(includePassword: true));

    /// <summary>The configuration without its password.</summary>
    public override string ToString() => Prefix + Options.ToString(includePassword: false);

    /// <summary>The setting from its full text, prefix included, or why not.</summary>
    public static LeaderboardResult<StoreSetting> Parse(string text)
    {
        string configuration = text.StartsWith(Prefix, StringComparison.Ordinal) ? text[Prefix.Length..] : text;
        ConfigurationOptions options;
        try
        {
            options = ConfigurationOptions.Parse(configuration);
        }
        catch (ArgumentException e)
        {
            return Refused(e.Message);
        }
        if (options.EndPoints.Count == 0)
            return Refused("no HOST:PORT");
        return LeaderboardResult<StoreSetting>.Accepted(new RedisStoreSetting(options));

        LeaderboardResult<StoreSetting> Refused(string why) => LeaderboardResult<StoreSetting>.Rejected(
            $"store '{Prefix}{Hidden(configuration)}': {why}; {Prefix} needs a Redis configuration such as redis:127.0.0.1:6379 or redis:a:6379,b:6379,password=SECRET,ssl=true");
    }

    /// <summary>Both stores over one connection, which the pair closes.</summary>
    public override async Task<LeaderboardStores> OpenAsync(TimeProvider? time = null, CancellationToken cancel = default)
    {
        var options = Options.Clone();
        options.ClientName ??= "ringhold";
        // Replies are handled on the thread pool rather than handed over from the client's own
        // threads: one thread switch less a call, which halves the slow tail on a busy machine.
        options.SocketManager = SocketManager.ThreadPool;
        try
        {
            var connection = await ConnectionMultiplexer.ConnectAsync(options);
            var redis = connection.GetDatabase();
            return new LeaderboardStores(new RedisLeaderboardStore(redis, KeyPrefix), new RedisSessionStore(redis, time, KeyPrefix), connection);
        }
        catch (RedisConnectionException e)
        {
            throw new LeaderboardStoreException($"cannot reach {Description}: {e.Message}", e);
        }
    }

    private static string EndPointText(System.Net.EndPoint endPoint) => endPoint switch
    {
        System.Net.DnsEndPoint dns => dns.Host + ":" + dns.Port,
        _ => endPoint.ToString() ?? "",
    };

    /// <summary>A refused text goes to the console; a password in it does not.</summary>
    private static string Hidden(string configuration) =>
        string.Join(',', configuration.Split(',').Select(part =>
            part.TrimStart().StartsWith("password=", StringComparison.OrdinalIgnoreCase) ? "password=…" : part));
}
