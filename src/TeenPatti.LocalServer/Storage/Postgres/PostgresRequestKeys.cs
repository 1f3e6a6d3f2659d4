using Npgsql;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// Request keys on PostgreSQL, kept with their change in its transaction. Two instances running
/// one key at once both pass the look-up; the second one's insert then breaks the key's primary
/// key, its transaction is run again, and then it finds the key and runs nothing.
/// </summary>
internal sealed class PostgresRequestKeys
{
    /// <summary>The primary key a second keeping of one key breaks.</summary>
    public const string Constraint = "request_keys_pkey";

    /// <summary>The answer of a keyed single statement whose key was kept already.</summary>
    public const long Repeated = -2;

    private const string Keep =
        "INSERT INTO request_keys (account, request_key, fingerprint, status, content_type, body, at) VALUES ($1, $2, $3, $4, $5, $6, $7)";

    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;

    public PostgresRequestKeys(PostgresWriter writer, NpgsqlDataSource dataSource)
    {
        this.writer = writer;
        this.dataSource = dataSource;
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Runs <paramref name="work"/> with its key kept when it has one; a kept key runs nothing and throws <see cref="RepeatedRequestException"/>.</summary>
    public Task<T> RunAsync<T>(string lockKey, Func<PostgresSession, Task<T>> work, Keyed<T>? keyed) =>
        keyed is null ? writer.RunAsync(lockKey, work) : RunKeyedAsync(lockKey, work, keyed);

    public async Task<KeptRequest?> FindAsync(string account, string key, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand(
            "SELECT fingerprint, status, content_type, body FROM request_keys WHERE account = $1 AND request_key = $2");
        command.Parameters.Add(new NpgsqlParameter { Value = account });
        command.Parameters.Add(new NpgsqlParameter { Value = key });
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false)
            ? new KeptRequest(reader.GetString(0), new StoredAnswer(reader.GetInt32(1), reader.GetString(2), reader.GetString(3)))
            : null;
    }

    public Task<int> PurgeAsync(long before) =>
        writer.RunAsync(string.Empty, session => session.ExecuteAsync("DELETE FROM request_keys WHERE at < $1", before));

    /// <summary>The extra values of a keyed single statement, as its $5.. parameters: key, fingerprint and the answer of each outcome code.</summary>
    public static object[] StatementValues<T>(Keyed<T> keyed, IReadOnlyList<T> answersByCode)
    {
        var answers = answersByCode.Select(keyed.Answer).ToList();
        return
        [
            keyed.Key.Account, keyed.Key.Key, keyed.Key.Fingerprint,
            answers.Select(answer => answer.Status).ToArray(),
            answers.Select(answer => answer.ContentType).ToArray(),
            answers.Select(answer => answer.Body).ToArray(),
        ];
    }

    private async Task<T> RunKeyedAsync<T>(string lockKey, Func<PostgresSession, Task<T>> work, Keyed<T> keyed)
    {
        var (repeated, result) = await writer.RunAsync(lockKey, async session =>
        {
            if (await session.ScalarAsync("SELECT 1 FROM request_keys WHERE account = $1 AND request_key = $2", keyed.Key.Account, keyed.Key.Key)
                .ConfigureAwait(false) is not null)
            {
                return (true, default(T));
            }

            var done = await work(session).ConfigureAwait(false);
            var answer = keyed.Answer(done);
            await session.ExecuteAsync(
                Keep, keyed.Key.Account, keyed.Key.Key, keyed.Key.Fingerprint, answer.Status, answer.ContentType, answer.Body, Now).ConfigureAwait(false);
            return (false, done);
        }).ConfigureAwait(false);
        return repeated ? throw new RepeatedRequestException() : result!;
    }
}
