/*
 * Probes the store with a small read and reports only whether that read threw; the details go to
 * the log and the client gets a fixed reason.
 */
using Ringhold.Leaderboard;

namespace Ringhold.Server;

/// <summary><c>GET /health</c>: 200 "ok" when the store answers a read, 503 when it does not.</summary>
public static class HealthEndpoint
{
    public const string Route = "/health";

    public static void Map(IEndpointRouteBuilder routes) => routes.MapGet(Route, CheckAsync);

    private static async Task<IResult> CheckAsync(HttpContext context, ILeaderboardStore store, ILogger<ILeaderboardStore> log)
    {
        try
        {
            // The one entry read is dropped, so an empty board still counts as healthy.
            await store.GetFromPositionAsync("Tier0", 0, 1, context.RequestAborted);
            return TypedResults.Text("ok");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Cancellation is let through by the filter above, so a caller that hangs up is not
            // logged as a store failure.
            log.LogError(e, "The leaderboard store did not answer the health check");
            return ErrorAnswer.Of(StatusCodes.Status503ServiceUnavailable, "the leaderboard store is not answering");
        }
    }
}
