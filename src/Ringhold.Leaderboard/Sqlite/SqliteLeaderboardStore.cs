using Microsoft.Data.Sqlite;

namespace Ringhold.Leaderboard;

/// <summary>The leaderboard in one SQLite file. Each entry keeps its standing (see
/// <see cref="LeaderboardOrder"/>), and an index on (statistic, standing) serves both the count of the
/// entries above a player and the walk through a window. Safe for concurrent calls.</summary>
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
        """;

    private const string EntryColumns = """
        SELECT e.standing, p.display_name FROM board_entries e JOIN players p ON p.id = e.player
        """;

    private readonly SqliteDatabase database;

    private SqliteLeaderboardStore(SqliteDatabase database) => this.database = database;

    /// <summary>Opens the file, creating it and its folder when missing.</summary>
    public static SqliteLeaderboardStore Open(string path) => new(SqliteDatabase.Open(path, Schema));

    public async Task<PlayerLogin> LoginAsync(string customId, CancellationToken cancel = default)
    {
        const string Find = "SELECT player_id FROM players WHERE custom_id = $a";
        if (database.Read(c => c.Scalar(Find, customId)) is string known)
            return new PlayerLogin(known, Created: false);
        return await database.WriteAsync(c =>
        {
            string fresh = PlayerIds.New();
            int added = c.NonQuery(
                "INSERT INTO players (player_id, custom_id) VALUES ($a, $b) ON CONFLICT (custom_id) DO NOTHING",
                fresh, customId);
            return added == 1 ? new PlayerLogin(fresh, Created: true) : new PlayerLogin((string)c.Scalar(Find, customId)!, Created: false);
        }, cancel);
    }

    public Task SubmitAsync(string playerId, string statistic, int value, CancellationToken cancel = default) =>
        database.WriteAsync(c =>
        {
            if (c.Scalar("SELECT id FROM players WHERE player_id = $a", playerId) is not long player)
                return false;
            object? standing = c.Scalar("SELECT standing FROM board_entries WHERE statistic = $a AND player = $b", statistic, player);
            if (standing is long kept && LeaderboardOrder.ValueOf(kept) >= value)
                return false;
            long sequence = (long)c.Scalar("""
                INSERT INTO board_sequences (statistic, last) VALUES ($a, 1)
                ON CONFLICT (statistic) DO UPDATE SET last = last + 1 RETURNING last
                """, statistic)!;
            c.NonQuery("""
                INSERT INTO board_entries (statistic, player, standing) VALUES ($a, $b, $c)
                ON CONFLICT (statistic, player) DO UPDATE SET standing = excluded.standing
                """, statistic, player, LeaderboardOrder.Standing(value, sequence));
            return true;
        }, cancel);

    public Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel = default) =>
        database.WriteAsync(c => c.NonQuery("UPDATE players SET display_name = $b WHERE player_id = $a", playerId, displayName), cancel);

    public Task<IReadOnlyList<LeaderboardEntry>> GetAroundPlayerAsync(string statistic, string playerId, int maxEntries, CancellationToken cancel = default) =>
        Task.FromResult(database.Read(c =>
        {
            object? own = c.Scalar("""
                SELECT e.standing FROM board_entries e JOIN players p ON p.id = e.player
                WHERE e.statistic = $a AND p.player_id = $b
                """, statistic, playerId);
            if (own is not long standing)
                return [];
            int position = Convert.ToInt32(c.Scalar(
                "SELECT COUNT(*) FROM board_entries WHERE statistic = $a AND standing > $b", statistic, standing));

            // The window needs at most maxEntries - 1 entries above the player and maxEntries from the
            // player down; placing it among those alone gives the same window as on the whole board,
            // without counting the board's length.
            var above = ReadStandings(c, EntryColumns + " WHERE e.statistic = $a AND e.standing > $b ORDER BY e.standing LIMIT $c",
                statistic, standing, maxEntries - 1);
            above.Reverse();
            var fromPlayer = ReadStandings(c, EntryColumns + " WHERE e.statistic = $a AND e.standing <= $b ORDER BY e.standing DESC LIMIT $c",
                statistic, standing, maxEntries);
            int nearStart = LeaderboardOrder.WindowStart(above.Count, above.Count + fromPlayer.Count, maxEntries);
            return ToEntries(above.Concat(fromPlayer).Skip(nearStart).Take(maxEntries), position - above.Count + nearStart);
        }));

    public Task<IReadOnlyList<LeaderboardEntry>> GetFromPositionAsync(string statistic, int startPosition, int maxEntries, CancellationToken cancel = default) =>
        Task.FromResult(database.Read(c =>
        {
            var rows = ReadStandings(c, EntryColumns + " WHERE e.statistic = $a ORDER BY e.standing DESC LIMIT $b OFFSET $c",
                statistic, maxEntries, startPosition);
            return ToEntries(rows, startPosition);
        }));

    public ValueTask DisposeAsync()
    {
        database.Dispose();
        return ValueTask.CompletedTask;
    }

    private static IReadOnlyList<LeaderboardEntry> ToEntries(IEnumerable<(long Standing, string Name)> rows, int firstPosition) =>
        rows.Select((row, i) => new LeaderboardEntry(firstPosition + i, LeaderboardOrder.ValueOf(row.Standing), row.Name)).ToArray();

    private static List<(long Standing, string Name)> ReadStandings(SqliteConnection connection, string sql, params ReadOnlySpan<object> values)
    {
        using var command = connection.Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<(long, string)>();
        while (reader.Read())
            rows.Add((reader.GetInt64(0), reader.GetString(1)));
        return rows;
    }
}
