namespace Ringhold.Leaderboard;

/// <summary>One row of a board: its position from 0, the statistic's value and the display name.</summary>
public readonly record struct LeaderboardEntry(int Position, int Value, string DisplayName);
