using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// The writer of a server instance on PostgreSQL. Requests queue their changes; a free lane of the
/// writer takes every change waiting at that moment into one transaction and commits it with one
/// flush of the write-ahead log (group commit, synchronous_commit on), then answers each request.
/// Other instances write the same rows at the same time: every change is a conditional update,
/// an insert guarded by a unique key, or a row read FOR UPDATE, so the database itself decides.
/// </summary>
internal sealed class PostgresWriter : IAsyncDisposable
{
    private const int MaxBatch = 512;

    private readonly Channel<IPostgresChange> queue = Channel.CreateUnbounded<IPostgresChange>(
        new UnboundedChannelOptions { SingleReader = false, AllowSynchronousContinuations = false });

    private readonly PostgresLane[] lanes;
    private readonly Task[] loops;
    private int disposed;

    /// <summary>
    /// Starts <paramref name="connections"/> lanes that take batches from one queue: while one
    /// waits for its commit to be flushed, another gathers and runs the next batch.
    /// </summary>
    public PostgresWriter(NpgsqlDataSource dataSource, ILogger logger, int connections)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(connections);
        lanes = Enumerable.Range(0, connections).Select(_ => new PostgresLane(dataSource, logger)).ToArray();
        loops = lanes.Select(lane => Task.Run(() => RunAsync(lane))).ToArray();
    }

    /// <summary>
    /// Queues a change that first locks the rows of <paramref name="key"/> and completes with its
    /// result once committed. The change may run more than once, so it must touch nothing but the session.
    /// </summary>
    public Task<T> RunAsync<T>(string key, Func<PostgresSession, Task<T>> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Queue(new PostgresChange<T>(key, work));
    }

    /// <summary>
    /// Queues a change of one <paramref name="statement"/> answering one number (first column of
    /// its one row), sent with the batch's other statements in one round trip; <paramref name="answer"/>
    /// turns the number into the result.
    /// </summary>
    public Task<T> RunAsync<T>(string key, PostgresStatement statement, Func<long, T> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return Queue(new PostgresChange<T>(key, statement, answer));
    }

    private Task<T> Queue<T>(PostgresChange<T> change)
    {
        if (!queue.Writer.TryWrite(change))
        {
            throw new StorageUnavailableException("The server is stopping.");
        }

        return change.Task;
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        queue.Writer.TryComplete();
        await Task.WhenAll(loops).ConfigureAwait(false);
        foreach (var lane in lanes)
        {
            await lane.DisposeAsync().ConfigureAwait(false);
        }
    }

    private async Task RunAsync(PostgresLane lane)
    {
        var batch = new List<IPostgresChange>(64);
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var change))
            {
                batch.Add(change);
            }

            // Another lane may have taken everything this one was woken for.
            if (batch.Count > 0)
            {
                await lane.CommitBatchAsync(batch.OrderBy(change => change.Key, StringComparer.Ordinal).ToList()).ConfigureAwait(false);
                batch.Clear();
            }
        }
    }
}

