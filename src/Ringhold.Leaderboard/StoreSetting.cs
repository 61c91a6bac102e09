namespace Ringhold.Leaderboard;

/// <summary>Where the leaderboard is kept: <c>sqlite:PATH</c> (the default, <see cref="Default"/>). The
/// server knows more kinds (Redis); it reads their prefixes itself and hands the rest here.</summary>
public abstract record StoreSetting
{
    public const string Default = "sqlite:leaderboard.db";

    private const string SqlitePrefix = "sqlite:";

    /// <summary>The setting, or why the text is none; empty text means <see cref="Default"/>.
    /// <paramref name="otherForms"/> names the settings the caller reads itself, for the refusal.</summary>
    public static LeaderboardResult<StoreSetting> Parse(string? text, string? otherForms = null)
    {
        text = string.IsNullOrWhiteSpace(text) ? Default : text.Trim();
        if (text.StartsWith(SqlitePrefix, StringComparison.Ordinal))
        {
            string path = text[SqlitePrefix.Length..];
            return path.Length > 0 && path.IndexOfAny(Path.GetInvalidPathChars()) < 0
                ? LeaderboardResult<StoreSetting>.Accepted(new SqliteStoreSetting(path))
                : LeaderboardResult<StoreSetting>.Rejected($"store '{text}': sqlite: needs a file path, e.g. {Default}");
        }
        return LeaderboardResult<StoreSetting>.Rejected($"store '{text}': expected sqlite:PATH" + (otherForms is null ? "" : " or " + otherForms));
    }

    /// <summary>Opens the leaderboard and session stores.</summary>
    /// <exception cref="LeaderboardStoreException">The store cannot be opened.</exception>
    public abstract Task<LeaderboardStores> OpenAsync(TimeProvider? time = null, CancellationToken cancel = default);

    /// <summary>Where the store is, in words for the log; never a password.</summary>
    public abstract string Description { get; }
}
