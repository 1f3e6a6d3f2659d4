/*
 * Runs a real server on a socket that LocalServerListener.Open has already bound, and watches from
 * an HttpClient what happens to requests around its start and end. Each test opens a listener,
 * then either passes it to LocalServerHost.StartAsync with Options() or disposes it, and probes
 * the listener's address. xUnit builds a new instance for each test, so dataDir is never shared,
 * and Dispose removes that folder afterwards.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// A server started on a socket opened ahead: its addresses are the socket's, requests sent before
/// it started wait and are answered, a failed start or a stop closes the socket (so a waiting
/// request fails instead of hanging), and a socket never handed over closes with its listener.
/// </summary>
public sealed class ListenerTests : IDisposable
{
    // Long enough for a refused connection to have failed many times over; no server answers meanwhile.
    private static readonly TimeSpan WhileNothingAnswers = TimeSpan.FromMilliseconds(300);
    /// <summary>
    /// Only the path is made here. The new GUID keeps tests that run at the same time out of each
    /// other's store.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-listener-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Requests_sent_before_the_server_starts_wait_and_are_answered_once_it_has()
    {
        var listener = LocalServerListener.Open();
        var root = listener.Addresses.BaseAddress.AbsoluteUri;
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", root);
        Assert.Equal(root + "graph/", listener.Addresses.GraphBase);

        using var http = new HttpClient();
        // Both requests must be in flight before StartAsync, so they are kept as tasks and awaited
        // only further down.
        var probe = http.GetAsync(listener.Addresses.ProbeAddress);
        var health = http.GetStringAsync(root + "healthz");
        // A refused connection would complete the probe with an error and make it the winner of
        // WhenAny. The delay winning shows that the request is neither answered nor failed.
        Assert.NotSame(probe, await Task.WhenAny(probe, Task.Delay(WhileNothingAnswers)));
        Assert.False(health.IsCompleted);

        await using var host = await LocalServerHost.StartAsync(Options(), listener);
        Assert.Equal(listener.Addresses, host.Addresses);
        Assert.Equal(root, host.GameServerBase);
        using (var answer = await probe)
        {
            Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
        }

        Assert.Equal("ok", await health);
        using var later = await http.GetAsync(host.ProbeAddress);
        Assert.Equal(HttpStatusCode.NoContent, later.StatusCode);
    }

    [Fact]
    public async Task A_server_that_cannot_start_closes_the_socket_and_a_waiting_request_fails()
    {
        Directory.CreateDirectory(dataDir);
        // SQLite finds no database header in this text, so the start fails after the listener was
        // handed over. The file name must be the one the server opens, or it would start on an
        // empty store.
        await File.WriteAllTextAsync(Path.Combine(dataDir, "localserver.db"), "these are not the pages of a database, just some text long enough");
        var listener = LocalServerListener.Open();
        using var http = new HttpClient();
        var waiting = http.GetAsync(listener.Addresses.ProbeAddress);

        await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => LocalServerHost.StartAsync(Options(), listener));
        // If the socket stayed open, this request would hang until HttpClient's timeout and end in
        // a TaskCanceledException instead.
        await Assert.ThrowsAsync<HttpRequestException>(() => waiting);
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(listener.Addresses.ProbeAddress));
    }

    [Fact]
    public async Task The_stopped_server_closes_the_socket_it_was_handed()
    {
        var listener = LocalServerListener.Open();
        var host = await LocalServerHost.StartAsync(Options(), listener);
        // Disposed by hand rather than with await using, because the request below has to come
        // after the stop.
        await host.DisposeAsync();

        using var http = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(host.ProbeAddress));
    }

    [Fact]
    public async Task A_listener_disposed_without_a_server_refuses_connections_and_cannot_be_handed_over()
    {
        var listener = LocalServerListener.Open();
        listener.Dispose();
        // The second call checks that disposing twice does no harm.
        listener.Dispose();

        using var http = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(listener.Addresses.ProbeAddress));
        await Assert.ThrowsAsync<InvalidOperationException>(() => LocalServerHost.StartAsync(Options(), listener));
    }

    [Fact]
    public async Task A_server_on_a_listener_takes_no_addresses_of_its_own()
    {
        using var listener = LocalServerListener.Open();
        // Port 0 asks the system for a free port, so even an address that could not clash with the
        // listener's is refused beside it.
        await Assert.ThrowsAsync<ArgumentException>(() => LocalServerHost.StartAsync(Options() with { Urls = "http://127.0.0.1:0" }, listener));
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private LocalServerOptions Options() => new() { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } };
}
