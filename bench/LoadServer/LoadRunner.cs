using System.Diagnostics;

namespace LoadServer;

/// <summary>Runs a fixed number of clients, each sending its next request as soon as the last is answered.</summary>
internal sealed class LoadRunner
{
    private readonly HttpClient http;
    private readonly int clients;
    private long accepted;

    public LoadRunner(HttpClient http, int clients)
    {
        this.http = http;
        this.clients = clients;
    }

    /// <summary>Accepted answers over every run so far, warm-up included.</summary>
    public long Accepted => Interlocked.Read(ref accepted);

    /// <summary>
    /// Sends requests for <paramref name="warmup"/> and then for <paramref name="duration"/>,
    /// counting only the second part. <paramref name="url"/> gives each client's address;
    /// <paramref name="accept"/> judges a status and body.
    /// </summary>
    public async Task<LoadResult> RunAsync(
        string name, Func<int, Uri> url, Func<int, string, bool> accept, TimeSpan warmup, TimeSpan duration)
    {
        var latencies = Enumerable.Range(0, clients).Select(_ => new List<long>(1 << 16)).ToArray();
        var failures = new long[clients];
        var measuring = 0;
        var stop = 0;
        var workers = Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var address = url(client);
            var mine = latencies[client];
            while (Volatile.Read(ref stop) == 0)
            {
                var start = Stopwatch.GetTimestamp();
                bool ok;
                try
                {
                    using var response = await http.GetAsync(address).ConfigureAwait(false);
                    var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                    ok = accept((int)response.StatusCode, body);
                }
                catch (HttpRequestException)
                {
                    ok = false;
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
        return LoadResult.From(name, latencies, failures.Sum(), seconds);
    }
}
