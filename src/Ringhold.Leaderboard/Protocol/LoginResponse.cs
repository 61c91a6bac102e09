/*
 * Hands back the ticket that the other routes need as their bearer token.
 */
namespace Ringhold.Leaderboard.Protocol;

public sealed record LoginResponse(string SessionTicket, bool NewlyCreated);
