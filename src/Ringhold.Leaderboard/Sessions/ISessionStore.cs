namespace Ringhold.Leaderboard;

/// <summary>The login tickets of the service. A ticket is a secret: only its SHA-256 hash is kept, and
/// it is never written to a log.</summary>
public interface ISessionStore : IAsyncDisposable
{
    /// <summary>A fresh ticket for the player, valid for <see cref="SessionTickets.Lifetime"/>.</summary>
    Task<string> CreateAsync(string playerId, CancellationToken cancel = default);

    /// <summary>The player the ticket was made for and when it expires; null when it is unknown,
    /// malformed or expired.</summary>
    Task<TicketOwner?> ResolveAsync(string ticket, CancellationToken cancel = default);
}
