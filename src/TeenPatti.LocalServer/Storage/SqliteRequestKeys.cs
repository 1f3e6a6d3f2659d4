using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Request keys in the SQLite file: a keyed change looks for its key, runs and keeps the key with
/// its answer, all in the writer's one transaction, so a repeat finds the key or the change never happened.
/// </summary>
internal sealed class SqliteRequestKeys
{
    private const string Look = "SELECT 1 FROM request_keys WHERE request_key = ?1 AND account = ?2";

    private const string Keep =
        "INSERT INTO request_keys (request_key, account, fingerprint, status, content_type, body, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)";

    // Rows are in the order they were kept, so the old ones are a range of row ids from the
    // start: the first young row ends it (found by reading only the rows to go), and the range
    // goes in short transactions that other changes can come between.
    private const string FirstYoung =
        "SELECT COALESCE((SELECT id FROM request_keys WHERE at >= $before ORDER BY id LIMIT 1), (SELECT COALESCE(MAX(id), 0) + 1 FROM request_keys))";

    private const string DropOld =
        "DELETE FROM request_keys WHERE id < $end AND id < (SELECT COALESCE(MIN(id), 0) FROM request_keys) + $chunk";

    private const int PurgeChunk = 5000;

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
        command.CommandText = "SELECT fingerprint, status, content_type, body FROM request_keys WHERE request_key = $key AND account = $account";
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
            return look.Bind(1, key.Key).Bind(2, key.Account).Step();
        }
        finally
        {
            look.Reset();
        }
    }

    /// <summary>Drops the keys kept before <paramref name="before"/> (milliseconds since 1970 UTC); gives how many went.</summary>
    public async Task<int> PurgeAsync(long before)
    {
        var end = await writer.RunAsync(session => (long)session.Scalar(FirstYoung, ("$before", before))!).ConfigureAwait(false);
        var total = 0;
        int dropped;
        do
        {
            dropped = await writer.RunAsync(session => session.Execute(DropOld, ("$end", end), ("$chunk", PurgeChunk))).ConfigureAwait(false);
            total += dropped;
        }
        while (dropped > 0);

        return total;
    }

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
                keep.Bind(1, keyed.Key.Key).Bind(2, keyed.Key.Account).Bind(3, keyed.Key.Fingerprint).Bind(4, answer.Status)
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
