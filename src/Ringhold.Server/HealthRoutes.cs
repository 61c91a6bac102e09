/*
 * Registers one store check and maps three probe routes that differ in which checks they run and
 * how they word the answer. AddChecks must run before the app is built, since Map relies on the
 * health check services it adds.
 */
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Ringhold.Server;

/// <summary><c>/health/live</c>: the process answers. <c>/health/ready</c>: the store answers too (503
/// when not). <c>/health</c> is the ready check answering "ok", as earlier probes expect.</summary>
public static class HealthRoutes
{
    public const string Live = "/health/live";
    public const string Ready = "/health/ready";
    public const string Legacy = "/health";

    private const string ReadyTag = "ready";

    public static void AddChecks(IServiceCollection services) =>
        services.AddHealthChecks().AddCheck<StoreHealthCheck>(StoreHealthCheck.Name, tags: [ReadyTag], timeout: TimeSpan.FromSeconds(5));

    public static void Map(IEndpointRouteBuilder routes)
    {
        // Selecting no check leaves an empty report, which counts as healthy, so this route
        // answers 200 even while the store is down.
        routes.MapHealthChecks(Live, new HealthCheckOptions { Predicate = _ => false });
        routes.MapHealthChecks(Ready, new HealthCheckOptions { Predicate = IsReadyCheck });
        // Only the body differs from the ready route; the status code still comes from the
        // framework's own mapping.
        routes.MapHealthChecks(Legacy, new HealthCheckOptions { Predicate = IsReadyCheck, ResponseWriter = WriteOk });
    }

    private static bool IsReadyCheck(HealthCheckRegistration check) => check.Tags.Contains(ReadyTag);

    private static Task WriteOk(HttpContext context, HealthReport report)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(report.Status == HealthStatus.Healthy ? "ok" : "the leaderboard store is not answering");
    }
}
