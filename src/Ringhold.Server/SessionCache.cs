using Microsoft.Extensions.Caching.Memory;
using Ringhold.Leaderboard;

namespace Ringhold.Server;

/// <summary>Remembers for a short while which player a live ticket belongs to, so that a player's
/// burst of calls asks the session store once. Tickets cannot be revoked, only expire after a day, so
/// the one cost is that a ticket may still be taken for up to <see cref="Kept"/> past its expiry.
/// Unknown tickets are never remembered: made-up ones cannot fill the cache.</summary>
public sealed class SessionCache(ISessionStore sessions) : IDisposable
{
    public static readonly TimeSpan Kept = TimeSpan.FromSeconds(30);

    /// <summary>Enough for every player active within <see cref="Kept"/> on a busy server.</summary>
    public const int MaxTickets = 100_000;

    private readonly MemoryCache players = new(new MemoryCacheOptions { SizeLimit = MaxTickets });

    public async ValueTask<string?> PlayerOfAsync(string ticket, CancellationToken cancel)
    {
        if (players.TryGetValue(ticket, out string? known)) return known;
        string? player = await sessions.ResolveAsync(ticket, cancel);
        if (player is not null) players.Set(ticket, player, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Kept });
        return player;
    }

    public void Dispose() => players.Dispose();
}
