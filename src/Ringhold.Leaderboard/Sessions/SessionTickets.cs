using System.Buffers.Text;
using System.Security.Cryptography;

namespace Ringhold.Leaderboard;

/// <summary>Session tickets: 32 random bytes from the system's CSPRNG in base64url (43 characters), kept
/// by the stores as the SHA-256 hash of that text.</summary>
public static class SessionTickets
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    private const int TicketBytes = 32;
    private static readonly int TicketLength = Base64Url.GetEncodedLength(TicketBytes);

    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TicketBytes));

    /// <summary>The hash a ticket is kept under; null for text that no ticket can be, so that garbage
    /// never reaches a store.</summary>
    public static byte[]? HashOf(string? ticket)
    {
        if (ticket is null || ticket.Length != TicketLength)
            return null;
        Span<byte> raw = stackalloc byte[TicketBytes];
        if (Base64Url.DecodeFromChars(ticket, raw, out _, out int written) != System.Buffers.OperationStatus.Done || written != TicketBytes)
            return null;
        Span<byte> text = stackalloc byte[TicketLength];
        System.Text.Encoding.ASCII.GetBytes(ticket, text);
        return SHA256.HashData(text);
    }
}
