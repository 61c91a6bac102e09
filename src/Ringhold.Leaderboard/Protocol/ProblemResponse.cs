namespace Ringhold.Leaderboard.Protocol;

/// <summary>The body of every 4xx and 5xx answer, as problem details (RFC 9457, media type
/// <see cref="MediaType"/>): the status, its title and, in <see cref="Detail"/>, a short reason a
/// person can read. No type is given, which means "about:blank".</summary>
public sealed record ProblemResponse(string? Title, int? Status, string? Detail)
{
    public const string MediaType = "application/problem+json";
}
