namespace Ringhold.Game.Services;

/// <summary>An answer that can stand for a call that failed before it could answer.</summary>
public interface ILeaderboardAnswer<TSelf> where TSelf : ILeaderboardAnswer<TSelf>
{
    /// <summary>Null when the call succeeded.</summary>
    string? Error { get; }

    static abstract TSelf Failure(string error);
}
