namespace Ringhold.Leaderboard;

/// <summary>A store that cannot be opened: a file that is not a database, a Redis that does not
/// answer. The message says which and why.</summary>
public sealed class LeaderboardStoreException(string message, Exception inner) : Exception(message, inner);
