/*
 * Carries the custom identifier, which works as the login secret, so it must stay private.
 */
namespace Ringhold.Leaderboard.Protocol;

public sealed record LoginRequest(string CustomId);
