/*
 * Carries one value for a statistic; one no higher than the player's best changes nothing.
 */
namespace Ringhold.Leaderboard.Protocol;

public sealed record SubmitScoreRequest(string StatisticName, int Value);
