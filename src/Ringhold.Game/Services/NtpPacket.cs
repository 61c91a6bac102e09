using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Ringhold.Game.Services;

/// <summary>The layout of an SNTP datagram (RFC 4330): the fields the client writes and reads.</summary>
internal static class NtpPacket
{
    public const int Size = 48;
    public const int Version = 4;
    public const int ClientMode = 3;
    public const int ServerMode = 4;
    public const int Unsynchronised = 3;
    public const int MaxStratum = 15;
    public const int StratumOffset = 1;
    public const int OriginateOffset = 24;
    public const int TransmitOffset = 40;
    public const int TimestampSize = 8;

    public static int LeapIndicator(ReadOnlySpan<byte> packet) => packet[0] >> 6;
    public static int VersionOf(ReadOnlySpan<byte> packet) => (packet[0] >> 3) & 7;
    public static int Mode(ReadOnlySpan<byte> packet) => packet[0] & 7;
    public static int Stratum(ReadOnlySpan<byte> packet) => packet[StratumOffset];

    public static ReadOnlySpan<byte> Originate(ReadOnlySpan<byte> packet) => packet.Slice(OriginateOffset, TimestampSize);
    public static ReadOnlySpan<byte> Transmit(ReadOnlySpan<byte> packet) => packet.Slice(TransmitOffset, TimestampSize);

    /// <summary>The transmit timestamp as whole seconds (high half) and 2^-32 fractions (low half).</summary>
    public static ulong TransmitTimestamp(ReadOnlySpan<byte> packet) => BinaryPrimitives.ReadUInt64BigEndian(Transmit(packet));

    /// <summary>A client request of version 4 whose transmit timestamp is random and never zero: the
    /// server echoes it as the originate timestamp, so an answer to someone else's question, or a
    /// forged one, does not match.</summary>
    public static byte[] NewRequest()
    {
        var request = new byte[Size];
        request[0] = Version << 3 | ClientMode;
        var nonce = request.AsSpan(TransmitOffset, TimestampSize);
        do RandomNumberGenerator.Fill(nonce);
        while (TransmitTimestamp(request) == 0);
        return request;
    }
}
