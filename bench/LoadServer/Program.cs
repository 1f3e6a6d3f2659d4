/*
 * Measures request rates and latencies of one or more servers and checks that the credits they
 * confirmed really reached the balances. After the settings are read and the servers started or an
 * address taken, either CompareAsync runs several rounds or the chosen targets run once each. The
 * measured requests all go through one LoadRunner, while accounts and balances are handled over a
 * separate HttpClient to the first server. The exit code is 2 for bad settings, 1 if a measured
 * run had failures and otherwise 0.
 */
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
    Console.Error.WriteLine("usage: LoadServer (--url http://127.0.0.1:PORT/ | --server-dll PATH) [--clients 64] [--seconds 10] [--warmup 2] [--target both|probe|addcoin] [--database CONNECTION --instances N] [--plain true] [--keys false] [--rounds N]");
    return 2;
}

var servers = new List<ServerProcess>();
// With --url there is no ServerDll, so nothing is started and the list stays empty.
for (var i = 0; settings.ServerDll is not null && i < settings.Instances; i++)
{
    servers.Add(await ServerProcess.StartAsync(settings.ServerDll, settings.Database));
}

// Declared before the HttpClient, so at the end the client is disposed first and the servers after
// it.
using var stopServers = new Disposer(servers);
IReadOnlyList<Uri> roots = servers.Count > 0 ? servers.Select(s => s.Address).ToList() : [new Uri(settings.Url!.TrimEnd('/') + "/")];
var root = roots[0];
// Serves sign-in, registration and balance reads only, so its overhead stays out of the measured
// figures.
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

// The comparison runs all three kinds of load whatever --target and --plain say; --keys still
// decides whether the signed credits carry keys.
if (settings.Rounds > 1)
{
    return await CompareAsync();
}

// The probe has to be added first, because the ratio below takes results[0] as the floor and
// results[1] as the credits.
if (settings.Target is "both" or "probe")
{
    results.Add(await ProbeAsync());
}

if (settings.Target is "both" or "addcoin")
{
    var accounts = await AccountsAsync(settings.Plain);
    results.Add(await CreditsAsync(accounts, settings.Plain, settings.Keys));
    await CheckBalancesAsync(accounts);
}

Console.WriteLine();
Console.WriteLine($"{"endpoint",-16}{"requests/s",12}{"p50 ms",10}{"p99 ms",10}{"max ms",10}{"failures",10}");
foreach (var r in results)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{r.Name,-16}{r.RequestsPerSecond,12:0}{r.P50Ms,10:0.00}{r.P99Ms,10:0.00}{r.MaxMs,10:0.00}{r.Failures,10}"));
}

// Two results exist only when both targets ran.
if (results.Count == 2)
{
    var ratio = results[1].RequestsPerSecond / results[0].RequestsPerSecond;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"addcoin.php / floor = {ratio:0.000} (aim >= 0.25); addcoin p99 {results[1].P99Ms:0.00} ms (aim < 25 ms)"));
}

return results.Any(r => r.Failures > 0) ? 1 : 0;

// Rounds of the floor, unsigned credits without keys (the old way) and signed credits with keys,
// one after another on the same servers, so a loaded machine weighs on all three alike.
async Task<int> CompareAsync()
{
    // Both sets of accounts serve all the rounds, so Credited adds up over them and one balance
    // check at the end covers everything.
    var plain = await AccountsAsync(plain: true);
    var signed = await AccountsAsync(plain: false);
    var rows = new List<(LoadResult Floor, LoadResult Plain, LoadResult Signed)>();
    Console.WriteLine();
    Console.WriteLine($"{"round",-6}{"floor/s",10}{"plain/s",10}{"signed/s",10}{"plain/fl",10}{"signed/fl",10}{"signed/plain",14}{"plain p99",11}{"signed p99",11}");
    for (var round = 1; round <= settings.Rounds; round++)
    {
        // The elements of the tuple are evaluated from left to right, each awaited before the
        // next, so the three loads do not overlap.
        var row = (await ProbeAsync(), await CreditsAsync(plain, plain: true, keys: false), await CreditsAsync(signed, plain: false, settings.Keys));
        rows.Add(row);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{round,-6}{row.Item1.RequestsPerSecond,10:0}{row.Item2.RequestsPerSecond,10:0}{row.Item3.RequestsPerSecond,10:0}{Ratio(row.Item2, row.Item1),10:0.000}{Ratio(row.Item3, row.Item1),10:0.000}{Ratio(row.Item3, row.Item2),14:0.000}{row.Item2.P99Ms,11:0.00}{row.Item3.P99Ms,11:0.00}"));
    }

    await CheckBalancesAsync(plain);
    await CheckBalancesAsync(signed);
    Console.WriteLine();
    Summary("plain / floor", rows.Select(r => Ratio(r.Plain, r.Floor)));
    Summary("signed / floor", rows.Select(r => Ratio(r.Signed, r.Floor)));
    Summary("signed / plain", rows.Select(r => Ratio(r.Signed, r.Plain)));
    Summary("plain p99 ms", rows.Select(r => r.Plain.P99Ms));
    Summary("signed p99 ms", rows.Select(r => r.Signed.P99Ms));
    return rows.Any(r => r.Floor.Failures + r.Plain.Failures + r.Signed.Failures > 0) ? 1 : 0;

    static double Ratio(LoadResult a, LoadResult b) => a.RequestsPerSecond / b.RequestsPerSecond;

    // Needs at least one value, which holds as this path runs two rounds or more. For an even
    // count the median is the upper of the middle two: with 4 rounds it is sorted[2], the third
    // smallest.
    static void Summary(string name, IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-16} min {sorted[0]:0.000}  median {sorted[sorted.Length / 2]:0.000}  max {sorted[^1]:0.000}"));
    }
}

// Needs no account and accepts status 204 alone, whatever the body.
Task<LoadResult> ProbeAsync() =>
    runner.RunAsync("/generate_204", _ => "generate_204", (status, _) => status == 204, settings.Warmup, settings.Duration);

// One account per client, registered (and signed in unless plain), with its starting balance.
async Task<Accounts> AccountsAsync(bool plain)
{
    // The Guid gives new accounts even when the database still holds those of an earlier run.
    var emails = Enumerable.Range(0, settings.Clients).Select(i => $"load-{i}-{Guid.NewGuid():N}@bench.invalid").ToArray();
    var tokens = new string[emails.Length];
    var startBalance = 0L;
    for (var i = 0; i < emails.Length; i++)
    {
        // Signed in as the game is: a session token per account, a fresh Idempotency-Key per credit.
        tokens[i] = plain ? string.Empty : await SignInAsync(emails[i]);
        await GetAsync($"login.php?name=Load&email={Uri.EscapeDataString(emails[i])}&pic=&imei=bench&coins=5000&number=", tokens[i]);
        // The balance is read back instead of counted as 5000 each, so the later check holds even
        // if the server granted another amount.
        startBalance += await BalanceAsync(emails[i], tokens[i]);
    }

    return new Accounts(emails, tokens, startBalance);
}

async Task<LoadResult> CreditsAsync(Accounts accounts, bool plain, bool keys)
{
    // The runner's count runs on over all its runs and includes warm-up. Warm-up credits raise
    // balances too, so the difference is taken from this count and not from the measured result.
    var before = runner.Accepted;
    // Without a headers function the runner prepares each client's request once. With one it asks
    // again before each request, which is what gives every credit its own key.
    var result = await runner.RunAsync(
        plain ? "addcoin.php" : "addcoin signed",
        i => $"addcoin.php?coin=1&email={Uri.EscapeDataString(accounts.Emails[i])}",
        (status, body) => status == 200 && body == "Updated",
        settings.Warmup,
        settings.Duration,
        plain ? null : i => $"Authorization: Bearer {accounts.Tokens[i]}\r\n" + (keys ? $"Idempotency-Key: \"{Guid.CreateVersion7():D}\"\r\n" : string.Empty));
    accounts.Credited += runner.Accepted - before;
    return result;
}

// Each accepted request credits one coin, so the rise of the summed balances has to equal
// Credited: 64 accounts with 320000 coins and 1000 credits must end at 321000. A credit that was
// stored but whose answer was lost shows up as a rise that is too large. Call it only when no load
// is running on these accounts.
async Task CheckBalancesAsync(Accounts accounts)
{
    var endBalance = 0L;
    for (var i = 0; i < accounts.Emails.Length; i++)
    {
        endBalance += await BalanceAsync(accounts.Emails[i], accounts.Tokens[i]);
    }

    var rose = endBalance - accounts.StartBalance;
    Console.WriteLine($"balances: {accounts.Credited} credits answered \"Updated\", balances rose by {rose}: {(rose == accounts.Credited ? "consistent" : "MISMATCH")}");
}

// The coins come as a JSON string in the first element of "result", hence the parse from text.
async Task<long> BalanceAsync(string email, string token)
{
    using var doc = JsonDocument.Parse(await GetAsync($"getcoin.php?email={Uri.EscapeDataString(email)}", token));
    return long.Parse(doc.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
}

// An empty token sends no Authorization header, which is how plain accounts stay unsigned. A
// status other than success throws and ends the program.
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

// The email goes into the JSON unescaped, which works because AccountsAsync builds it from
// letters, digits, hyphens, dots and an at sign only.
async Task<string> SignInAsync(string email)
{
    using var content = new StringContent($$"""{"first_name":"Load","email":"{{email}}"}""", System.Text.Encoding.UTF8, "application/json");
    using var response = await http.PostAsync(new Uri(root, "graph/login"), content);
    response.EnsureSuccessStatusCode();
    using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
    return doc.RootElement.GetProperty("access_token").GetString()!;
}
