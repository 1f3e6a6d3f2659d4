using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Request keys in the SQLite file: a keyed change looks for its key, runs and keeps the key with
/// its answer, all in the writer's one transaction, so a repeat finds the key or the change never happened.
/// </summary>
internal sealed class SqliteRequestKeys
{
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

    public Task<int> PurgeAsync(long before) =>
        writer.RunAsync(session => session.Execute("DELETE FROM request_keys WHERE at < $before", ("$before", before)));

    private async Task<T> RunKeyedAsync<T>(Func<WriterSession, T> work, Keyed<T> keyed)
    {
        var (repeated, result) = await writer.RunAsync(session =>
        {
            if (session.Scalar(
                "SELECT 1 FROM request_keys WHERE account = $account AND request_key = $key",
                ("$account", keyed.Key.Account), ("$key", keyed.Key.Key)) is not null)
            {
                return (true, default(T));
            }

            var done = work(session);
            var answer = keyed.Answer(done);
            session.Execute(
                "INSERT INTO request_keys (account, request_key, fingerprint, status, content_type, body, at) VALUES ($account, $key, $fingerprint, $status, $type, $body, $at)",
                ("$account", keyed.Key.Account), ("$key", keyed.Key.Key), ("$fingerprint", keyed.Key.Fingerprint), ("$status", answer.Status),
                ("$type", answer.ContentType), ("$body", answer.Body), ("$at", WriterSession.NowMilliseconds));
            return (false, done);
        }).ConfigureAwait(false);
        return repeated ? throw new RepeatedRequestException() : result!;
    }
}
