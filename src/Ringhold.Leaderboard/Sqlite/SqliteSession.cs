using Microsoft.Data.Sqlite;

namespace Ringhold.Leaderboard;

/// <summary>An open connection that keeps each statement it has run prepared, so that a repeated query
/// is bound and stepped but not compiled again. Used by one caller at a time.</summary>
internal sealed class SqliteSession(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> prepared = new(StringComparer.Ordinal);

    public object? Scalar(string sql, params ReadOnlySpan<object> values) => Bind(sql, values).ExecuteScalar();

    public int NonQuery(string sql, params ReadOnlySpan<object> values) => Bind(sql, values).ExecuteNonQuery();

    /// <summary>The first row's three numbers; null when there is no row.</summary>
    public (long, long, long)? FirstThree(string sql, params ReadOnlySpan<object> values)
    {
        using var reader = Bind(sql, values).ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)) : null;
    }

    /// <summary>The first row's text and number; null when there is no row.</summary>
    public (string, long)? FirstTextAndNumber(string sql, params ReadOnlySpan<object> values)
    {
        using var reader = Bind(sql, values).ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt64(1)) : null;
    }

    public List<(long Standing, string Name)> StandingsAndNames(string sql, params ReadOnlySpan<object> values)
    {
        using var reader = Bind(sql, values).ExecuteReader();
        var rows = new List<(long, string)>();
        while (reader.Read())
            rows.Add((reader.GetInt64(0), reader.GetString(1)));
        return rows;
    }

    /// <summary>Runs <paramref name="work"/> in a transaction (BEGIN IMMEDIATE takes the file's write lock
    /// at once) and commits it; any failure rolls it back.</summary>
    public T InTransaction<T>(string begin, Func<SqliteSession, T> work)
    {
        NonQuery(begin);
        try
        {
            T result = work(this);
            NonQuery("COMMIT");
            return result;
        }
        catch
        {
            NonQuery("ROLLBACK");
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
    }

    /// <summary>The statement with its parameters bound in order to $a, $b, $c, ...</summary>
    private SqliteCommand Bind(string sql, ReadOnlySpan<object> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            for (int i = 0; i < values.Length; i++)
                command.Parameters.Add(new SqliteParameter("$" + (char)('a' + i), values[i]));
            command.Prepare();
            prepared.Add(sql, command);
        }
        for (int i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }
}
