namespace Ringhold.Game.Services;

/// <summary>The game's side of the leaderboard service. Every call answers later, on a worker, with
/// its result or a short error text for the log; none throws. Calls after the login act for the
/// player who logged in.</summary>
public interface ILeaderboardClient : IDisposable
{
    /// <summary>Logs the device in under its own identifier, creating the account the first time.</summary>
    Task<LeaderboardReply> LoginWithCustomIdAsync(string customId);

    /// <summary>Sends one value of one statistic; the service keeps the player's best.</summary>
    Task<LeaderboardReply> UpdateStatisticAsync(string statistic, int value);

    Task<LeaderboardReply> UpdateDisplayNameAsync(string displayName);

    /// <summary>Up to <paramref name="maxEntries"/> entries of the board with the player among them.</summary>
    Task<LeaderboardPage> GetAroundPlayerAsync(string statistic, int maxEntries);

    /// <summary>Up to <paramref name="maxEntries"/> entries of the board from a position on (0 = the top).</summary>
    Task<LeaderboardPage> GetLeaderboardAsync(string statistic, int startPosition, int maxEntries);
}
