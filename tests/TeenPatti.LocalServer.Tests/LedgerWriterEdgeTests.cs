using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The writer at its edges: a change that fails on its own, and stopping while changes wait.</summary>
public sealed class LedgerWriterEdgeTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-writer-stop-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Disposal_waits_for_a_held_change_and_the_changes_queued_behind_it()
    {
        var writer = new LedgerWriter(new Database(dataDir), NullLogger<LedgerWriter>.Instance);
        using var gate = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        // The held change prepares its statement first, as the balance changes do, and uses it
        // after the wait: the session must still be open then.
        var held = writer.RunAsync(session =>
        {
            var insert = session.Statement("INSERT INTO points (email, points, at) VALUES (?1, ?2, 0)");
            holding.Set();
            gate.Wait();
            insert.Bind(1, "held@example.com").Bind(2, -1).Step();
            insert.Reset();
            return true;
        });
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)), "the writer took the first change");
        var queued = Enumerable.Range(0, 20).Select(i => writer.RunAsync(session =>
            session.Execute("INSERT INTO points (email, points, at) VALUES ('queued@example.com', $p, 0)", ("$p", i)))).ToList();

        var disposing = writer.DisposeAsync().AsTask();

        // The writer may not close its session while a change is still running: give a disposal
        // that does not wait the time to get that far before the held change goes on.
        Assert.NotSame(disposing, await Task.WhenAny(disposing, Task.Delay(TimeSpan.FromMilliseconds(300))));
        gate.Set();
        await disposing;

        Assert.True(await held);
        Assert.All(queued, change => Assert.True(change.IsCompletedSuccessfully, change.Exception?.ToString()));
        Assert.Equal(21L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM points"));
        Assert.Equal(190L, SqliteServerFixture.ReadScalar(dataDir, "SELECT SUM(points) FROM points WHERE email = 'queued@example.com'"));
    }

    [Fact]
    public async Task A_change_that_fails_on_its_own_fails_its_request_and_the_next_change_is_stored()
    {
        await using var writer = new LedgerWriter(new Database(dataDir), NullLogger<LedgerWriter>.Instance);

        var failing = writer.RunAsync<int>(session => session.Execute("INSERT INTO no_such_table VALUES (1)"));
        var failure = await Assert.ThrowsAsync<StorageUnavailableException>(() => failing.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.IsType<Microsoft.Data.Sqlite.SqliteException>(failure.InnerException);

        Assert.Equal(1, await writer.RunAsync(session => session.Execute("INSERT INTO points (email, points, at) VALUES ('next@example.com', 1, 0)")).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(1L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM points"));
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
