namespace Ringhold.Server;

/// <summary>Lets a call through only with a live session ticket and hands the handler that
/// ticket's player; anything else is a 401 before the call touches a board. A player past its
/// request limit is refused here, whichever ticket it came with.</summary>
public sealed class SessionPlayer(SessionCache sessions, RequestLimits limits) : IEndpointFilter
{
    private static readonly object Key = new();

    public static string Of(HttpContext context) =>
        context.Items[Key] as string ?? throw new InvalidOperationException("The call is not behind the session check.");

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        string? ticket = BearerTicket.Of(context.Request);
        string? player = ticket is null ? null : await sessions.PlayerOfAsync(ticket, context.RequestAborted);
        if (player is null)
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return ErrorAnswer.Of(StatusCodes.Status401Unauthorized,
                ticket is null ? "log in first and send the session ticket as Authorization: Bearer <ticket>" : "the session ticket is unknown or has expired; log in again");
        }
        if (!limits.AllowsPlayer(player, out var retryAfter))
        {
            await RequestLimits.RefuseAsync(context, retryAfter);
            return Results.Empty;
        }
        context.Items[Key] = player;
        return await next(invocation);
    }
}
