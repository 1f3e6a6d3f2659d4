using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// The one writer of the database. Requests queue their changes; the writer takes every change
/// waiting at that moment into one transaction and commits it with a single durable sync (group
/// commit), then answers each request. Concurrent SQLite writers would instead spin in the
/// driver's busy retry, which sets a long tail.
/// </summary>
internal sealed partial class LedgerWriter : IAsyncDisposable
{
    private const int MaxBatch = 1024;
    private const int CommitsPerCheckpoint = 1000;
    private const int CommitsBeforeRetry = 50;

    private readonly Channel<IWriteItem> queue = Channel.CreateUnbounded<IWriteItem>(
        new UnboundedChannelOptions { SingleReader = true, AllowSynchronousContinuations = false });

    private readonly Database database;
    private readonly SqliteConnection connection;
    private readonly WriterSession session;
    private readonly WalCheckpointer checkpointer;
    private readonly ILogger<LedgerWriter> logger;
    private readonly Task loop;
    private int disposed;
    private int commitsSinceCheckpoint;

    public LedgerWriter(Database database, ILogger<LedgerWriter> logger)
    {
        this.database = database;
        this.logger = logger;
        connection = database.OpenReadWrite();
        try
        {
            Schema.Apply(connection);
            checkpointer = new WalCheckpointer(database, logger);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        session = new WriterSession(connection);
        loop = Task.Run(RunAsync);
    }

    /// <summary>
    /// Queues a change and completes with its result once it is committed. A change must read
    /// what it needs inside <paramref name="work"/> and may be run twice, so it must not touch
    /// anything but the session.
    /// </summary>
    public Task<T> RunAsync<T>(Func<WriterSession, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var item = new WriteItem<T>(work);
        if (!queue.Writer.TryWrite(item))
        {
            throw new StorageUnavailableException("The server is stopping.");
        }

        return item.Task;
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
        await checkpointer.DisposeAsync().ConfigureAwait(false);
        session.Dispose();
        try
        {
            Database.Pragma(connection, "wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException error)
        {
            LogCheckpointFailed(logger, error.Message);
        }

        await connection.DisposeAsync().ConfigureAwait(false);
        database.ReleasePooledReaders();
    }

    private async Task RunAsync()
    {
        var batch = new List<IWriteItem>(64);
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var item))
            {
                batch.Add(item);
            }

            CommitBatch(batch);
            batch.Clear();
        }
    }

    private void CommitBatch(List<IWriteItem> batch)
    {
        try
        {
            RunInTransaction(batch);
        }
        catch (Exception error) when (batch.Count > 1)
        {
            // One bad change must not sink its neighbours: run each alone so only it fails.
            LogBatchRetried(logger, batch.Count, error.Message);
            foreach (var item in batch)
            {
                CommitAlone(item);
            }

            return;
        }
        catch (Exception error)
        {
            LogChangeFailed(logger, error);
            batch[0].Fail(error);
            return;
        }

        foreach (var item in batch)
        {
            item.Complete();
        }

        AfterCommit();
    }

    // The background checkpointer copies most of the log, but under steady load it never sees the
    // log fully copied, and only a fully copied log starts over from its beginning. So now and
    // then the writer copies the short remainder itself, between two of its transactions.
    private void AfterCommit()
    {
        if (++commitsSinceCheckpoint < CommitsPerCheckpoint)
        {
            return;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var reader = command.ExecuteReader();
            var complete = reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2);
            commitsSinceCheckpoint = complete ? 0 : CommitsPerCheckpoint - CommitsBeforeRetry;
        }
        catch (SqliteException error)
        {
            commitsSinceCheckpoint = CommitsPerCheckpoint - CommitsBeforeRetry;
            LogCheckpointFailed(logger, error.Message);
        }
    }

    private void CommitAlone(IWriteItem item)
    {
        try
        {
            RunInTransaction([item]);
        }
        catch (Exception error)
        {
            LogChangeFailed(logger, error);
            item.Fail(error);
            return;
        }

        item.Complete();
    }

    private void RunInTransaction(IReadOnlyList<IWriteItem> items)
    {
        session.Execute("BEGIN IMMEDIATE");
        try
        {
            foreach (var item in items)
            {
                item.Execute(session);
            }

            session.Execute("COMMIT");
        }
        catch
        {
            TryRollback();
            throw;
        }
    }

    private void TryRollback()
    {
        try
        {
            session.Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
            // The failed statement may already have ended the transaction.
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "A batch of {Count} changes failed ({Reason}); committing them one by one.")]
    private static partial void LogBatchRetried(ILogger logger, int count, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "A change could not be stored.")]
    private static partial void LogChangeFailed(ILogger logger, Exception error);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The closing checkpoint failed: {Reason}")]
    private static partial void LogCheckpointFailed(ILogger logger, string reason);
}
