namespace Ringhold.Game.Services;

/// <summary>The answer of a call that brings nothing back but its success.</summary>
public readonly record struct LeaderboardReply(string? Error) : ILeaderboardAnswer<LeaderboardReply>
{
    public static LeaderboardReply Success => default;

    public bool Succeeded => Error is null;

    public static LeaderboardReply Failure(string error) => new(error);
}
