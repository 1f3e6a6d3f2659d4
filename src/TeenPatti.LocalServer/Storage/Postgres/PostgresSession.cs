using Npgsql;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// The writer's connection as the changes see it: statements use positional parameters ($1, $2 ...)
/// and are prepared on the server once per connection, so a change pays only for running them.
/// </summary>
internal sealed class PostgresSession : IAsyncDisposable
{
    private readonly NpgsqlConnection connection;
    private readonly Dictionary<string, NpgsqlCommand> commands = new(StringComparer.Ordinal);

    private PostgresSession(NpgsqlConnection connection)
    {
        this.connection = connection;
    }

    /// <summary>Whether the connection can still be used; a broken one is replaced.</summary>
    public bool IsUsable => connection.FullState == System.Data.ConnectionState.Open;

    /// <summary>Opens a connection whose commits wait for the write-ahead log to be flushed.</summary>
    public static async Task<PostgresSession> OpenAsync(NpgsqlDataSource dataSource)
    {
        var connection = await dataSource.OpenConnectionAsync().ConfigureAwait(false);
        try
        {
            await using var command = new NpgsqlCommand("SET synchronous_commit = on", connection);
            await command.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        return new PostgresSession(connection);
    }

    public Task<NpgsqlTransaction> BeginAsync() => connection.BeginTransactionAsync().AsTask();

    /// <summary>
    /// Sends the statements in one round trip and gives the number each answered. Outside an
    /// explicit transaction they run as one transaction, committed before this returns.
    /// </summary>
    public async Task<long[]> ExecuteTogetherAsync(IReadOnlyList<PostgresStatement> statements)
    {
        await using var batch = new NpgsqlBatch(connection);
        foreach (var statement in statements)
        {
            var command = new NpgsqlBatchCommand(statement.Sql);
            foreach (var value in statement.Values)
            {
                command.Parameters.Add(new NpgsqlParameter { Value = value });
            }

            batch.BatchCommands.Add(command);
        }

        var answers = new long[statements.Count];
        await using (var reader = await batch.ExecuteReaderAsync().ConfigureAwait(false))
        {
            for (var i = 0; i < answers.Length; i++)
            {
                if (i > 0 && !await reader.NextResultAsync().ConfigureAwait(false))
                {
                    throw new InvalidOperationException("A statement of the batch gave no answer.");
                }

                answers[i] = await reader.ReadAsync().ConfigureAwait(false) ? reader.GetInt64(0) : throw new InvalidOperationException("A statement answered no row.");
            }

            // Reading to the end takes in the commit's outcome, so nothing is answered before it.
            while (await reader.NextResultAsync().ConfigureAwait(false))
            {
            }
        }

        return answers;
    }

    /// <summary>Runs a statement that returns no rows; gives the number of rows it changed.</summary>
    public async Task<int> ExecuteAsync(string sql, params object[] values) =>
        await (await CommandAsync(sql, values).ConfigureAwait(false)).ExecuteNonQueryAsync().ConfigureAwait(false);

    /// <summary>Runs a statement and gives the first column of its first row, or null.</summary>
    public async Task<object?> ScalarAsync(string sql, params object[] values)
    {
        var value = await (await CommandAsync(sql, values).ConfigureAwait(false)).ExecuteScalarAsync().ConfigureAwait(false);
        return value is DBNull ? null : value;
    }

    /// <summary>Runs a query; the caller reads and disposes the reader before the next statement.</summary>
    public async Task<NpgsqlDataReader> ReaderAsync(string sql, params object[] values) =>
        await (await CommandAsync(sql, values).ConfigureAwait(false)).ExecuteReaderAsync().ConfigureAwait(false);

    public async ValueTask DisposeAsync()
    {
        foreach (var command in commands.Values)
        {
            await command.DisposeAsync().ConfigureAwait(false);
        }

        commands.Clear();
        await connection.DisposeAsync().ConfigureAwait(false);
    }

    private async Task<NpgsqlCommand> CommandAsync(string sql, object[] values)
    {
        if (commands.TryGetValue(sql, out var command))
        {
            for (var i = 0; i < values.Length; i++)
            {
                command.Parameters[i].Value = values[i];
            }

            return command;
        }

        command = new NpgsqlCommand(sql, connection);
        foreach (var value in values)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        }

        await command.PrepareAsync().ConfigureAwait(false);
        commands.Add(sql, command);
        return command;
    }
}
