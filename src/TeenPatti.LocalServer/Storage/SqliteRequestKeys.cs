using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Request keys in the SQLite file: a keyed change looks for its key, runs and keeps the key with
/// its answer, all in the writer's one transaction, so a repeat finds the key or the change never happened.
/// </summary>
internal sealed class SqliteRequestKeys
{
    private const string Look = "SELECT 1 FROM request_keys WHERE account = ?1 AND request_key = ?2";

    private const string Keep =
        "INSERT INTO request_keys (account, request_key, fingerprint, status, content_type, body, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)";

    private readonly LedgerWriter writer;
    private readonly Database database;

    public SqliteRequestKeys(LedgerWriter writer, Database database)
    {
        this.writer = writer;
        this.database = database;
    }

    /// <summary>Runs <paramref name="work"/>, with its key kept when it has one; a kept key runs nothing and throws <see cref="RepeatedRequestException"/>.</summary>
    public Task<T> RunAsync<T>(Func<WriterSession, T> work, Keyed<T>? keyed) =>
        keyed is null ? writer.RunAsync(work) : RunKeyedAsync(work, keyed);

    public async Task<KeptRequest?> FindAsync(string account, string key, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT fingerprint, status, content_type, body FROM request_keys WHERE account = $account AND request_key = $key";
        command.Parameters.AddWithValue("$account", account);
        command.Parameters.AddWithValue("$key", key);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false)
            ? new KeptRequest(reader.GetString(0), new StoredAnswer(reader.GetInt32(1), reader.GetString(2), reader.GetString(3)))
            : null;
    }

    private static bool Kept(WriterSession session, RequestKey key)
    {
        var look = session.Statement(Look);
        try
        {
            return look.Bind(1, key.Account).Bind(2, key.Key).Step();
        }
        finally
        {
            look.Reset();
        }
    }

    public Task<int> PurgeAsync(long before) =>
        writer.RunAsync(session => session.Execute("DELETE FROM request_keys WHERE at < $before", ("$before", before)));

    private async Task<T> RunKeyedAsync<T>(Func<WriterSession, T> work, Keyed<T> keyed)
    {
        var (repeated, result) = await writer.RunAsync(session =>
        {
            if (Kept(session, keyed.Key))
            {
                return (true, default(T));
            }

            var done = work(session);
            var answer = keyed.Answer(done);
            var keep = session.Statement(Keep);
            try
            {
                keep.Bind(1, keyed.Key.Account).Bind(2, keyed.Key.Key).Bind(3, keyed.Key.Fingerprint).Bind(4, answer.Status)
                    .Bind(5, answer.ContentType).Bind(6, answer.Body).Bind(7, WriterSession.NowMilliseconds).Step();
            }
            finally
            {
                keep.Reset();
            }

            return (false, done);
        }).ConfigureAwait(false);
        return repeated ? throw new RepeatedRequestException() : result!;
    }
}
