using Microsoft.Data.Sqlite;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// The writer's connection as the changes see it: prepared commands kept by their SQL text, so a
/// change pays for parsing only once per server run.
/// </summary>
internal sealed class WriterSession : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RawStatement> statements = new(StringComparer.Ordinal);

    public WriterSession(SqliteConnection connection)
    {
        this.connection = connection;
    }

    /// <summary>Milliseconds since 1970 UTC, the time stamp every row of a change carries.</summary>
    public static long NowMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The cached command for <paramref name="sql"/> with the given parameter values set.</summary>
    public SqliteCommand Command(string sql, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            commands.Add(sql, command);
        }

        foreach (var (name, value) in parameters)
        {
            var stored = value ?? DBNull.Value;
            var index = command.Parameters.IndexOf(name);
            if (index < 0)
            {
                command.Parameters.AddWithValue(name, stored);
            }
            else
            {
                command.Parameters[index].Value = stored;
            }
        }

        return command;
    }

    /// <summary>The cached positional statement for <paramref name="sql"/>, for changes on the hot path.</summary>
    public RawStatement Statement(string sql)
    {
        if (!statements.TryGetValue(sql, out var statement))
        {
            statement = new RawStatement(connection, sql);
            statements.Add(sql, statement);
        }

        return statement;
    }

    /// <summary>Runs a statement that returns no rows.</summary>
    public int Execute(string sql, params ReadOnlySpan<(string Name, object? Value)> parameters) =>
        Command(sql, parameters).ExecuteNonQuery();

    /// <summary>Runs a statement and gives the first column of its first row, or null.</summary>
    public object? Scalar(string sql, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var value = Command(sql, parameters).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>Row id of the last row this connection inserted.</summary>
    public long LastInsertRowId() => (long)Scalar("SELECT last_insert_rowid()")!;

    public void Dispose()
    {
        foreach (var command in commands.Values)
        {
            command.Dispose();
        }

        commands.Clear();
        foreach (var statement in statements.Values)
        {
            statement.Dispose();
        }

        statements.Clear();
    }
}
