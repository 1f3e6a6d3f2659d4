using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tests;

/// <summary>Stopping the writer while changes wait: every queued change is still stored.</summary>
public sealed class LedgerWriterShutdownTests : IDisposable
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
        Assert.Equal(21L, LocalServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM points"));
        Assert.Equal(190L, LocalServerFixture.ReadScalar(dataDir, "SELECT SUM(points) FROM points WHERE email = 'queued@example.com'"));
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
