using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer;
using TeenPatti.LocalServer.Tables;

// N server tables on one in-process server, each with a simulated player on its own SignalR
// connection, playing whole games for a while: action-to-answer latency, actions per second and
// the managed memory each table with its connection holds.
var tables = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-tableload-" + Guid.NewGuid().ToString("N"));
var unlimited = new TeenPatti.LocalServer.Throttling.RateLimitOptions
{
    MoneyPerSecondPerAccount = 1_000_000,
    MoneyPerSecondPerAddress = 1_000_000,
    SignInsPerMinutePerAccount = 1_000_000,
    SignInsPerMinutePerAddress = 1_000_000,
};
try
{
    await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = dataDir, RateLimits = unlimited, StartingChipsCap = 1_000_000, ConfigureLogging = _ => { } });
    using var http = new HttpClient { BaseAddress = server.BaseAddress };
    var tokens = new string[tables];
    await Parallel.ForAsync(0, tables, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) => tokens[i] = await SignUpAsync(http, i));

    var first = await ConnectAsync(server, tokens[0]);
    var bare = Environment.WorkingSet;
    var clusterWatch = Stopwatch.StartNew();
    await first.InvokeAsync<TableReply>("Open", 3, 10);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"first table (the cluster's start): {clusterWatch.ElapsedMilliseconds} ms; working set {bare / 1048576.0:F0} MiB before, {Environment.WorkingSet / 1048576.0:F0} MiB after"));

    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    var before = GC.GetTotalMemory(forceFullCollection: true);
    var connections = new HubConnection[tables];
    connections[0] = first;
    await Parallel.ForAsync(1, tables, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) => connections[i] = await ConnectAsync(server, tokens[i]));
    var tableIds = new string[tables];
    await Parallel.ForAsync(0, tables, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
        tableIds[i] = (await connections[i].InvokeAsync<TableReply>("Open", 4, 10)).Update!.TableId);
    var after = GC.GetTotalMemory(forceFullCollection: true);

    var latencies = new List<double>[tables];
    var games = 0;
    var until = Stopwatch.StartNew();
    var run = TimeSpan.FromSeconds(seconds);
    await Task.WhenAll(Enumerable.Range(0, tables).Select(i => Task.Run(async () =>
    {
        var connection = connections[i];
        var random = new Random(i);
        var own = latencies[i] = [];
        var firstGame = true;
        while (until.Elapsed < run)
        {
            if (!firstGame && !(await connection.InvokeAsync<TableReply>("Next", tableIds[i], 4, 10)).Done)
            {
                break;
            }

            firstGame = false;
            var reply = await connection.InvokeAsync<TableReply>("Deal", tableIds[i], "load " + i);
            if (!reply.Done)
            {
                break;
            }

            var update = reply.Update!;
            while (!update.IsOver)
            {
                var (kind, amount) = Choose(update, random);
                var watch = Stopwatch.StartNew();
                reply = await connection.InvokeAsync<TableReply>("Act", tableIds[i], update.ActionCount, kind, 0, amount);
                own.Add(watch.Elapsed.TotalMilliseconds);
                if (!reply.Done)
                {
                    throw new InvalidOperationException(reply.Refusal);
                }

                update = reply.Update!;
            }

            Interlocked.Increment(ref games);
        }
    })));
    var elapsed = until.Elapsed.TotalSeconds;
    var all = latencies.SelectMany(l => l).Order().ToArray();
    double At(double q) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)(q * all.Length))];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"tables {tables}, {elapsed:F1} s: games {games}, actions {all.Length} ({all.Length / elapsed:F0}/s); action-to-answer p50 {At(0.50):F2} ms, p99 {At(0.99):F2} ms, max {(all.Length == 0 ? 0 : all[^1]):F2} ms"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"managed memory per table with its connection: {(after - before) / (double)tables / 1024:F1} KiB; process working set {Environment.WorkingSet / 1048576.0:F0} MiB"));
    foreach (var connection in connections)
    {
        await connection.DisposeAsync();
    }
}
finally
{
    try
    {
        Directory.Delete(dataDir, recursive: true);
    }
    catch (IOException)
    {
    }
}

static (string Kind, long Amount) Choose(TableUpdate update, Random random)
{
    if (update.Answering)
    {
        return (random.Next(2) == 0 ? "AcceptSideShow" : "DeclineSideShow", 0);
    }

    if (!update.SeenCards[0] && random.Next(3) == 0)
    {
        return ("See", 0);
    }

    if (update.ShowRefusal is null && random.Next(2) == 0)
    {
        return ("Show", 0);
    }

    if (update.StakeRefusal is null && random.Next(8) != 0)
    {
        return ("Stake", update.StakeLower);
    }

    return ("Pack", 0);
}

static async Task<HubConnection> ConnectAsync(LocalServerHost server, string token)
{
    var connection = new HubConnectionBuilder()
        .WithUrl(new Uri(server.BaseAddress, "hubs/table"), options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
        .Build();
    await connection.StartAsync();
    return connection;
}

static async Task<string> SignUpAsync(HttpClient http, int i)
{
    var email = $"load-{i}-{Guid.NewGuid():N}@example.com";
    using var body = new StringContent($$"""{"first_name":"Load","email":"{{email}}"}""", Encoding.UTF8, "application/json");
    using var signedIn = await http.PostAsync("graph/login", body);
    using var json = JsonDocument.Parse(await signedIn.Content.ReadAsStringAsync());
    var token = json.RootElement.GetProperty("access_token").GetString()!;
    using var register = new HttpRequestMessage(HttpMethod.Get, $"login.php?name=Load&email={Uri.EscapeDataString(email)}&pic=&imei=load&coins=1000000&number=");
    register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    using var registered = await http.SendAsync(register);
    registered.EnsureSuccessStatusCode();
    return token;
}
