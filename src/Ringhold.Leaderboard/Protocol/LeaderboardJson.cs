using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringhold.Leaderboard.Protocol;

/// <summary>Camel-case JSON for every message, generated at build time (no reflection).</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(LoginResponse))]
[JsonSerializable(typeof(SubmitScoreRequest))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(LeaderboardResponse))]
[JsonSerializable(typeof(ProblemResponse))]
public sealed partial class LeaderboardJson : JsonSerializerContext;
