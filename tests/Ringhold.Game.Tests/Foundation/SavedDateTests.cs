/*
 * Pins down the text form in which SavedDate stores a DateTime: a signed decimal number with the
 * kind in the top two bits and the ticks below them. Local dates are stored as the universal
 * instant and turned back with the clock's offset on reading; other dates are written as bare
 * ticks. Most tests pass a ManualClock so that results do not depend on the machine's time zone.
 */
using System.Globalization;
using Ringhold.Game.Foundation;
using Ringhold.TestSupport;

namespace Ringhold.Game.Tests.Foundation;

public sealed class SavedDateTests
{
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0);
    /// <summary>
    /// The clock's universal time is noon and its offset two hours, so 14:00 local and Noon are the
    /// same instant.
    /// </summary>
    private static readonly ManualClock TwoHoursEast = new(Noon, TimeSpan.FromHours(2));

    [Fact]
    public void A_local_date_is_negative_text_holding_the_universal_instant_and_reads_back_as_local()
    {
        var local = new DateTime(2026, 3, 4, 14, 0, 0, DateTimeKind.Local);

        string text = SavedDate.Encode(local, TwoHoursEast);

        // The top bit marks a local date and makes the number negative; unchecked is needed
        // because the constant 1UL << 63 does not fit a long.
        Assert.Equal(unchecked((long)(1UL << 63) | Noon.Ticks).ToString(CultureInfo.InvariantCulture), text);
        Assert.True(SavedDate.TryDecode(text, TwoHoursEast, out var read));
        Assert.Equal(local, read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void A_local_date_read_after_the_offset_changed_is_the_same_instant_in_the_new_local_time()
    {
        string text = SavedDate.Encode(new DateTime(2026, 3, 4, 14, 0, 0, DateTimeKind.Local), TwoHoursEast);

        Assert.True(SavedDate.TryDecode(text, new ManualClock(Noon, TimeSpan.FromHours(-5)), out var read));

        // 14:00 at +2 is 12:00 universal, which is 07:00 at -5.
        Assert.Equal(new DateTime(2026, 3, 4, 7, 0, 0, DateTimeKind.Local), read);
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Utc)]
    public void Zoneless_and_universal_dates_are_their_plain_tick_count_and_read_back_zoneless(DateTimeKind kind)
    {
        var date = DateTime.SpecifyKind(Noon, kind);

        string text = SavedDate.Encode(date, TwoHoursEast);

        Assert.Equal(Noon.Ticks.ToString(CultureInfo.InvariantCulture), text);
        Assert.True(SavedDate.TryDecode(text, TwoHoursEast, out var read));
        Assert.Equal(Noon.Ticks, read.Ticks);
        Assert.Equal(DateTimeKind.Unspecified, read.Kind);
    }

    [Fact]
    public void The_machine_time_zone_overloads_round_trip_a_local_date()
    {
        // The extra ticks give a fraction of 0.1234567 s, so a form that rounded to milliseconds
        // would fail.
        var local = new DateTime(2026, 7, 1, 9, 30, 15, DateTimeKind.Local).AddTicks(1234567);

        Assert.True(SavedDate.TryDecode(SavedDate.Encode(local), out var read));

        Assert.Equal(local, read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    /// <summary>
    /// The second row is the last tick DateTime can hold. The third is 2^62 + 1, universal kind
    /// with one tick; the last two show that the top bit means local whether or not the next bit is
    /// set. The zero offset leaves local ticks unshifted.
    /// </summary>
    [Theory]
    [InlineData("0", 0L, DateTimeKind.Unspecified)]
    [InlineData("3155378975999999999", 3155378975999999999L, DateTimeKind.Unspecified)]
    [InlineData("4611686018427387905", 1L, DateTimeKind.Utc)]
    [InlineData("-9223372036854775808", 0L, DateTimeKind.Local)]
    [InlineData("-4611686018427387904", 0L, DateTimeKind.Local)]
    public void Every_kind_and_the_ends_of_the_calendar_are_read(string text, long ticks, DateTimeKind kind)
    {
        Assert.True(SavedDate.TryDecode(text, new ManualClock(Noon, TimeSpan.Zero), out var read));
        Assert.Equal(ticks, read.Ticks);
        Assert.Equal(kind, read.Kind);
    }

    /// <summary>
    /// Several rows are texts that a default long.TryParse would accept, such as spaces around the
    /// digit, a leading plus or a trailing null character. The others include a digit that is not
    /// ASCII, values just outside the range of long, and one tick past the end of the calendar.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("-")]
    [InlineData(" 5")]
    [InlineData("5 ")]
    [InlineData("+5")]
    [InlineData("--5")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    [InlineData("0x10")]
    [InlineData("5\0")]
    [InlineData("\u0663")]
    [InlineData("9223372036854775808")]
    [InlineData("-9223372036854775809")]
    [InlineData("99999999999999999999999")]
    [InlineData("3155378976000000000")]
    public void Text_that_is_not_a_packed_date_is_refused_without_an_exception(string? text)
    {
        Assert.False(SavedDate.TryDecode(text, out var read));
        Assert.Equal(default, read);
    }
}
