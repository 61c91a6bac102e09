/*
 * Issues login tickets and resolves them to players, with the ticket's hash as the row's key.
 * CreateAsync sweeps and inserts in one write on the database's writer thread and returns the
 * ticket only once that is committed. ResolveAsync reads a snapshot and judges expiry by the same
 * clock, in Unix milliseconds.
 */
namespace Ringhold.Leaderboard;

/// <summary>Session tickets in a SQLite file (the leaderboard's own file is fine), kept as their hash
/// with an expiry; expired ones are swept out as new ones are made.</summary>
public sealed class SqliteSessionStore : ISessionStore
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS sessions (
            ticket_hash BLOB PRIMARY KEY,
            player_id TEXT NOT NULL,
            expires_at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires_at);
        """;

    private readonly SqliteDatabase database;
    private readonly TimeProvider time;

    private SqliteSessionStore(SqliteDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    public static SqliteSessionStore Open(string path, TimeProvider? time = null) =>
        new(SqliteDatabase.Open(path, Schema), time ?? TimeProvider.System);

    public async Task<string> CreateAsync(string playerId, CancellationToken cancel = default)
    {
        string ticket = SessionTickets.New();
        var now = time.GetUtcNow();
        long expires = (now + SessionTickets.Lifetime).ToUnixTimeMilliseconds();
        await database.WriteAsync(s =>
        {
            // A ticket is expired at its very millisecond: when now is 1000, a row with expires_at
            // 1000 is deleted here, and ResolveAsync, asking for more than 1000, refuses it too.
            s.NonQuery("DELETE FROM sessions WHERE expires_at <= $a", now.ToUnixTimeMilliseconds());
            return s.NonQuery("INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES ($a, $b, $c)",
                SessionTickets.HashOf(ticket)!, playerId, expires);
        }, cancel);
        return ticket;
    }

    public Task<TicketOwner?> ResolveAsync(string ticket, CancellationToken cancel = default)
    {
        // Text that cannot be a ticket is answered without touching the file.
        if (SessionTickets.HashOf(ticket) is not { } hash)
            return Task.FromResult<TicketOwner?>(null);
        long now = time.GetUtcNow().ToUnixTimeMilliseconds();
        // Expired rows stay until a later CreateAsync, so the query has to check the expiry
        // itself.
        var owner = database.Read(s =>
            s.FirstTextAndNumber("SELECT player_id, expires_at FROM sessions WHERE ticket_hash = $a AND expires_at > $b", hash, now));
        return Task.FromResult(owner is var (player, expires) ? new TicketOwner(player, DateTimeOffset.FromUnixTimeMilliseconds(expires)) : (TicketOwner?)null);
    }

    public ValueTask DisposeAsync()
    {
        // Writes already queued are still run before the connection closes.
        database.Dispose();
        return ValueTask.CompletedTask;
    }
}
