namespace Ringhold.Leaderboard.Protocol;

/// <summary>The body of every 4xx and 5xx answer: a short reason a person can read.</summary>
public sealed record ErrorResponse(string Error);
