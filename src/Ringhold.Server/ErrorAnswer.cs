/*
 * Turns a status and a reason into a JSON error in two ways: Of gives a result for an endpoint to
 * return, while WriteAsync writes straight to the response for callers outside an endpoint, such
 * as the rate limiter and the failure handlers.
 */
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>Every refusal carries an <see cref="ErrorResponse"/> with a reason a person can read.</summary>
public static class ErrorAnswer
{
    public static IResult Of(int status, string reason) =>
        TypedResults.Json(new ErrorResponse(reason), LeaderboardJson.Default.ErrorResponse, statusCode: status);

    public static IResult BadRequest(string reason) => Of(StatusCodes.Status400BadRequest, reason);

    public static Task WriteAsync(HttpContext context, int status, string reason)
    {
        // The status is set first because writing the body can send the headers, after which it
        // can no longer change.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ErrorResponse(reason), LeaderboardJson.Default.ErrorResponse, cancellationToken: context.RequestAborted);
    }
}
