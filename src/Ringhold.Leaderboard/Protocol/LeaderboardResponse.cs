/*
 * Answers both board reads; each entry carries its own position, counted from 0.
 */
namespace Ringhold.Leaderboard.Protocol;

public sealed record LeaderboardResponse(LeaderboardEntry[] Entries);
