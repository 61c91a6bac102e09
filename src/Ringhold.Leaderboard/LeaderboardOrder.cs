namespace Ringhold.Leaderboard;

/// <summary>How every store orders a board: the higher value first; between equal values, the player
/// who reached that value first ranks higher (a later equal submission changes nothing).</summary>
public static class LeaderboardOrder
{
    /// <summary>Where a board's window of <paramref name="maxEntries"/> starts so that it holds the
    /// entry at <paramref name="position"/> as near its middle as a board of <paramref name="count"/>
    /// entries allows: at the top it starts at 0, at the end it ends with the last entry.</summary>
    public static int WindowStart(int position, int count, int maxEntries) =>
        Math.Max(0, Math.Min(position - (maxEntries - 1) / 2, count - maxEntries));
}
