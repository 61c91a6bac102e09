/*
 * Probes the store with one small read and reports healthy if it completes, whatever the read
 * returns.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Ringhold.Leaderboard;

namespace Ringhold.Server;

/// <summary>Ready when the store answers a read.</summary>
public sealed class StoreHealthCheck(ILeaderboardStore store) : IHealthCheck
{
    public const string Name = "store";

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.GetFromPositionAsync("Tier0", 0, 1, cancellationToken);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The registration decides how severe a failure is, and the exception's message goes
            // into the description. Cancellation is filtered out above and reaches the caller as
            // an exception.
            return new HealthCheckResult(context.Registration.FailureStatus, "the leaderboard store is not answering: " + e.Message);
        }
    }
}
