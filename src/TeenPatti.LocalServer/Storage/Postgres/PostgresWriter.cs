using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// The one writer of a server instance on PostgreSQL. Requests queue their changes; the writer
/// takes every change waiting at that moment into one transaction and commits it with one flush
/// of the write-ahead log (group commit, synchronous_commit on), then answers each request.
/// Other instances write the same rows at the same time: every change is a conditional update,
/// an insert guarded by a unique key, or a row read FOR UPDATE, so the database itself decides.
/// </summary>
internal sealed partial class PostgresWriter : IAsyncDisposable
{
    private const int MaxBatch = 512;
    private const int Attempts = 4;

    private readonly Channel<IPostgresChange> queue = Channel.CreateUnbounded<IPostgresChange>(
        new UnboundedChannelOptions { SingleReader = true, AllowSynchronousContinuations = false });

    private readonly NpgsqlDataSource dataSource;
    private readonly ILogger logger;
    private readonly Task loop;
    private PostgresSession? session;
    private int disposed;

    public PostgresWriter(NpgsqlDataSource dataSource, ILogger logger)
    {
        this.dataSource = dataSource;
        this.logger = logger;
        loop = Task.Run(RunAsync);
    }

    /// <summary>
    /// Queues a change that first locks the rows of <paramref name="key"/> and completes with its
    /// result once committed. The change may run more than once, so it must touch nothing but the session.
    /// </summary>
    public Task<T> RunAsync<T>(string key, Func<PostgresSession, Task<T>> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var change = new PostgresChange<T>(key, work);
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
        await loop.ConfigureAwait(false);
        await DropSessionAsync().ConfigureAwait(false);
    }

    // Deadlocks and serialization failures are the database asking for the transaction again.
    private static bool IsTransient(Exception error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure };

    private async Task RunAsync()
    {
        var batch = new List<IPostgresChange>(64);
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var change))
            {
                batch.Add(change);
            }

            await CommitBatchAsync(batch.OrderBy(change => change.Key, StringComparer.Ordinal).ToList()).ConfigureAwait(false);
            batch.Clear();
        }
    }

    private async Task CommitBatchAsync(List<IPostgresChange> batch)
    {
        try
        {
            await CommitWithRetriesAsync(batch).ConfigureAwait(false);
        }
        catch (StorageUnavailableException error)
        {
            // The commit's outcome is unknown: running the changes again could apply them twice.
            LogCommitInDoubt(logger, batch.Count, error.InnerException?.Message ?? error.Message);
            batch.ForEach(change => change.Fail(error));
            return;
        }
        catch (Exception error) when (batch.Count > 1)
        {
            // One bad change must not sink its neighbours: run each alone so only it fails.
            LogBatchRetried(logger, batch.Count, error.Message);
            foreach (var change in batch)
            {
                await CommitAloneAsync(change).ConfigureAwait(false);
            }

            return;
        }
        catch (Exception error)
        {
            LogChangeFailed(logger, error);
            batch[0].Fail(error);
            return;
        }

        batch.ForEach(change => change.Complete());
    }

    private async Task CommitAloneAsync(IPostgresChange change)
    {
        try
        {
            await CommitWithRetriesAsync([change]).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            LogChangeFailed(logger, error);
            change.Fail(error);
            return;
        }

        change.Complete();
    }

    private async Task CommitWithRetriesAsync(IReadOnlyList<IPostgresChange> changes)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await RunInTransactionAsync(changes).ConfigureAwait(false);
                return;
            }
            catch (Exception error) when (IsTransient(error) && attempt < Attempts)
            {
                LogTransientRetry(logger, changes.Count, error.Message);
            }
        }
    }

    private async Task RunInTransactionAsync(IReadOnlyList<IPostgresChange> changes)
    {
        if (session is not { IsUsable: true })
        {
            await DropSessionAsync().ConfigureAwait(false);
            session = await PostgresSession.OpenAsync(dataSource).ConfigureAwait(false);
        }

        await using var transaction = await session.BeginAsync().ConfigureAwait(false);
        try
        {
            foreach (var change in changes)
            {
                await change.ExecuteAsync(session).ConfigureAwait(false);
            }
        }
        catch
        {
            await TryRollbackAsync(transaction).ConfigureAwait(false);
            throw;
        }

        try
        {
            await transaction.CommitAsync().ConfigureAwait(false);
        }
        catch (Exception error) when (error is not PostgresException)
        {
            // The connection broke during the commit: it may or may not have committed.
            await DropSessionAsync().ConfigureAwait(false);
            throw new StorageUnavailableException("The commit's outcome is unknown.", error);
        }
    }

    private async Task TryRollbackAsync(NpgsqlTransaction transaction)
    {
        try
        {
            await transaction.RollbackAsync().ConfigureAwait(false);
        }
        catch (Exception error) when (error is NpgsqlException or InvalidOperationException)
        {
            await DropSessionAsync().ConfigureAwait(false);
        }
    }

    private async Task DropSessionAsync()
    {
        if (session is not null)
        {
            await session.DisposeAsync().ConfigureAwait(false);
            session = null;
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "A batch of {Count} changes failed ({Reason}); committing them one by one.")]
    private static partial void LogBatchRetried(ILogger logger, int count, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "A batch of {Count} changes is run again: {Reason}")]
    private static partial void LogTransientRetry(ILogger logger, int count, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "A commit of {Count} changes may or may not have been stored ({Reason}); they are answered as not stored.")]
    private static partial void LogCommitInDoubt(ILogger logger, int count, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "A change could not be stored.")]
    private static partial void LogChangeFailed(ILogger logger, Exception error);
}
