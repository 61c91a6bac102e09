using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Game.Foundation;

/// <summary>The text form of a saved point in time ("lastTime"): the decimal text of a packed 64-bit
/// number whose low 62 bits are a tick count (100 ns since 0001-01-01) and whose top two bits are
/// the kind. 0 is a date without zone (the network time, universal). 2 (top bit set, so the text is
/// negative) is a device-local date, stored as the same instant in universal time and turned back
/// into local time on reading.</summary>
/// <remarks>
/// A universal-time date is stored as a date without zone with the same ticks: it then reads back
/// exactly like the network time of the same instant, so that the difference of two dates, which
/// uses their tick counts alone, stays right. Kind 1 (universal) is still read, as a universal date,
/// and kind 3 as local, so that a value packed by another writer of this layout is not lost.
/// The overloads without a clock use the machine's time zone at that date; those with a clock use
/// the clock's current offset, which is what a device does.
/// </remarks>
public static class SavedDate
{
    private const int KindShift = 62;
    private const long TickMask = (1L << KindShift) - 1;
    private const long LocalKind = 2;
    private const long UniversalKind = 1;

    /// <summary>Packs the date with the machine's time zone.</summary>
    public static string Encode(DateTime date) => Encode(date, date.Kind == DateTimeKind.Local ? TimeZoneInfo.Local.GetUtcOffset(date) : TimeSpan.Zero);

    /// <summary>Packs the date with the device's current offset from universal time.</summary>
    public static string Encode(DateTime date, IClock clock) => Encode(date, clock.LocalOffset);

    /// <summary>Reads a packed date with the machine's time zone; false (never an exception) when the
    /// text is not exactly such a number.</summary>
    public static bool TryDecode(string? text, out DateTime date) => TryDecode(text, null, out date);

    /// <summary>Reads a packed date with the device's current offset from universal time.</summary>
    public static bool TryDecode(string? text, IClock? clock, out DateTime date)
    {
        date = default;
        if (!TryParseDecimal(text, out long packed)) return false;
        long ticks = packed & TickMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        long kind = (long)((ulong)packed >> KindShift);
        if (kind == 0)
        {
            date = new DateTime(ticks, DateTimeKind.Unspecified);
        }
        else if (kind == UniversalKind)
        {
            date = new DateTime(ticks, DateTimeKind.Utc);
        }
        else
        {
            var universal = new DateTime(ticks, DateTimeKind.Utc);
            var offset = clock?.LocalOffset ?? TimeZoneInfo.Local.GetUtcOffset(universal);
            date = new DateTime(ClampTicks(ticks + offset.Ticks), DateTimeKind.Local);
        }
        return true;
    }

    private static string Encode(DateTime date, TimeSpan localOffset)
    {
        long packed = date.Kind == DateTimeKind.Local
            ? ClampTicks(date.Ticks - localOffset.Ticks) | (LocalKind << KindShift)
            : date.Ticks;
        return packed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A local date near the ends of the calendar can leave it when shifted by the offset.</summary>
    private static long ClampTicks(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);

    /// <summary>An optional minus sign and decimal digits only: no spaces, no plus sign, no overflow.</summary>
    private static bool TryParseDecimal(string? text, out long value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;
        bool negative = text[0] == '-';
        int start = negative ? 1 : 0;
        if (start == text.Length) return false;
        // Gather as a negative number, whose range reaches long.MinValue.
        long gathered = 0;
        for (int i = start; i < text.Length; i++)
        {
            int digit = text[i] - '0';
            if ((uint)digit > 9) return false;
            if (gathered < (long.MinValue + digit) / 10) return false;
            gathered = gathered * 10 - digit;
        }
        if (!negative && gathered == long.MinValue) return false;
        value = negative ? gathered : -gathered;
        return true;
    }
}
