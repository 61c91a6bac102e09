namespace Ringhold.Leaderboard;

/// <summary>The answer of an operation that has nothing to return: done, or refused with a reason a
/// person can read.</summary>
public readonly record struct LeaderboardResult(string? Rejection)
{
    public static LeaderboardResult Done => default;

    public bool IsAccepted => Rejection is null;

    public static LeaderboardResult Rejected(string reason) => new(reason);
}

/// <summary>The answer of an operation: its value, or the reason it was refused.</summary>
public readonly record struct LeaderboardResult<T>
{
    private LeaderboardResult(T value, string? rejection)
    {
        Value = value;
        Rejection = rejection;
    }

    /// <summary>The answer; meaningless when <see cref="Rejection"/> is set.</summary>
    public T Value { get; }

    public string? Rejection { get; }

    public bool IsAccepted => Rejection is null;

    public static LeaderboardResult<T> Accepted(T value) => new(value, null);

    public static LeaderboardResult<T> Rejected(string reason) => new(default!, reason);
}
