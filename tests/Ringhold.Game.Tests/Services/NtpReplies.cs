using System.Buffers.Binary;

namespace Ringhold.Game.Tests.Services;

/// <summary>Answers a time server would give to a request, good ones and each kind of bad one.</summary>
internal static class NtpReplies
{
    private static readonly DateTime EraZero = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime EraOne = new(2036, 2, 7, 6, 28, 16, DateTimeKind.Utc);

    /// <summary>The build date the tests' clients believe from; their good answers come after it.</summary>
    public static readonly DateTime Built = new(2025, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>What each bad field does to a good answer.</summary>
    public static readonly IReadOnlyDictionary<string, Func<byte[], byte[]>> Faults = new Dictionary<string, Func<byte[], byte[]>>
    {
        ["47 bytes"] = r => r[..47],
        ["client mode"] = r => With(r, 0, (byte)(r[0] & ~7 | 3)),
        ["other version"] = r => With(r, 0, (byte)(r[0] & ~0x38 | 3 << 3)),
        ["leap indicator 3"] = r => With(r, 0, (byte)(r[0] | 0xC0)),
        ["stratum 16"] = r => With(r, 1, 16),
        ["zero transmit"] = r => Fill(r, 40, 0),
        ["wrong originate"] = r => With(r, 24, (byte)(r[24] ^ 1)),
        ["forged kiss-o'-death"] = r => With(With(r, 1, 0), 24, (byte)(r[24] ^ 1)),
        ["dated 1970"] = r => Dated(r, new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
        ["a second before the build date"] = r => Dated(r, Built.AddSeconds(-1)),
        ["dated 2104"] = r => Dated(r, new DateTime(2104, 2, 26, 0, 0, 0, DateTimeKind.Utc)),
        ["a second past 50 years after the build date"] = r => Dated(r, Built.AddYears(50).AddSeconds(1)),
    };

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    /// <summary>A synchronised server's answer: same version, mode 4, stratum 2, the request's
    /// transmit timestamp echoed as the originate, the date as the transmit timestamp.</summary>
    public static byte[] Good(ReadOnlySpan<byte> request, DateTime date)
    {
        var reply = new byte[48];
        reply[0] = (byte)(request[0] & 0x38 | 4);
        reply[1] = 2;
        request.Slice(40, 8).CopyTo(reply.AsSpan(24));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), Timestamp(date));
        return reply;
    }

    public static byte[] KissOfDeath(ReadOnlySpan<byte> request) => With(Good(request, EraOne), 1, 0);

    public static byte[] Faulty(string fault, ReadOnlySpan<byte> request, DateTime date) => Faults[fault](Good(request, date));

    /// <summary>Seconds and 2^-32 fractions since the era of the date.</summary>
    public static ulong Timestamp(DateTime date)
    {
        var era = date >= EraOne ? EraOne : EraZero;
        long ticks = date.Ticks - era.Ticks;
        ulong seconds = (ulong)(ticks / TimeSpan.TicksPerSecond);
        ulong fraction = (ulong)(ticks % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond;
        return seconds << 32 | fraction;
    }

    public static byte[] Dated(byte[] reply, DateTime date)
    {
        var copy = (byte[])reply.Clone();
        BinaryPrimitives.WriteUInt64BigEndian(copy.AsSpan(40), Timestamp(date));
        return copy;
    }

    private static byte[] With(byte[] reply, int index, byte value)
    {
        var copy = (byte[])reply.Clone();
        copy[index] = value;
        return copy;
    }

    private static byte[] Fill(byte[] reply, int start, byte value)
    {
        var copy = (byte[])reply.Clone();
        copy.AsSpan(start, 8).Fill(value);
        return copy;
    }
}
