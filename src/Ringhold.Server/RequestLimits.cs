using System.Globalization;

namespace Ringhold.Server;

/// <summary>The request limits of <see cref="RateLimits"/>, answered with 429 and a Retry-After of the
/// whole seconds until the window reopens. The address limit runs first, for every call, so a flood
/// of made-up tickets from one place is cut off before anything looks them up.</summary>
public sealed class RequestLimits(RateLimits limits, TimeProvider time)
{
    private readonly FixedWindowLimit? perAddress = Limit(limits.PerAddress, limits.Window, time);
    private readonly FixedWindowLimit? perPlayer = Limit(limits.PerSession, limits.Window, time);
    private readonly FixedWindowLimit? loginsPerAddress = Limit(limits.LoginsPerAddress, limits.Window, time);

    /// <summary>Middleware: every call counts against its client address.</summary>
    public Task CheckAddressAsync(HttpContext context, RequestDelegate next) =>
        Allows(perAddress, ClientAddress.KeyOf(context.Connection.RemoteIpAddress), out var wait) ? next(context) : RefuseAsync(context, wait);

    /// <summary>Calls made as a player count against that player, whichever of its tickets they carry.</summary>
    public bool AllowsPlayer(string playerId, out TimeSpan retryAfter) => Allows(perPlayer, playerId, out retryAfter);

    public bool AllowsLogin(HttpContext context, out TimeSpan retryAfter) =>
        Allows(loginsPerAddress, ClientAddress.KeyOf(context.Connection.RemoteIpAddress), out retryAfter);

    public static Task RefuseAsync(HttpContext context, TimeSpan retryAfter)
    {
        int seconds = RetryAfterSeconds(retryAfter);
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return ErrorAnswer.WriteAsync(context, StatusCodes.Status429TooManyRequests,
            "too many requests; try again in " + seconds + (seconds == 1 ? " second" : " seconds"));
    }

    /// <summary>Whole seconds, rounded up so that a client waiting them is let in, and at least 1.</summary>
    public static int RetryAfterSeconds(TimeSpan retryAfter) => Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));

    private static bool Allows(FixedWindowLimit? limit, string key, out TimeSpan retryAfter)
    {
        retryAfter = TimeSpan.Zero;
        return limit is null || limit.TryTake(key, out retryAfter);
    }

    private static FixedWindowLimit? Limit(int permits, TimeSpan window, TimeProvider time) =>
        permits > 0 ? new FixedWindowLimit(permits, window, time) : null;
}
