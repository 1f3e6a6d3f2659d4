using Microsoft.Extensions.Logging;
using Npgsql;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// One connection of an instance's writer and the batches it commits: all of a batch in one
/// transaction, changes in key order, first statements in one round trip, answers after the commit.
/// </summary>
internal sealed partial class PostgresLane : IAsyncDisposable
{
    private const int Attempts = 4;

    private readonly NpgsqlDataSource dataSource;
    private readonly ILogger logger;
    private PostgresSession? session;

    public PostgresLane(NpgsqlDataSource dataSource, ILogger logger)
    {
        this.dataSource = dataSource;
        this.logger = logger;
    }

    public ValueTask DisposeAsync() => new(DropSessionAsync());

    // Deadlocks and serialization failures are the database asking for the transaction again; so is
    // a request key another instance kept at the same moment (run again, the change finds it and
    // runs nothing).
    private static bool IsTransient(Exception error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure }
            or PostgresException { SqlState: PostgresErrorCodes.UniqueViolation, ConstraintName: PostgresRequestKeys.Constraint };

    /// <summary>Commits the batch (retried as the database asks, else change by change) and answers every change in it.</summary>
    public async Task CommitBatchAsync(List<IPostgresChange> batch)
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

        if (changes.All(change => change.Statement is not null))
        {
            await RunInOneRoundTripAsync(session, changes).ConfigureAwait(false);
            return;
        }

        await using var transaction = await session.BeginAsync().ConfigureAwait(false);
        try
        {
            await RunInKeyOrderAsync(session, changes).ConfigureAwait(false);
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

    // A batch of single statements: the statements and the commit go in one round trip (the
    // batch is one implicit transaction); a database error means nothing of it was stored.
    private async Task RunInOneRoundTripAsync(PostgresSession current, IReadOnlyList<IPostgresChange> changes)
    {
        long[] answers;
        try
        {
            answers = await current.ExecuteTogetherAsync(changes.Select(change => change.Statement!).ToList()).ConfigureAwait(false);
        }
        catch (Exception error) when (error is not PostgresException)
        {
            await DropSessionAsync().ConfigureAwait(false);
            throw new StorageUnavailableException("The commit's outcome is unknown.", error);
        }

        for (var i = 0; i < changes.Count; i++)
        {
            changes[i].Answered(answers[i]);
        }
    }

    // Rows are locked in key order: a run of single statements goes in one round trip, and a
    // change of several statements runs in its place.
    private static async Task RunInKeyOrderAsync(PostgresSession session, IReadOnlyList<IPostgresChange> changes)
    {
        var start = 0;
        while (start < changes.Count)
        {
            var end = start;
            while (end < changes.Count && changes[end].Statement is not null)
            {
                end++;
            }

            if (end == start)
            {
                await changes[start].ExecuteAsync(session).ConfigureAwait(false);
                start++;
                continue;
            }

            var run = changes.Skip(start).Take(end - start).ToList();
            var answers = await session.ExecuteTogetherAsync(run.Select(change => change.Statement!).ToList()).ConfigureAwait(false);
            for (var i = 0; i < run.Count; i++)
            {
                run[i].Answered(answers[i]);
            }

            start = end;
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
