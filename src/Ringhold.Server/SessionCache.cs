using Microsoft.Extensions.Caching.Memory;
using Ringhold.Leaderboard;

namespace Ringhold.Server;

/// <summary>Remembers for a short while which player a live ticket belongs to, so that a player's
/// burst of calls asks the session store once. Each remembered ticket keeps its expiry and is
/// refused from that moment, however recently it was looked up. Unknown tickets are never
/// remembered: made-up ones cannot fill the cache.</summary>
public sealed class SessionCache(ISessionStore sessions, TimeProvider time) : IDisposable
{
    public static readonly TimeSpan Kept = TimeSpan.FromSeconds(30);

    /// <summary>Enough for every player active within <see cref="Kept"/> on a busy server.</summary>
    public const int MaxTickets = 100_000;

    private readonly MemoryCache owners = new(new MemoryCacheOptions { SizeLimit = MaxTickets });

    public async ValueTask<string?> PlayerOfAsync(string ticket, CancellationToken cancel)
    {
        var now = time.GetUtcNow();
        if (owners.TryGetValue(ticket, out TicketOwner known) && now < known.ExpiresAt) return known.PlayerId;
        var owner = await sessions.ResolveAsync(ticket, cancel);
        if (owner is not { } live) return null;
        var left = live.ExpiresAt - now;
        if (left > TimeSpan.Zero)
            owners.Set(ticket, live, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = left < Kept ? left : Kept });
        return live.PlayerId;
    }

    public void Dispose() => owners.Dispose();
}
