/*
 * Checks how a 48-byte time reply is decoded to a date and judged against the request it answers,
 * and what a new request holds. NtpReplies builds each judged reply from the test's own request,
 * because a good reply must echo that request's transmit timestamp. Judge then applies a fixed
 * span of believed dates, so the verdicts do not depend on the day the game was built.
 */
using System.Buffers.Binary;
using System.Globalization;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

public class NtpReplyTests
{
    /// <summary>
    /// A set top bit counts from 1900 and a clear one from 2036, hence the jump between FFFFFFFF
    /// and 00000000. A tick is about 429.5 fraction units, so D6 (214) rounds down to none and D7
    /// (215) up to one.
    /// </summary>
    [Theory]
    [InlineData("E93C7F0080000000", "2024-01-01T00:00:00.5000000")]
    [InlineData("8000000000000000", "1968-01-20T03:14:08.0000000")]
    [InlineData("FFFFFFFF00000000", "2036-02-07T06:28:15.0000000")]
    [InlineData("0000000000000000", "2036-02-07T06:28:16.0000000")]
    [InlineData("0D41B28000000000", "2043-02-24T10:50:40.0000000")]
    [InlineData("7FFFFFFF00000000", "2104-02-26T09:42:23.0000000")]
    [InlineData("E93C7F00000000D6", "2024-01-01T00:00:00.0000000")]
    [InlineData("E93C7F00000000D7", "2024-01-01T00:00:00.0000001")]
    [InlineData("E93C7F00FFFFFFFF", "2024-01-01T00:00:01.0000000")]
    public void The_transmit_timestamp_reads_in_its_era_to_the_nearest_tick(string transmitHex, string expected)
    {
        var reply = new byte[48];
        Convert.FromHexString(transmitHex).CopyTo(reply, 40);

        var date = NtpDate.DecodeTransmitTime(reply);

        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal), date);
        Assert.Equal(DateTimeKind.Utc, date.Kind);
    }

    [Fact]
    public void A_reply_too_short_to_hold_a_transmit_timestamp_is_refused() =>
        Assert.Throws<ArgumentException>(() => NtpDate.DecodeTransmitTime(new byte[47]));

    [Theory]
    [MemberData(nameof(NtpReplies.FaultNames), MemberType = typeof(NtpReplies))]
    public void A_reply_with_a_bad_field_is_ignored(string fault)
    {
        var request = Request();
        // The unspoilt reply is judged first, so that the fault alone can explain the second
        // verdict.
        Assert.Equal(NtpVerdict.Good, Judge(NtpReplies.Good(request, Date), request));
        Assert.Equal(NtpVerdict.Ignored, Judge(NtpReplies.Faulty(fault, request, Date), request));
    }

    [Fact]
    public void Stratum_0_answering_our_request_is_a_kiss_of_death()
    {
        var request = Request();
        // This reply is dated at the start of the 2036 era, which encodes as eight zero bytes, so
        // stratum 0 has to be recognised although the transmit timestamp is zero.
        Assert.Equal(NtpVerdict.KissOfDeath, Judge(NtpReplies.KissOfDeath(request), request));
    }

    [Fact]
    public void Each_request_is_a_version_4_client_request_with_its_own_nonzero_transmit_timestamp()
    {
        var first = Request();
        var second = Request();

        Assert.Equal(48, first.Length);
        // 0x23 is 00 100 011 in bits: leap indicator 0, version 4, mode 3 for a client.
        Assert.Equal(0x23, first[0]);
        Assert.DoesNotContain(first.AsSpan(1, 39).ToArray(), b => b != 0);
        Assert.NotEqual(0UL, BinaryPrimitives.ReadUInt64BigEndian(first.AsSpan(40)));
        Assert.False(first.AsSpan(40).SequenceEqual(second.AsSpan(40)), "two requests carried the same timestamp");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void The_build_date_and_50_years_after_it_are_both_believed(int yearsAfterBuild)
    {
        // Both ends of the span are inclusive; the fault table holds the dates one second outside
        // them.
        var request = Request();
        var reply = NtpReplies.Good(request, NtpReplies.Built.AddYears(yearsAfterBuild));

        Assert.Equal(NtpVerdict.Good, Judge(reply, request));
    }

    [Fact]
    public void The_game_knows_the_day_it_was_built()
    {
        Assert.Equal(TimeSpan.Zero, BuildDate.Value.TimeOfDay);
        Assert.InRange(BuildDate.Value, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), DateTime.UtcNow);
        Assert.Equal(BuildDate.Value, NtpSettings.Default.Earliest);
    }

    private static NtpVerdict Judge(byte[] reply, byte[] request) =>
        NtpReplyCheck.Judge(reply, request, NtpReplies.Built, NtpReplies.Built.AddYears(NtpSettings.MaxYearsAfterEarliest));

    internal static readonly DateTime Date = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static byte[] Request() => NtpPacket.NewRequest();
}
