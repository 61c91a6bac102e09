namespace Ringhold.Server;

/// <summary>The session ticket of a request's <c>Authorization: Bearer</c> header. The ticket is a
/// secret: it is compared and hashed, never logged.</summary>
public static class BearerTicket
{
    private const string Scheme = "Bearer ";

    /// <summary>Tickets are a few dozen characters; a longer header is refused before anything looks it up.</summary>
    public const int MaxLength = 256;

    public static string? Of(HttpRequest request)
    {
        var headers = request.Headers.Authorization;
        if (headers.Count != 1) return null;
        string? header = headers[0];
        if (header is null || header.Length <= Scheme.Length || header.Length > Scheme.Length + MaxLength) return null;
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        string ticket = header[Scheme.Length..];
        return ticket.AsSpan().ContainsAny(' ', '\t') ? null : ticket;
    }
}
