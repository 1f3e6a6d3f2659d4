using System.Diagnostics;
using System.Net.Sockets;

namespace LoadServer;

/// <summary>
/// Runs a fixed number of clients, each on its own connection, each sending its next request as
/// soon as the last is answered. With several servers, client i talks to server i mod N.
/// </summary>
internal sealed class LoadRunner
{
    private readonly IReadOnlyList<Uri> roots;
    private readonly int clients;
    private long accepted;

    public LoadRunner(IReadOnlyList<Uri> roots, int clients)
    {
        this.roots = roots;
        this.clients = clients;
    }

    /// <summary>Accepted answers over every run so far, warm-up included.</summary>
    public long Accepted => Interlocked.Read(ref accepted);

    /// <summary>
    /// Sends requests for <paramref name="warmup"/> and then for <paramref name="duration"/>,
    /// counting only the second part. <paramref name="pathAndQuery"/> gives each client's
    /// address; <paramref name="accept"/> judges a status and body.
    /// </summary>
    public async Task<LoadResult> RunAsync(
        string name, Func<int, string> pathAndQuery, Func<int, string, bool> accept, TimeSpan warmup, TimeSpan duration, Func<int, string>? headers = null)
    {
        var latencies = Enumerable.Range(0, clients).Select(_ => new List<long>(1 << 16)).ToArray();
        var failures = new long[clients];
        var connections = await Task.WhenAll(Enumerable.Range(0, clients).Select(client => RawHttpConnection.ConnectAsync(roots[client % roots.Count]))).ConfigureAwait(false);
        var measuring = 0;
        var stop = 0;
        var workers = Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var root = roots[client % roots.Count];
            var path = pathAndQuery(client);
            var request = RawHttpConnection.Request(root, path);
            var connection = connections[client];
            var mine = latencies[client];
            while (Volatile.Read(ref stop) == 0)
            {
                // Headers that change per request (a fresh Idempotency-Key) are part of what is timed.
                var start = Stopwatch.GetTimestamp();
                if (headers is not null)
                {
                    request = RawHttpConnection.Request(root, path, headers(client));
                }

                bool ok;
                try
                {
                    var (status, body) = await connection.SendAsync(request).ConfigureAwait(false);
                    ok = accept(status, body);
                }
                catch (Exception error) when (error is IOException or SocketException)
                {
                    failures[client]++;
                    return;
                }

                var elapsed = Stopwatch.GetTimestamp() - start;
                if (ok)
                {
                    Interlocked.Increment(ref accepted);
                }

                if (Volatile.Read(ref measuring) == 1)
                {
                    if (ok)
                    {
                        mine.Add(elapsed);
                    }
                    else
                    {
                        failures[client]++;
                    }
                }
            }
        })).ToArray();

        await Task.Delay(warmup).ConfigureAwait(false);
        var clock = Stopwatch.StartNew();
        Volatile.Write(ref measuring, 1);
        await Task.Delay(duration).ConfigureAwait(false);
        Volatile.Write(ref measuring, 0);
        var seconds = clock.Elapsed.TotalSeconds;
        Volatile.Write(ref stop, 1);
        await Task.WhenAll(workers).ConfigureAwait(false);
        foreach (var connection in connections)
        {
            connection.Dispose();
        }

        return LoadResult.From(name, latencies, failures.Sum(), seconds);
    }
}
