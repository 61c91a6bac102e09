/*
 * Builds one problem body from a status and a reason, and either returns it as a result or writes
 * it straight to a response.
 */
using Microsoft.AspNetCore.WebUtilities;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>Every refusal is a problem details answer with a reason a person can read.</summary>
public static class ErrorAnswer
{
    public static IResult Of(int status, string reason) =>
        TypedResults.Json(Problem(status, reason), LeaderboardJson.Default.ProblemResponse, ProblemResponse.MediaType, status);

    public static IResult BadRequest(string reason) => Of(StatusCodes.Status400BadRequest, reason);

    public static Task WriteAsync(HttpContext context, int status, string reason)
    {
        // Set before the write, since the status is fixed once the response has started.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(Problem(status, reason), LeaderboardJson.Default.ProblemResponse,
            ProblemResponse.MediaType, context.RequestAborted);
    }

    /// <summary>
    /// The first value is the status's standard phrase, e.g. Not Found for 404, or empty for an
    /// unknown code.
    /// </summary>
    private static ProblemResponse Problem(int status, string reason) => new(ReasonPhrases.GetReasonPhrase(status), status, reason);
}
