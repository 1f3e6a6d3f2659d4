/*
 * Runs a passive checkpoint on a timer from construction until disposal. The constructor opens the
 * connection and starts RunAsync, which calls Checkpoint once per tick, and DisposeAsync stops
 * that loop before releasing what it uses.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a connection of its own, so the
/// writer never stalls for a checkpoint. A passive checkpoint does not block the writer.
/// </summary>
internal sealed partial class WalCheckpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

    private readonly SqliteConnection connection;
    private readonly ILogger logger;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task loop;

    public WalCheckpointer(Database database, ILogger logger)
    {
        this.logger = logger;
        connection = database.OpenReadWrite();
        // Started last, because the loop uses the connection and logger assigned above.
        loop = Task.Run(RunAsync);
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: cancel, wait for the loop to end, then dispose the connection, so
        // that no checkpoint is still running on it.
        await stopping.CancelAsync().ConfigureAwait(false);
        await loop.ConfigureAwait(false);
        await connection.DisposeAsync().ConfigureAwait(false);
        stopping.Dispose();
    }

    private async Task RunAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping.Token).ConfigureAwait(false))
            {
                Checkpoint();
            }
        }
        catch (OperationCanceledException)
        {
            // Stopping.
        }
    }

    private void Checkpoint()
    {
        try
        {
            Database.Pragma(connection, "wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException error)
        {
            // A failed checkpoint is only logged, which keeps the loop alive for another try at
            // the next tick.
            LogCheckpointFailed(logger, error.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "A background checkpoint failed: {Reason}")]
    private static partial void LogCheckpointFailed(ILogger logger, string reason);
}
