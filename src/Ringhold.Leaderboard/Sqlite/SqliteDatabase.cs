using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Ringhold.Leaderboard;

/// <summary>One SQLite file in WAL mode as a server uses it: writes go through a single writer that
/// commits them in groups, reads each take a read-only session of a small pool and run alongside,
/// each on a snapshot.</summary>
internal sealed class SqliteDatabase : IDisposable
{
    /// <summary>How much of the file a reader maps at most: far more than a board of millions needs.</summary>
    private const long MappedBytes = 1L << 30;

    private readonly SqliteWriter writer;
    private readonly string readConnectionString;
    private readonly ConcurrentBag<SqliteSession> idleReaders = [];

    /// <summary>SQLite counts every allocation under one lock shared by the whole process, which made
    /// reads on many threads wait on each other: about half the reads a second on eight threads. The
    /// counts are switched off before the library starts (if it has started already, this changes
    /// nothing and does no harm).</summary>
    static SqliteDatabase()
    {
        const int MemoryStatistics = 9; // SQLITE_CONFIG_MEMSTATUS
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(MemoryStatistics, 0);
    }

    private SqliteDatabase(SqliteWriter writer, string readConnectionString)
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
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            using var setUp = connection.CreateCommand();
            // Another process on the same file waits up to 5 s for its turn to write.
            setUp.CommandText = "PRAGMA journal_mode = WAL; PRAGMA busy_timeout = 5000; PRAGMA foreign_keys = ON;" + schema;
            setUp.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        settings.Mode = SqliteOpenMode.ReadOnly;
        return new SqliteDatabase(new SqliteWriter(new SqliteSession(connection), Path.GetFileName(fullPath)), settings.ToString());
    }

    public T Read<T>(Func<SqliteSession, T> read)
    {
        if (!idleReaders.TryTake(out var reader))
            reader = OpenReader();
        try
        {
            return reader.InTransaction("BEGIN", read);
        }
        finally
        {
            idleReaders.Add(reader);
        }
    }

    /// <summary>Runs <paramref name="write"/> alone (its changes are undone if it throws) and answers
    /// once they are committed.</summary>
    public Task<T> WriteAsync<T>(Func<SqliteSession, T> write, CancellationToken cancel) => writer.WriteAsync(write, cancel);

    /// <summary>A reader maps the file rather than copying its pages into a cache of its own: the
    /// system's one copy of each page then serves every reader, where a few megabytes of cache each
    /// would keep rereading a large board.</summary>
    private SqliteSession OpenReader()
    {
        var connection = new SqliteConnection(readConnectionString);
        try
        {
            connection.Open();
            using var setUp = connection.CreateCommand();
            setUp.CommandText = $"PRAGMA mmap_size = {MappedBytes}";
            setUp.ExecuteNonQuery();
            return new SqliteSession(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        writer.Dispose();
        while (idleReaders.TryTake(out var reader))
            reader.Dispose();
    }
}
