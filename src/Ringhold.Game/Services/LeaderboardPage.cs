using Ringhold.Leaderboard;

namespace Ringhold.Game.Services;

/// <summary>The answer of a board query: its entries in board order, or why there are none.</summary>
public readonly record struct LeaderboardPage(IReadOnlyList<LeaderboardEntry> Entries, string? Error) : ILeaderboardAnswer<LeaderboardPage>
{
    public bool Succeeded => Error is null;

    public static LeaderboardPage Of(IReadOnlyList<LeaderboardEntry> entries) => new(entries, null);

    public static LeaderboardPage Failure(string error) => new([], error);
}
