/*
 * Runs single HTTP calls against local sockets and checks the outcome each one leaves. A call is
 * started through HttpCall, its Wait task is awaited, and then its Outcome is read. An answer has
 * its status whether good or bad, a transport failure has status 0 and an error text, and a
 * cancelled call has no outcome at all. The scripted server records what reached it, which lets a
 * test show that nothing was sent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

/// <summary>How one request ends: an answer with its status, a failure from outside, or the caller's cancellation.</summary>
public sealed class HttpCallTests : IDisposable
{
    /// <summary>
    /// Upper limit for the waits, so a call that never ends fails its test instead of hanging the
    /// run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);
    private readonly ScriptedServer server = ScriptedServer.Start();

    [Theory]
    [InlineData(200, "fine", null)]
    [InlineData(399, "odd", null)]
    [InlineData(400, "Bad Request", "HTTP/1.1 400 Bad Request")]
    [InlineData(404, "missing", "HTTP/1.1 404 Not Found")]
    [InlineData(503, "later", "HTTP/1.1 503 Service Unavailable")]
    public async Task An_answer_carries_its_status_and_body_and_an_error_from_400_on(int status, string body, string? error)
    {
        server.Answer("/answer", status, body);

        var outcome = await Finish(HttpCall.Get(server.BaseUrl + "answer", CancellationToken.None));

        // 399 and 400 lie on either side of the error line: the first has no error, the second has
        // its status line as the error. Both keep their body, and neither is a transport error.
        Assert.Equal((status, body, error, false), (outcome.Status, outcome.Text, outcome.Error, outcome.TransportError));
    }

    [Fact]
    public async Task A_redirect_is_an_answer_of_its_own_and_is_not_followed()
    {
        server.Answer("/elsewhere", 200, "moved");
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var redirect = $"HTTP/1.1 302 Found\r\nLocation: {server.BaseUrl}elsewhere\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        // Left running beside the call: awaited here, it would wait for a client that has not
        // connected yet.
        var answering = AnswerOnce(listener, redirect);

        var outcome = await Finish(HttpCall.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/shop", CancellationToken.None));
        await answering.WaitAsync(Bound);

        Assert.Equal((302, string.Empty, null, false), (outcome.Status, outcome.Text, outcome.Error, outcome.TransportError));
        // The Location header points at this server, so an empty request list shows that the
        // client did not go there.
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("address")]
    [InlineData("content type")]
    [InlineData("refused")]
    public async Task A_request_that_cannot_be_made_or_sent_is_a_transport_failure(string fault)
    {
        var refusedPort = ClosedPort();
        var call = fault switch
        {
            "address" => HttpCall.Get("http://[", CancellationToken.None),
            "content type" => HttpCall.Post(server.BaseUrl + "upload", [1], "not a type", CancellationToken.None),
            _ => HttpCall.Get($"http://127.0.0.1:{refusedPort}/", CancellationToken.None),
        };

        var outcome = await Finish(call);

        Assert.True(outcome.TransportError);
        Assert.Equal(0, outcome.Status);
        Assert.False(string.IsNullOrEmpty(outcome.Error));
        Assert.False(outcome.Succeeded);
        // The bad content type is posted to the running server, so an empty list shows that the
        // call failed before anything was sent.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task A_request_cancelled_by_its_caller_has_no_outcome()
    {
        var gate = server.Hold("/slow", 200, "late");
        try
        {
            using var cancel = new CancellationTokenSource();
            var call = HttpCall.Get(server.BaseUrl + "slow", cancel.Token);
            // Cancelling before the request has arrived could test a call that was never under
            // way.
            Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, Bound), "the request arrived");
            // Read on another thread with a time limit, so an Outcome that blocked until the call
            // ended would fail here.
            Assert.Null(await Task.Run(() => call.Outcome).WaitAsync(Bound));

            await cancel.CancelAsync();
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => call.Wait.Task.WaitAsync(Bound));

            Assert.Null(call.Outcome);
        }
        finally
        {
            // The server stops only once its held answer is let go.
            gate.TrySetResult();
        }
    }

    public void Dispose() => server.Dispose();

    private static async Task<HttpOutcome> Finish(HttpCall call)
    {
        await call.Wait.Task.WaitAsync(Bound);
        return call.Outcome ?? throw new InvalidOperationException("The call ended without an outcome.");
    }

    /// <summary>
    /// Plays a server for one connection: reads up to the blank line that ends the request headers,
    /// sends the given text and closes. That is enough for a GET without a body.
    /// </summary>
    private static async Task AnswerOnce(TcpListener listener, string response)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var received = new StringBuilder();
        var buffer = new byte[1024];
        // The headers may come in pieces, and the end mark may be split between two reads, so the
        // whole text so far is searched.
        while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            // Zero bytes mean that the client has closed its side; reading on would give zero
            // again without end.
            if (read == 0)
            {
                break;
            }

            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. Its number must be read before Stop, after which
    /// the listener no longer reports the chosen port, and with nobody listening a connection there
    /// is refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
