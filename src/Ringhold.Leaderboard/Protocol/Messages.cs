using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringhold.Leaderboard.Protocol;

public sealed record LoginRequest(string CustomId);

public sealed record LoginResponse(string SessionTicket, bool NewlyCreated);

public sealed record SubmitScoreRequest(string StatisticName, int Value);

public sealed record DisplayNameRequest(string DisplayName);

public sealed record LeaderboardResponse(LeaderboardEntry[] Entries);

/// <summary>The body of every 4xx and 5xx answer, as problem details (RFC 9457, media type
/// <see cref="MediaType"/>): the status, its title and, in <see cref="Detail"/>, a short reason a
/// person can read. No type is given, which means "about:blank".</summary>
public sealed record ProblemResponse(string? Title, int? Status, string? Detail)
{
    public const string MediaType = "application/problem+json";
}

/// <summary>Camel-case JSON for every message, generated at build time (no reflection).</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(LoginResponse))]
[JsonSerializable(typeof(SubmitScoreRequest))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(LeaderboardResponse))]
[JsonSerializable(typeof(ProblemResponse))]
public sealed partial class LeaderboardJson : JsonSerializerContext;
