using Microsoft.Data.Sqlite;

namespace Ringhold.Leaderboard;

/// <summary>One SQLite file in WAL mode as a server uses it: writes go one at a time through a single
/// connection, reads each take a pooled read-only connection of their own and run alongside.</summary>
internal sealed class SqliteDatabase : IDisposable
{
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeGate = new(1, 1);
    private readonly string readConnectionString;

    private SqliteDatabase(SqliteConnection writer, string readConnectionString)
    {
        this.writer = writer;
        this.readConnectionString = readConnectionString;
    }

    /// <summary>Opens or creates the file and its tables (<paramref name="schema"/>: statements that
    /// may run on every start).</summary>
    public static SqliteDatabase Open(string path, string schema)
    {
        string fullPath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
        };
        var writer = new SqliteConnection(settings.ToString());
        try
        {
            writer.Open();
            // Another process on the same file waits up to 5 s for its turn to write.
            Execute(writer, "PRAGMA journal_mode = WAL; PRAGMA busy_timeout = 5000;" + schema);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
        settings.Mode = SqliteOpenMode.ReadOnly;
        return new SqliteDatabase(writer, settings.ToString());
    }

    public T Read<T>(Func<SqliteConnection, T> read)
    {
        using var connection = new SqliteConnection(readConnectionString);
        connection.Open();
        using var snapshot = connection.BeginTransaction(deferred: true);
        return read(connection);
    }

    /// <summary>Runs <paramref name="write"/> alone, inside a transaction that holds the file's write
    /// lock from its start, and commits it.</summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, T> write, CancellationToken cancel)
    {
        await writeGate.WaitAsync(cancel);
        try
        {
            using var transaction = writer.BeginTransaction(deferred: false);
            T result = write(writer);
            transaction.Commit();
            return result;
        }
        finally
        {
            writeGate.Release();
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        writer.Dispose();
        using var pooled = new SqliteConnection(readConnectionString);
        SqliteConnection.ClearPool(pooled);
        SqliteConnection.ClearPool(writer);
        writeGate.Dispose();
    }
}
