namespace Ringhold.Leaderboard;

/// <summary>How every store orders a board: the higher value first; between equal values, the player
/// who reached that value first ranks higher (a later equal submission changes nothing).
/// <para>Both stores keep one number per entry, its standing: the value in the high bits and, below
/// it, the board's reach sequence inverted. Each board counts the submissions that raised a value
/// (1, 2, 3, ...); the entry that raised its value earlier has the smaller sequence and so the larger
/// standing. A board sorts by standing, highest first, and a submission is kept only when its
/// standing is higher than the one stored, which keeps the best value and leaves an earlier equal
/// value ahead. Values take <see cref="ValueBits"/> bits and the sequence <see cref="SequenceBits"/>,
/// 53 in all, so a standing is exact in a double (a Redis sorted-set score).</para></summary>
public static class LeaderboardOrder
{
    public const int ValueBits = 24;
    public const int SequenceBits = 29;

    /// <summary>The last sequence number a board can hand out: about 537 million raised values.</summary>
    public const long MaxSequence = (1L << SequenceBits) - 1;

    /// <summary>The standing of <paramref name="value"/> reached as the board's
    /// <paramref name="sequence"/>-th raise (from 1 to <see cref="MaxSequence"/>).</summary>
    public static long Standing(int value, long sequence)
    {
        ThrowIfUnrankable(value);
        ArgumentOutOfRangeException.ThrowIfLessThan(sequence, 1);
        if (sequence > MaxSequence)
            throw new InvalidOperationException("the board has used up its reach sequence");
        return ((long)value << SequenceBits) | (MaxSequence - sequence);
    }

    /// <summary>Refuses a value that a standing cannot hold (the service's rules allow far less).</summary>
    public static void ThrowIfUnrankable(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, 1 << ValueBits);
    }

    public static int ValueOf(long standing) => (int)(standing >> SequenceBits);

    /// <summary>Where a board's window of <paramref name="maxEntries"/> starts so that it holds the
    /// entry at <paramref name="position"/> as near its middle as a board of <paramref name="count"/>
    /// entries allows: at the top it starts at 0, at the end it ends with the last entry.</summary>
    public static int WindowStart(int position, int count, int maxEntries) =>
        Math.Max(0, Math.Min(position - (maxEntries - 1) / 2, count - maxEntries));
}
