/*
 * Keeps one best result per player and statistic and serves windows of the ranking. Open creates
 * the tables and brings the range counts up to date before a store is handed out. Changes run as
 * delegates on the database's single writer, so the look-ups and updates inside one delegate see
 * no other write in between; reads use a pooled session on a snapshot. A submitted value becomes a
 * standing, and both windows list entries by descending standing.
 */
namespace Ringhold.Leaderboard;

/// <summary>The leaderboard in one SQLite file. Each entry keeps its standing (see
/// <see cref="LeaderboardOrder"/>); an index on (statistic, standing) serves the walk through a window,
/// and counts by ranges of standing (<see cref="SqliteRankCounts"/>) a player's position. Safe for
/// concurrent calls.</summary>
public sealed class SqliteLeaderboardStore : ILeaderboardStore
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY,
            player_id TEXT NOT NULL UNIQUE,
            custom_id TEXT NOT NULL UNIQUE,
            display_name TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS board_entries (
            statistic TEXT NOT NULL,
            player INTEGER NOT NULL REFERENCES players (id),
            standing INTEGER NOT NULL,
            PRIMARY KEY (statistic, player)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS board_entries_by_standing ON board_entries (statistic, standing);
        CREATE TABLE IF NOT EXISTS board_sequences (
            statistic TEXT PRIMARY KEY,
            last INTEGER NOT NULL) WITHOUT ROWID;
        """ + SqliteRankCounts.Schema;

    /// <summary>The file's layout: 1 since the range counts are kept.</summary>
    private const long LayoutVersion = 1;

    private const string FindPlayer = "SELECT player_id FROM players WHERE custom_id = $a";

    private const string Entries = "SELECT e.standing, p.display_name FROM board_entries e JOIN players p ON p.id = e.player";

    /// <summary>
    /// One row of three numbers in the order FirstThree reads them, or no row when the player has
    /// no entry on this board. The count above the player is the position, so the leader is at 0.
    /// </summary>
    private static readonly string OwnStandingPositionAndBoardSize =
        "SELECT o.standing, " + SqliteRankCounts.CountAbove("o.standing") + ", " + SqliteRankCounts.CountAll
        + " FROM board_entries o JOIN players p ON p.id = o.player WHERE o.statistic = $a AND p.player_id = $b";

    // The window's $c entries above the player's standing $b and its $d entries from the player down.
    private const string NearStanding =
        $"SELECT * FROM ({Entries} WHERE e.statistic = $a AND e.standing > $b ORDER BY e.standing LIMIT $c)"
        + $" UNION ALL SELECT * FROM ({Entries} WHERE e.statistic = $a AND e.standing <= $b ORDER BY e.standing DESC LIMIT $d)";

    private readonly SqliteDatabase database;

    private SqliteLeaderboardStore(SqliteDatabase database) => this.database = database;

    /// <summary>Opens the file, creating it and its folder when missing.</summary>
    public static SqliteLeaderboardStore Open(string path)
    {
        var database = SqliteDatabase.Open(path, Schema);
        try
        {
            // Waits here so that no store is handed out before the counts are there. GetResult
            // rethrows the write's own exception, and the catch then stops the writer thread and
            // closes the connection.
            database.WriteAsync(UpgradeLayout, CancellationToken.None).GetAwaiter().GetResult();
        }
        catch
        {
            database.Dispose();
            throw;
        }
        return new SqliteLeaderboardStore(database);
    }

    public async Task<PlayerLogin> LoginAsync(string customId, CancellationToken cancel = default)
    {
        // A known player is answered from a read, without queueing behind the writes.
        if (database.Read(s => s.Scalar(FindPlayer, customId)) is string known)
            return new PlayerLogin(known, Created: false);
        return await database.WriteAsync(s =>
        {
            string fresh = PlayerIds.New();
            // Another login may have added this custom id since the read. The insert then changes
            // 0 rows, the fresh id is dropped and the stored one is looked up.
            int added = s.NonQuery(
                "INSERT INTO players (player_id, custom_id) VALUES ($a, $b) ON CONFLICT (custom_id) DO NOTHING",
                fresh, customId);
            return added == 1 ? new PlayerLogin(fresh, Created: true) : new PlayerLogin((string)s.Scalar(FindPlayer, customId)!, Created: false);
        }, cancel);
    }

    public Task SubmitAsync(string playerId, string statistic, int value, CancellationToken cancel = default)
    {
        LeaderboardOrder.ThrowIfUnrankable(value);
        return database.WriteAsync(s =>
        {
            // An unknown player changes nothing, and the task still completes without an error.
            if (s.Scalar("SELECT id FROM players WHERE player_id = $a", playerId) is not long player)
                return false;
            var kept = s.Scalar("SELECT standing FROM board_entries WHERE statistic = $a AND player = $b", statistic, player) as long?;
            // Only a higher value replaces the kept one: with 50 kept, another 50 returns here,
            // uses up no sequence number and leaves the standing as it was.
            if (kept is long old && LeaderboardOrder.ValueOf(old) >= value)
                return false;
            long sequence = (long)s.Scalar("""
                INSERT INTO board_sequences (statistic, last) VALUES ($a, 1)
                ON CONFLICT (statistic) DO UPDATE SET last = last + 1 RETURNING last
                """, statistic)!;
            long standing = LeaderboardOrder.Standing(value, sequence);
            s.NonQuery("""
                INSERT INTO board_entries (statistic, player, standing) VALUES ($a, $b, $c)
                ON CONFLICT (statistic, player) DO UPDATE SET standing = excluded.standing
                """, statistic, player, standing);
            // Has to share the entry's transaction: positions are summed from these counts, so one
            // changed without the other would shift ranks. A null kept counts the entry as new.
            SqliteRankCounts.Move(s, statistic, kept, standing);
            return true;
        }, cancel);
    }

    public Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel = default) =>
        database.WriteAsync(s => s.NonQuery("UPDATE players SET display_name = $b WHERE player_id = $a", playerId, displayName), cancel);

    public Task<IReadOnlyList<LeaderboardEntry>> GetAroundPlayerAsync(string statistic, string playerId, int maxEntries, CancellationToken cancel = default) =>
        Task.FromResult(database.Read(s =>
        {
            if (s.FirstThree(OwnStandingPositionAndBoardSize, statistic, playerId) is not var (standing, position, boardSize))
                return [];
            // With the player at position 10 and a window of 10 starting at 6, above is 4: four
            // entries above, then six from the player down, the player's own among them.
            int start = LeaderboardOrder.WindowStart((int)position, (int)boardSize, maxEntries);
            int above = (int)position - start;
            var window = s.StandingsAndNames(NearStanding, statistic, standing, above, maxEntries - above);
            // The upper part arrives nearest first, that is ascending, so the whole window is put
            // in descending order before ToEntries numbers it.
            window.Sort((x, y) => y.Standing.CompareTo(x.Standing));
            return ToEntries(window, start);
        }));

    public Task<IReadOnlyList<LeaderboardEntry>> GetFromPositionAsync(string statistic, int startPosition, int maxEntries, CancellationToken cancel = default) =>
        Task.FromResult(database.Read(s => ToEntries(
            s.StandingsAndNames(Entries + " WHERE e.statistic = $a ORDER BY e.standing DESC LIMIT $b OFFSET $c", statistic, maxEntries, startPosition),
            startPosition)));

    public ValueTask DisposeAsync()
    {
        database.Dispose();
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// A new file reads version 0, so it too is rebuilt, over empty tables, and then marked 1.
    /// Counts and mark commit together; a failure leaves the old version, and the next Open tries
    /// again.
    /// </summary>
    private static bool UpgradeLayout(SqliteSession session)
    {
        if ((long)session.Scalar("PRAGMA user_version")! >= LayoutVersion)
            return false;
        SqliteRankCounts.Rebuild(session);
        session.NonQuery($"PRAGMA user_version = {LayoutVersion}");
        return true;
    }

    /// <summary>
    /// Numbers rows by their place, so they must come in descending standing: a firstPosition of 6
    /// gives 6, 7, 8.
    /// </summary>
    private static IReadOnlyList<LeaderboardEntry> ToEntries(IEnumerable<(long Standing, string Name)> rows, int firstPosition) =>
        rows.Select((row, i) => new LeaderboardEntry(firstPosition + i, LeaderboardOrder.ValueOf(row.Standing), row.Name)).ToArray();
}
