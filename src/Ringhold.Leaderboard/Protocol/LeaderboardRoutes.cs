namespace Ringhold.Leaderboard.Protocol;

/// <summary>The service's HTTP routes. Every route but login needs the header
/// <c>Authorization: Bearer &lt;session ticket&gt;</c> and acts on that ticket's player only.</summary>
public static class LeaderboardRoutes
{
    /// <summary>POST <see cref="LoginRequest"/> → <see cref="LoginResponse"/>.</summary>
    public const string Login = "/v1/login";

    /// <summary>POST <see cref="SubmitScoreRequest"/> → 204.</summary>
    public const string Statistics = "/v1/statistics";

    /// <summary>POST <see cref="DisplayNameRequest"/> → 204.</summary>
    public const string DisplayName = "/v1/display-name";

    /// <summary>GET <c>/v1/leaderboards/{statistic}?start=S&amp;max=N</c> → <see cref="LeaderboardResponse"/>.</summary>
    public const string Board = "/v1/leaderboards/{statistic}";

    /// <summary>GET <c>/v1/leaderboards/{statistic}/around?max=N</c> → <see cref="LeaderboardResponse"/>.</summary>
    public const string AroundPlayer = "/v1/leaderboards/{statistic}/around";

    public static string BoardOf(string statistic, int start, int max) =>
        $"/v1/leaderboards/{Uri.EscapeDataString(statistic)}?start={start}&max={max}";

    public static string AroundPlayerOf(string statistic, int max) =>
        $"/v1/leaderboards/{Uri.EscapeDataString(statistic)}/around?max={max}";
}
