/*
 * Queues changes on a LedgerWriter over a SQLite store in a temp folder, then reads the stored
 * rows straight from the database. One test checks that a failure stays with its own change, the
 * other what disposal does with queued and late changes. xUnit makes a new instance for each test,
 * so each has its own folder and writer.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tests;

public sealed class LedgerWriterTests : IAsyncLifetime
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-writer-" + Guid.NewGuid().ToString("N"));
    private LedgerWriter writer = null!;

    public Task InitializeAsync()
    {
        writer = new LedgerWriter(new Database(dataDir), NullLogger<LedgerWriter>.Instance);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The writer goes first so that its database is closed before the folder is deleted. The
        // disposal test has already disposed it, so a second call must do no harm.
        await writer.DisposeAsync();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task A_failing_change_fails_alone_and_its_neighbours_in_the_batch_are_committed()
    {
        // Holding the writer until all 200 are queued puts them into one batch.
        using var gate = new ManualResetEventSlim();
        // Wait gives false after ten seconds, so the later assertion on held also proves the gate
        // was opened in time.
        var held = writer.RunAsync(_ => gate.Wait(TimeSpan.FromSeconds(10)));
        var changes = Enumerable.Range(0, 200).Select(i => writer.RunAsync(session =>
        {
            session.Execute("INSERT INTO points (email, points, at) VALUES ($e, $p, 0)", ("$e", "w@example.com"), ("$p", i));
            if (i == 77)
            {
                // Fails after this change's own insert has run, so that insert must be undone: 199
                // rows remain and none holds 77.
                session.Execute("INSERT INTO no_such_table VALUES (1)");
            }

            return i;
        })).ToList();
        gate.Set();
        Assert.True(await held);

        var failed = await Assert.ThrowsAsync<StorageUnavailableException>(() => changes[77]);
        Assert.IsType<SqliteException>(failed.InnerException);
        var others = await Task.WhenAll(changes.Where((_, i) => i != 77));

        Assert.Equal(Enumerable.Range(0, 200).Where(i => i != 77), others);
        Assert.Equal(199L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM points"));
        Assert.Equal(0L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM points WHERE points = 77"));
    }

    [Fact]
    public async Task A_change_queued_after_disposal_is_refused_and_queued_ones_are_finished_first()
    {
        // ToList runs the lazy query at once; without it nothing would be queued before disposal.
        var queued = Enumerable.Range(0, 50).Select(i => writer.RunAsync(session =>
            session.Execute("INSERT INTO points (email, points, at) VALUES ('d@example.com', $p, 0)", ("$p", i)))).ToList();

        await writer.DisposeAsync();

        Assert.All(queued, change => Assert.True(change.IsCompletedSuccessfully));
        // The refusal is thrown by RunAsync itself and not through its task, hence the synchronous
        // Throws.
        Assert.Throws<StorageUnavailableException>(() => { _ = writer.RunAsync(_ => 0); });
        Assert.Equal(50L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM points"));
    }
}
