/*
 * Puts the input rules in front of a leaderboard store, so the store is called only after the
 * checks pass. Each operation returns the first failed rule as a rejected result, and otherwise
 * awaits the store and wraps its answer. Only broken rules become rejections; an exception or
 * cancellation from the store reaches the caller through the task.
 */
namespace Ringhold.Leaderboard;

/// <summary>The leaderboard's operations as the HTTP server and the game's embedded service offer
/// them: input is checked first, and bad input is refused with a reason, never written. The player
/// id is the one the login answered (the server takes it from the session ticket).</summary>
public sealed class LeaderboardService(ILeaderboardStore store)
{
    public async Task<LeaderboardResult<PlayerLogin>> LoginAsync(string? customId, CancellationToken cancel = default)
    {
        // A rule answers null for good input, so the pattern matches only a refusal. Null ids are
        // refused too, which is what makes customId! below valid.
        if (LeaderboardRules.CheckCustomId(customId) is { } reason)
            return LeaderboardResult<PlayerLogin>.Rejected(reason);
        return LeaderboardResult<PlayerLogin>.Accepted(await store.LoginAsync(customId!, cancel));
    }

    public async Task<LeaderboardResult> SubmitAsync(string playerId, string? statistic, int value, CancellationToken cancel = default)
    {
        // The first failure wins: "Tier07" with value -1 reports only the statistic. The limit of
        // 10,000,000 lies below the 2^24 that a standing can hold.
        if ((LeaderboardRules.CheckStatistic(statistic) ?? LeaderboardRules.CheckValue(value)) is { } reason)
            return LeaderboardResult.Rejected(reason);
        await store.SubmitAsync(playerId, statistic!, value, cancel);
        return LeaderboardResult.Done;
    }

    /// <summary>Keeps the name trimmed and answers it as kept.</summary>
    public async Task<LeaderboardResult<string>> SetDisplayNameAsync(string playerId, string? displayName, CancellationToken cancel = default)
    {
        // Trimming comes before the check, so the length counts the name as kept; null and "   "
        // both become empty and are refused.
        string trimmed = LeaderboardRules.TrimDisplayName(displayName ?? "");
        if (LeaderboardRules.CheckDisplayName(trimmed) is { } reason)
            return LeaderboardResult<string>.Rejected(reason);
        await store.SetDisplayNameAsync(playerId, trimmed, cancel);
        return LeaderboardResult<string>.Accepted(trimmed);
    }

    public async Task<LeaderboardResult<IReadOnlyList<LeaderboardEntry>>> AroundPlayerAsync(
        string? statistic, string playerId, int maxEntries, CancellationToken cancel = default)
    {
        if ((LeaderboardRules.CheckStatistic(statistic) ?? LeaderboardRules.CheckMaxEntries(maxEntries)) is { } reason)
            return LeaderboardResult<IReadOnlyList<LeaderboardEntry>>.Rejected(reason);
        // A player without a value on the board gets an accepted, empty list, not a rejection.
        return LeaderboardResult<IReadOnlyList<LeaderboardEntry>>.Accepted(
            await store.GetAroundPlayerAsync(statistic!, playerId, maxEntries, cancel));
    }

    public async Task<LeaderboardResult<IReadOnlyList<LeaderboardEntry>>> FromPositionAsync(
        string? statistic, int startPosition, int maxEntries, CancellationToken cancel = default)
    {
        // With start -1 and max 0, the start position is the reason given.
        string? reason = LeaderboardRules.CheckStatistic(statistic)
            ?? LeaderboardRules.CheckStartPosition(startPosition)
            ?? LeaderboardRules.CheckMaxEntries(maxEntries);
        if (reason is not null)
            return LeaderboardResult<IReadOnlyList<LeaderboardEntry>>.Rejected(reason);
        return LeaderboardResult<IReadOnlyList<LeaderboardEntry>>.Accepted(
            await store.GetFromPositionAsync(statistic!, startPosition, maxEntries, cancel));
    }
}
