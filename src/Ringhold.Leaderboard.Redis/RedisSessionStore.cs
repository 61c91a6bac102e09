using System.Globalization;
using StackExchange.Redis;

namespace Ringhold.Leaderboard.Redis;

/// <summary>Session tickets in Redis, so that every server process sharing it accepts them. Each is kept
/// under its hash with its expiry; Redis drops the key a little after that, and a ticket read past
/// its expiry is refused whatever Redis still holds. The connection belongs to the caller.</summary>
public sealed class RedisSessionStore(IDatabase redis, TimeProvider? time = null, string keyPrefix = RedisLeaderboardStore.DefaultKeyPrefix)
    : ISessionStore
{
    private static readonly TimeSpan KeptAfterExpiry = TimeSpan.FromMinutes(5);

    private readonly RedisKeys keys = new(keyPrefix);
    private readonly TimeProvider time = time ?? TimeProvider.System;

    public async Task<string> CreateAsync(string playerId, CancellationToken cancel = default)
    {
        string ticket = SessionTickets.New();
        long expires = (time.GetUtcNow() + SessionTickets.Lifetime).ToUnixTimeMilliseconds();
        await redis.StringSetAsync(keys.Session(SessionTickets.HashOf(ticket)!),
            expires.ToString(CultureInfo.InvariantCulture) + ":" + playerId,
            SessionTickets.Lifetime + KeptAfterExpiry);
        return ticket;
    }

    public async Task<TicketOwner?> ResolveAsync(string ticket, CancellationToken cancel = default)
    {
        if (SessionTickets.HashOf(ticket) is not { } hash)
            return null;
        string? kept = await redis.StringGetAsync(keys.Session(hash));
        int colon = kept?.IndexOf(':') ?? -1;
        if (colon < 0 || !long.TryParse(kept.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out long expires))
            return null;
        return time.GetUtcNow().ToUnixTimeMilliseconds() < expires
            ? new TicketOwner(kept![(colon + 1)..], DateTimeOffset.FromUnixTimeMilliseconds(expires))
            : null;
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
