namespace Ringhold.Leaderboard;

/// <summary>Counts of a board's entries by ranges of standing, nested 256 to a range: level by level
/// the standing's top 8, 16, ... 48 bits. The entries above a standing are then the counts of the
/// ranges beside it at each level plus the few entries of its smallest range: at most a few hundred
/// rows per level, where counting the entries themselves would walk the whole board above the player.</summary>
internal static class SqliteRankCounts
{
    private const int FanOutBits = 8;
    private const int StandingBits = LeaderboardOrder.ValueBits + LeaderboardOrder.SequenceBits;

    /// <summary>How far each level's range number is shifted from the standing: 45, 37, ... 5.</summary>
    private static readonly int[] Shifts = [.. Enumerable.Range(1, StandingBits / FanOutBits).Select(n => StandingBits - n * FanOutBits)];

    private static readonly int SmallestShift = Shifts[^1];

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS board_counts (
            statistic TEXT NOT NULL,
            shift INTEGER NOT NULL,
            range_number INTEGER NOT NULL,
            entries INTEGER NOT NULL,
            PRIMARY KEY (statistic, shift, range_number)) WITHOUT ROWID;
        """;

    /// <summary>SQL for how many entries of the board $a rank above the standing
    /// <paramref name="standing"/> (an SQL expression).</summary>
    public static string CountAbove(string standing) =>
        $"((SELECT COUNT(*) FROM board_entries WHERE statistic = $a AND standing > {standing} AND standing <= {LastOfRange(standing, SmallestShift)})"
        + string.Concat(Shifts.Select(shift =>
            $" + (SELECT COALESCE(SUM(entries), 0) FROM board_counts WHERE statistic = $a AND shift = {shift}"
            + $" AND range_number > ({standing} >> {shift}) AND range_number <= {LastOfRange($"({standing} >> {shift})", FanOutBits)})"))
        + ")";

    /// <summary>SQL for how many entries the board $a holds: the counts of its widest ranges.</summary>
    public static readonly string CountAll =
        $"(SELECT COALESCE(SUM(entries), 0) FROM board_counts WHERE statistic = $a AND shift = {Shifts[0]})";

    // $a: statistic, $b: the entry's old standing (null for a new entry), $c: its new standing. At each
    // level where the range changes, the new range counts one more and the old one one less.
    private static readonly string MoveSql = string.Concat(Shifts.Select(shift => $"""
        INSERT INTO board_counts (statistic, shift, range_number, entries)
        SELECT $a, {shift}, $c >> {shift}, 1 WHERE $b IS NULL OR $b >> {shift} <> $c >> {shift}
        ON CONFLICT (statistic, shift, range_number) DO UPDATE SET entries = entries + 1;
        UPDATE board_counts SET entries = entries - 1
        WHERE statistic = $a AND shift = {shift} AND range_number = $b >> {shift} AND $b >> {shift} <> $c >> {shift};
        DELETE FROM board_counts WHERE statistic = $a AND shift = {shift} AND range_number = $b >> {shift} AND entries = 0;

        """));

    /// <summary>Moves an entry from <paramref name="from"/> (null: a new entry) to <paramref name="to"/>.</summary>
    public static void Move(SqliteSession session, string statistic, long? from, long to) =>
        session.NonQuery(MoveSql, statistic, from is long old ? old : DBNull.Value, to);

    /// <summary>Counts every board afresh; for a file written before the counts were kept.</summary>
    public static void Rebuild(SqliteSession session)
    {
        session.NonQuery("DELETE FROM board_counts");
        foreach (int shift in Shifts)
        {
            session.NonQuery("""
                INSERT INTO board_counts (statistic, shift, range_number, entries)
                SELECT statistic, $a, standing >> $a, COUNT(*) FROM board_entries GROUP BY statistic, standing >> $a
                """, shift);
        }
    }

    /// <summary>SQL for the last number of the range of 2^<paramref name="bits"/> that holds <paramref name="number"/>.</summary>
    private static string LastOfRange(string number, int bits) => $"((({number} >> {bits}) + 1 << {bits}) - 1)";
}
