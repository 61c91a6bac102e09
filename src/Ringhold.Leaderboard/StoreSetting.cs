using System.Globalization;

namespace Ringhold.Leaderboard;

/// <summary>Where the leaderboard is kept: <c>sqlite:PATH</c> (the default, <see cref="Default"/>) or
/// <c>redis:HOST:PORT</c> (a host may be an IPv6 address in brackets).</summary>
public abstract record StoreSetting
{
    public const string Default = "sqlite:leaderboard.db";

    private const string SqlitePrefix = "sqlite:";
    private const string RedisPrefix = "redis:";

    /// <summary>The setting, or why the text is none; empty text means <see cref="Default"/>.</summary>
    public static LeaderboardResult<StoreSetting> Parse(string? text)
    {
        text = string.IsNullOrWhiteSpace(text) ? Default : text.Trim();
        if (text.StartsWith(SqlitePrefix, StringComparison.Ordinal))
        {
            string path = text[SqlitePrefix.Length..];
            return path.Length > 0 && path.IndexOfAny(Path.GetInvalidPathChars()) < 0
                ? LeaderboardResult<StoreSetting>.Accepted(new SqliteStoreSetting(path))
                : LeaderboardResult<StoreSetting>.Rejected($"store '{text}': sqlite: needs a file path, e.g. {Default}");
        }
        if (text.StartsWith(RedisPrefix, StringComparison.Ordinal))
            return ParseRedis(text, text[RedisPrefix.Length..]);
        return LeaderboardResult<StoreSetting>.Rejected($"store '{text}': expected sqlite:PATH or redis:HOST:PORT");
    }

    /// <summary>Opens the leaderboard and session stores.</summary>
    /// <exception cref="LeaderboardStoreException">The store cannot be opened.</exception>
    public abstract Task<LeaderboardStores> OpenAsync(TimeProvider? time = null, CancellationToken cancel = default);

    private static LeaderboardResult<StoreSetting> ParseRedis(string text, string address)
    {
        int colon = address.LastIndexOf(':');
        string host = colon > 0 ? address[..colon] : "";
        if (host.StartsWith('[') && host.EndsWith(']'))
            host = host[1..^1];
        bool portOk = int.TryParse(address.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port)
            && port is >= 1 and <= 65535;
        if (host.Length == 0 || !portOk || host.AsSpan().ContainsAny(" /,"))
            return LeaderboardResult<StoreSetting>.Rejected($"store '{text}': redis: needs HOST:PORT, e.g. redis:127.0.0.1:6379");
        return LeaderboardResult<StoreSetting>.Accepted(new RedisStoreSetting(host, port));
    }
}
