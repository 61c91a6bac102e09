namespace Ringhold.Leaderboard;

/// <summary>The store's own identifier of a player (never the custom identifier, which works as the
/// login secret) and whether the login created the account.</summary>
public readonly record struct PlayerLogin(string PlayerId, bool Created);
