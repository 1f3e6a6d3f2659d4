using System.Globalization;
using System.Net;
using System.Text.Json;
using LoadServer;

// Loads a running (or freshly started) local server on loopback: the connectivity probe first,
// as the floor of what the server can answer, then durable balance credits on addcoin.php.
// With --database (a PostgreSQL connection string) and --instances N it starts N servers on that
// one database and spreads the clients over them.
LoadSettings settings;
try
{
    settings = LoadSettings.Parse(args);
}
catch (Exception error) when (error is ArgumentException or FormatException)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine("usage: LoadServer (--url http://127.0.0.1:PORT/ | --server-dll PATH) [--clients 64] [--seconds 10] [--warmup 2] [--target both|probe|addcoin] [--database CONNECTION --instances N] [--plain true]");
    return 2;
}

var servers = new List<ServerProcess>();
for (var i = 0; settings.ServerDll is not null && i < settings.Instances; i++)
{
    servers.Add(await ServerProcess.StartAsync(settings.ServerDll, settings.Database));
}

using var stopServers = new Disposer(servers);
IReadOnlyList<Uri> roots = servers.Count > 0 ? servers.Select(s => s.Address).ToList() : [new Uri(settings.Url!.TrimEnd('/') + "/")];
var root = roots[0];
using var http = new HttpClient(new SocketsHttpHandler
{
    MaxConnectionsPerServer = settings.Clients,
    UseProxy = false,
    AutomaticDecompression = DecompressionMethods.None,
    PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5),
});
var runner = new LoadRunner(roots, settings.Clients);
var results = new List<LoadResult>();
Console.WriteLine($"servers {string.Join(" ", roots)}  store {(settings.Database is null ? "SQLite" : "PostgreSQL")}  {(settings.Plain ? "unsigned, no keys" : "session tokens and request keys")}  clients {settings.Clients}  warm-up {settings.Warmup.TotalSeconds:0}s  measured {settings.Duration.TotalSeconds:0}s each");

if (settings.Target is "both" or "probe")
{
    results.Add(await runner.RunAsync(
        "/generate_204", _ => "generate_204", (status, _) => status == 204, settings.Warmup, settings.Duration));
}

if (settings.Target is "both" or "addcoin")
{
    var emails = Enumerable.Range(0, settings.Clients).Select(i => $"load-{i}-{Guid.NewGuid():N}@bench.invalid").ToArray();
    var tokens = new string[emails.Length];
    var startBalance = 0L;
    for (var i = 0; i < emails.Length; i++)
    {
        // Signed in as the game is: a session token per account, a fresh Idempotency-Key per credit.
        tokens[i] = settings.Plain ? string.Empty : await SignInAsync(emails[i]);
        await GetAsync($"login.php?name=Load&email={Uri.EscapeDataString(emails[i])}&pic=&imei=bench&coins=5000&number=", tokens[i]);
        startBalance += await BalanceAsync(emails[i], tokens[i]);
    }

    var before = runner.Accepted;
    results.Add(await runner.RunAsync(
        settings.Plain ? "addcoin.php" : "addcoin signed",
        i => $"addcoin.php?coin=1&email={Uri.EscapeDataString(emails[i])}",
        (status, body) => status == 200 && body == "Updated",
        settings.Warmup,
        settings.Duration,
        settings.Plain ? null : i => $"Authorization: Bearer {tokens[i]}\r\n" + (settings.Keys ? $"Idempotency-Key: \"{Guid.CreateVersion7():D}\"\r\n" : string.Empty)));
    var credited = runner.Accepted - before;
    var endBalance = 0L;
    for (var i = 0; i < emails.Length; i++)
    {
        endBalance += await BalanceAsync(emails[i], tokens[i]);
    }

    Console.WriteLine($"balances: {credited} credits answered \"Updated\", balances rose by {endBalance - startBalance}: {(endBalance - startBalance == credited ? "consistent" : "MISMATCH")}");
}

Console.WriteLine();
Console.WriteLine($"{"endpoint",-16}{"requests/s",12}{"p50 ms",10}{"p99 ms",10}{"max ms",10}{"failures",10}");
foreach (var r in results)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{r.Name,-16}{r.RequestsPerSecond,12:0}{r.P50Ms,10:0.00}{r.P99Ms,10:0.00}{r.MaxMs,10:0.00}{r.Failures,10}"));
}

if (results.Count == 2)
{
    var ratio = results[1].RequestsPerSecond / results[0].RequestsPerSecond;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"addcoin.php / floor = {ratio:0.000} (aim >= 0.25); addcoin p99 {results[1].P99Ms:0.00} ms (aim < 25 ms)"));
}

return results.Any(r => r.Failures > 0) ? 1 : 0;

async Task<long> BalanceAsync(string email, string token)
{
    using var doc = JsonDocument.Parse(await GetAsync($"getcoin.php?email={Uri.EscapeDataString(email)}", token));
    return long.Parse(doc.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
}

async Task<string> GetAsync(string pathAndQuery, string token)
{
    using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(root, pathAndQuery));
    if (token.Length > 0)
    {
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
    }

    using var response = await http.SendAsync(request);
    response.EnsureSuccessStatusCode();
    return await response.Content.ReadAsStringAsync();
}

async Task<string> SignInAsync(string email)
{
    using var content = new StringContent($$"""{"first_name":"Load","email":"{{email}}"}""", System.Text.Encoding.UTF8, "application/json");
    using var response = await http.PostAsync(new Uri(root, "graph/login"), content);
    response.EnsureSuccessStatusCode();
    using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
    return doc.RootElement.GetProperty("access_token").GetString()!;
}
