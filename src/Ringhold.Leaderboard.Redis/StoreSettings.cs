namespace Ringhold.Leaderboard.Redis;

/// <summary>Every store a server can keep the leaderboard in: SQLite or Redis.</summary>
public static class StoreSettings
{
    public const string Forms = "sqlite:PATH (default sqlite:leaderboard.db) or " + RedisStoreSetting.Form;

    /// <summary>The setting, or why the text is none; empty text means <see cref="StoreSetting.Default"/>.</summary>
    public static LeaderboardResult<StoreSetting> Parse(string? text)
    {
        string trimmed = text?.Trim() ?? "";
        return trimmed.StartsWith(RedisStoreSetting.Prefix, StringComparison.Ordinal)
            ? RedisStoreSetting.Parse(trimmed)
            : StoreSetting.Parse(text, RedisStoreSetting.Form);
    }
}
