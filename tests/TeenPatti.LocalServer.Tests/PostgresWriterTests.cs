/*
 * Checks against a real database how PostgresWriter gathers queued changes into transactions. Both
 * tests give the writer a single connection, occupy it through HoldTheLaneAsync, queue many
 * changes and then open the gate, so that the changes are picked up together. One test puts a
 * failing statement among them, the other compares the transaction ids they report.
 * InitializeAsync has to create the database and apply the schema first, because no server is
 * started here to do it.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The PostgreSQL writer's group commit: one transaction per batch, and a bad change failing alone.</summary>
public sealed class PostgresWriterTests : IAsyncLifetime
{
    /// <summary>
    /// The insert sits in a WITH clause so that the statement returns a value: the number of rows
    /// inserted, which is 1.
    /// </summary>
    private const string Point = "WITH w AS (INSERT INTO points (email, points, at) VALUES ('w@example.com', $1, 0) RETURNING 1) SELECT COUNT(*) FROM w";
    /// <summary>
    /// Does the same insert but returns the transaction id, which is equal for statements run in
    /// the same transaction.
    /// </summary>
    private const string PointInTransaction =
        "WITH w AS (INSERT INTO points (email, points, at) VALUES ('w@example.com', $1, 0) RETURNING 1) SELECT txid_current() FROM w";

    private string connectionString = string.Empty;
    private NpgsqlDataSource dataSource = null!;

    public PostgresWriterTests()
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
    }

    public async Task InitializeAsync()
    {
        connectionString = await TestPostgres.CreateDatabaseAsync();
        dataSource = NpgsqlDataSource.Create(connectionString);
        await PostgresSchema.ApplyAsync(dataSource);
    }

    public async Task DisposeAsync()
    {
        // The data source goes first, as PostgreSQL does not normally drop a database that still
        // has open sessions.
        await dataSource.DisposeAsync();
        await TestPostgres.DropDatabaseAsync(connectionString);
    }

    [SkippableFact]
    public async Task A_failing_change_fails_alone_and_its_neighbours_in_the_batch_are_committed()
    {
        var writer = new PostgresWriter(dataSource, NullLogger.Instance, connections: 1);
        var (held, gate) = await HoldTheLaneAsync(writer, true);
        // Change 37 names a missing table and fails in the database. ToList matters: it queues all
        // 100 changes now, while the lane is held, whereas a lazy query would queue them only when
        // read.
        var changes = Enumerable.Range(0, 100).Select(i => writer.RunAsync(
            string.Empty,
            new PostgresStatement(i == 37 ? "INSERT INTO no_such_table VALUES ($1)" : Point, (long)i),
            count => count)).ToList();
        gate.SetResult();
        Assert.True(await held);

        var failed = await Assert.ThrowsAsync<StorageUnavailableException>(() => changes[37]);
        Assert.IsType<PostgresException>(failed.InnerException);
        Assert.All(await Task.WhenAll(changes.Where((_, i) => i != 37)), count => Assert.Equal(1L, count));
        // Disposed by hand, not with await using, because the last assertion needs a writer that
        // is already closed.
        await writer.DisposeAsync();

        Assert.Equal(99L, await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM points"));
        // The refusal is thrown by the call itself and not through the returned task, hence the
        // synchronous Assert.Throws.
        Assert.Throws<StorageUnavailableException>(() => { _ = writer.RunAsync(string.Empty, _ => Task.FromResult(0)); });
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Changes_waiting_together_share_one_transaction(bool withChangeOfSeveralStatements)
    {
        await using var writer = new PostgresWriter(dataSource, NullLogger.Instance, connections: 1);
        var (held, gate) = await HoldTheLaneAsync(writer, 0L);
        // With the flag set, change 25 runs two statements through a session, and the id it reads
        // must still match that of its 49 single-statement neighbours.
        var changes = Enumerable.Range(0, 50).Select(i => withChangeOfSeveralStatements && i == 25
            ? writer.RunAsync(string.Empty, async session =>
            {
                await session.ExecuteAsync(Point, (long)i);
                return (long)(await session.ScalarAsync("SELECT txid_current()"))!;
            })
            : writer.RunAsync(string.Empty, new PostgresStatement(PointInTransaction, (long)i), transaction => transaction)).ToList();
        gate.SetResult();
        await held;

        Assert.Single((await Task.WhenAll(changes)).Distinct());
        Assert.Equal(50L, await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM points"));
    }

    // Keeps the writer's only lane busy until the gate opens, so every change queued meanwhile
    // waits and then goes into one batch.
    private static async Task<(Task<T> Held, TaskCompletionSource Gate)> HoldTheLaneAsync<T>(PostgresWriter writer, T result)
    {
        // Asynchronous continuations keep the code waiting on these sources from running inside
        // the SetResult call, which for the first one is made on the writer's lane.
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var held = writer.RunAsync(string.Empty, async _ =>
        {
            started.TrySetResult();
            await gate.Task;
            return result;
        });
        // Waits until the holding change is really running; if it were merely queued, later
        // changes could join its batch.
        await started.Task;
        // The held task is handed back unawaited, wrapped in a tuple: it ends only once the caller
        // opens the gate, so awaiting it here would hang.
        return (held, gate);
    }
}
