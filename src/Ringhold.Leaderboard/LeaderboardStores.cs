namespace Ringhold.Leaderboard;

/// <summary>An opened leaderboard store and the session store beside it, closed together.</summary>
public sealed class LeaderboardStores(ILeaderboardStore leaderboard, ISessionStore sessions, IAsyncDisposable? connection = null)
    : IAsyncDisposable
{
    public ILeaderboardStore Leaderboard { get; } = leaderboard;

    public ISessionStore Sessions { get; } = sessions;

    public async ValueTask DisposeAsync()
    {
        await Sessions.DisposeAsync();
        await Leaderboard.DisposeAsync();
        if (connection is not null)
            await connection.DisposeAsync();
    }
}
