namespace Ringhold.Leaderboard;

/// <summary>The player a live ticket belongs to, and the moment the ticket stops being accepted.</summary>
public readonly record struct TicketOwner(string PlayerId, DateTimeOffset ExpiresAt);
