/*
 * Counts requests in fixed windows by client address and by session ticket, and answers the excess
 * with 429. Configure installs the limiter that Create assembles and the handler that writes the
 * refusal. A limit of 0 leaves its counter out, so Create returns a chain, a single limiter or one
 * that lets everything pass.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Ringhold.Server;

/// <summary>The per-address and per-session request limits, answered with 429 and Retry-After.</summary>
public static class RequestLimiter
{
    public static void Configure(RateLimiterOptions options, RateLimits limits)
    {
        options.GlobalLimiter = Create(limits);
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = (rejected, _) =>
        {
            // The same number of seconds goes into the header and the message, so the two cannot
            // disagree.
            int seconds = RetryAfterSeconds(rejected.Lease, limits.Window);
            rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return new ValueTask(ErrorAnswer.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests,
                "too many requests; try again in " + seconds + (seconds == 1 ? " second" : " seconds")));
        };
    }

    /// <summary>The address is checked first, so a flood of made-up tickets from one place is cut off
    /// before it fills the per-session table.</summary>
    private static PartitionedRateLimiter<HttpContext> Create(RateLimits limits)
    {
        // The order of adding is the order of checking in the chain, so the address limiter has to
        // be added first.
        var chain = new List<PartitionedRateLimiter<HttpContext>>(2);
        if (limits.PerAddress > 0)
            chain.Add(PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(ClientAddress.KeyOf(context.Connection.RemoteIpAddress), _ => Window(limits.PerAddress, limits.Window))));
        // The key is the ticket text as sent, not yet looked up. A request without a usable ticket
        // gets no limiter here and counts only against its address.
        if (limits.PerSession > 0)
            chain.Add(PartitionedRateLimiter.Create<HttpContext, string>(context => BearerTicket.Of(context.Request) is { } ticket
                ? RateLimitPartition.GetFixedWindowLimiter(ticket, _ => Window(limits.PerSession, limits.Window))
                : RateLimitPartition.GetNoLimiter(string.Empty)));
        return chain.Count switch
        {
            0 => PartitionedRateLimiter.Create<HttpContext, string>(_ => RateLimitPartition.GetNoLimiter(string.Empty)),
            1 => chain[0],
            _ => PartitionedRateLimiter.CreateChained([.. chain]),
        };
    }

    /// <summary>
    /// With no queue, a request over the limit is refused at once instead of being held until the
    /// next window.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) => new()
    {
        PermitLimit = permits,
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static int RetryAfterSeconds(RateLimitLease lease, TimeSpan window)
    {
        // A lease that does not say when to retry falls back to the whole window, the longest wait
        // a fixed window can need.
        var after = lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter) ? retryAfter : window;
        // Rounded up so that the client does not return too early: 12.3 seconds becomes 13. The
        // floor of 1 keeps a zero wait from inviting an immediate retry.
        return Math.Max(1, (int)Math.Ceiling(after.TotalSeconds));
    }
}
