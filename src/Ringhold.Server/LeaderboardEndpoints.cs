/*
 * Maps the game's calls and turns each one into a request to LeaderboardService. Login stands
 * outside the session group because it is the call that hands out the ticket; the others pass the
 * SessionPlayer filter first, and handlers that need the player read it with SessionPlayer.Of. A
 * handler reads its input through JsonBody or QueryNumber, returns their refusal if there is one,
 * and otherwise answers with the service's result, a rejection becoming a 400.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.Metadata;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>The game's calls: login, then, with its session ticket, the player's score, name and boards.</summary>
public static class LeaderboardEndpoints
{
    public const int DefaultBoardEntries = 10;

    /// <summary>
    /// Shared with JsonBody and LeaderboardServerApp. It falls outside the "Microsoft" filter set
    /// up there, so its information lines reach the log.
    /// </summary>
    public const string LogCategory = "Ringhold.Server";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(LeaderboardRoutes.Login, LoginAsync)
            .Accepts<LoginRequest>(JsonType).Produces<LoginResponse>().WithRefusals(StatusCodes.Status400BadRequest, StatusCodes.Status429TooManyRequests)
            .WithSummary("Log in with the device's custom id, creating the player when it is new; answers a session ticket");
        // The group gives its filter and its 401 and 429 metadata to the routes mapped on it. A
        // call that needs a player must be mapped on session; mapped on routes it would skip the
        // filter.
        var session = routes.MapGroup("").AddEndpointFilter<SessionPlayer>()
            .WithRefusals(StatusCodes.Status401Unauthorized, StatusCodes.Status429TooManyRequests);
        session.MapPost(LeaderboardRoutes.Statistics, SubmitAsync)
            .Accepts<SubmitScoreRequest>(JsonType).Produces(StatusCodes.Status204NoContent).WithRefusals(StatusCodes.Status400BadRequest)
            .WithSummary("Submit the player's value on a board; a value that does not beat the kept one changes nothing");
        session.MapPost(LeaderboardRoutes.DisplayName, SetDisplayNameAsync)
            .Accepts<DisplayNameRequest>(JsonType).Produces(StatusCodes.Status204NoContent).WithRefusals(StatusCodes.Status400BadRequest)
            .WithSummary("Set the player's display name");
        session.MapGet(LeaderboardRoutes.Board, FromPositionAsync)
            .Produces<LeaderboardResponse>().WithRefusals(StatusCodes.Status400BadRequest)
            .WithSummary("Entries of a board from a start position (query start, max)");
        session.MapGet(LeaderboardRoutes.AroundPlayer, AroundPlayerAsync)
            .Produces<LeaderboardResponse>().WithRefusals(StatusCodes.Status400BadRequest)
            .WithSummary("Entries of a board around the player (query max)");
    }

    private const string JsonType = "application/json";

    /// <summary>Refusals are problem details.</summary>
    private static TBuilder WithRefusals<TBuilder>(this TBuilder endpoint, params int[] statuses) where TBuilder : IEndpointConventionBuilder
    {
        // This only describes the status for the OpenAPI document; the answers themselves come
        // from the filter and the handlers.
        foreach (int status in statuses) endpoint.WithMetadata(new ProducesResponseTypeMetadata(status, typeof(ProblemResponse), [ProblemResponse.MediaType]));
        return endpoint;
    }

    private static async Task<IResult> LoginAsync(HttpContext context, LeaderboardService service, ISessionStore sessions, RequestLimits limits, ILoggerFactory logs)
    {
        // Checked before the body is read, so a login over the limit creates neither a player nor
        // a ticket.
        if (!limits.AllowsLogin(context, out var retryAfter))
        {
            // RefuseAsync writes the status, the Retry-After header and the body itself, so the
            // result returned after it must add nothing.
            await RequestLimits.RefuseAsync(context, retryAfter);
            return Results.Empty;
        }
        var (request, refusal) = await JsonBody.ReadAsync(context.Request, JsonBody.Login);
        // ReadAsync gives either a message or a refusal, so a null request means that refusal is
        // set.
        if (request is null) return refusal!;
        var login = await service.LoginAsync(request.CustomId, context.RequestAborted);
        if (!login.IsAccepted) return ErrorAnswer.BadRequest(login.Rejection!);
        // The ticket is made only once the login is accepted, because it is bound to the player id
        // the service returned.
        string ticket = await sessions.CreateAsync(login.Value.PlayerId, context.RequestAborted);
        if (login.Value.Created) logs.CreateLogger(LogCategory).LogInformation("New player {PlayerId}", login.Value.PlayerId);
        return TypedResults.Json(new LoginResponse(ticket, login.Value.Created), LeaderboardJson.Default.LoginResponse);
    }

    private static async Task<IResult> SubmitAsync(HttpContext context, LeaderboardService service)
    {
        var (request, refusal) = await JsonBody.ReadAsync(context.Request, JsonBody.SubmitScore);
        if (request is null) return refusal!;
        // The player comes from the session; the body names just the board and the value.
        var done = await service.SubmitAsync(SessionPlayer.Of(context), request.StatisticName, request.Value, context.RequestAborted);
        return done.IsAccepted ? TypedResults.NoContent() : ErrorAnswer.BadRequest(done.Rejection!);
    }

    private static async Task<IResult> SetDisplayNameAsync(HttpContext context, LeaderboardService service)
    {
        var (request, refusal) = await JsonBody.ReadAsync(context.Request, JsonBody.DisplayName);
        if (request is null) return refusal!;
        var done = await service.SetDisplayNameAsync(SessionPlayer.Of(context), request.DisplayName, context.RequestAborted);
        return done.IsAccepted ? TypedResults.NoContent() : ErrorAnswer.BadRequest(done.Rejection!);
    }

    private static async Task<IResult> FromPositionAsync(HttpContext context, string statistic, LeaderboardService service)
    {
        // Evaluation stops at the first bad value: with start=abc&max=5 the refusal names start
        // and max is never parsed. With neither given, start is 0 and max is 10.
        if (!QueryNumber(context, "start", 0, out int start, out var refusal) || !QueryNumber(context, "max", DefaultBoardEntries, out int max, out refusal))
            return refusal;
        var entries = await service.FromPositionAsync(statistic, start, max, context.RequestAborted);
        return Board(entries);
    }

    private static async Task<IResult> AroundPlayerAsync(HttpContext context, string statistic, LeaderboardService service)
    {
        if (!QueryNumber(context, "max", DefaultBoardEntries, out int max, out var refusal)) return refusal;
        var entries = await service.AroundPlayerAsync(statistic, SessionPlayer.Of(context), max, context.RequestAborted);
        return Board(entries);
    }

    /// <summary>
    /// An accepted result with no entries is still a 200 carrying an empty list; only a rejection
    /// becomes a 400.
    /// </summary>
    private static IResult Board(LeaderboardResult<IReadOnlyList<LeaderboardEntry>> entries) => entries.IsAccepted
        ? TypedResults.Json(new LeaderboardResponse([.. entries.Value]), LeaderboardJson.Default.LeaderboardResponse)
        : ErrorAnswer.BadRequest(entries.Rejection!);

    /// <summary>A whole-number query value; absent gives the default, anything else not a number is
    /// refused here (its range is the rules' to judge).</summary>
    private static bool QueryNumber(HttpContext context, string name, int absent, out int value, out IResult refusal)
    {
        // Callers may read the refusal only after a false return; on true it stays null.
        refusal = null!;
        var values = context.Request.Query[name];
        // Absent means the name is not in the query at all. A name given without a value, as in
        // "max=", counts as one value, fails to parse and is refused.
        if (values.Count == 0)
        {
            value = absent;
            return true;
        }
        // A leading sign is let through, so -5 parses and goes on to the service. Refused here are
        // 1.5, a number beyond the int range such as 5000000000, and a repeated name such as
        // max=5&max=6, which has a count of 2.
        if (values.Count == 1 && int.TryParse(values[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        value = 0;
        refusal = ErrorAnswer.BadRequest(name + " must be one whole number");
        return false;
    }
}
