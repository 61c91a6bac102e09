using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Holds the leaderboard client from the first home scene to the end of the run, so that one
/// connection serves every visit home, and closes it when the game quits.</summary>
public sealed class LeaderboardConnection : Component
{
    public const string Tag = "Leaderboard";

    public ILeaderboardClient? client;

    protected override void OnDestroy()
    {
        client?.Dispose();
        client = null;
    }
}
