/*
 * Runs one-off SQL on an open connection: Command builds the statement and binds its values, and
 * Scalar and NonQuery execute it and dispose of it at once, so nothing stays prepared between
 * calls.
 */
using Microsoft.Data.Sqlite;

namespace Ringhold.Leaderboard;

internal static class SqliteCommands
{
    /// <summary>A command with its parameters bound in order to $a, $b, $c, ...</summary>
    public static SqliteCommand Command(this SqliteConnection connection, string sql, params ReadOnlySpan<object> values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // The place in values picks the name: the first is $a, the third $c.
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue("$" + (char)('a' + i), values[i]);
        return command;
    }

    public static object? Scalar(this SqliteConnection connection, string sql, params ReadOnlySpan<object> values)
    {
        using var command = connection.Command(sql, values);
        return command.ExecuteScalar();
    }

    public static int NonQuery(this SqliteConnection connection, string sql, params ReadOnlySpan<object> values)
    {
        using var command = connection.Command(sql, values);
        return command.ExecuteNonQuery();
    }
}
