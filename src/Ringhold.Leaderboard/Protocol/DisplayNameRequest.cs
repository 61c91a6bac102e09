/*
 * Carries only the new name; the session ticket says whose it is.
 */
namespace Ringhold.Leaderboard.Protocol;

public sealed record DisplayNameRequest(string DisplayName);
