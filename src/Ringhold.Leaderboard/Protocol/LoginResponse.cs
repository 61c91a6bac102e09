using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringhold.Leaderboard.Protocol;

public sealed record LoginResponse(string SessionTicket, bool NewlyCreated);
