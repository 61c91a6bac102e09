namespace Ringhold.Leaderboard;

/// <summary>Where players, their best value per statistic and their display names are kept. Every
/// store orders a board the same way (see <see cref="LeaderboardOrder"/>); positions count from 0. A
/// player id is one that <see cref="LoginAsync"/> answered (the server's come from session tickets).</summary>
public interface ILeaderboardStore : IAsyncDisposable
{
    /// <summary>The player logging in with this custom identifier, created when there is none yet.</summary>
    Task<PlayerLogin> LoginAsync(string customId, CancellationToken cancel = default);

    /// <summary>Records a value of a statistic; the player's best value is kept.</summary>
    Task SubmitAsync(string playerId, string statistic, int value, CancellationToken cancel = default);

    Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel = default);

    /// <summary>Up to <paramref name="maxEntries"/> entries in board order that include the player,
    /// the player as near the middle as the board allows; empty when the player has no value there.</summary>
    Task<IReadOnlyList<LeaderboardEntry>> GetAroundPlayerAsync(string statistic, string playerId, int maxEntries, CancellationToken cancel = default);

    /// <summary>Up to <paramref name="maxEntries"/> entries in board order from a position on.</summary>
    Task<IReadOnlyList<LeaderboardEntry>> GetFromPositionAsync(string statistic, int startPosition, int maxEntries, CancellationToken cancel = default);
}
