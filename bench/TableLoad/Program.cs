using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR.Client;
using LoadServer;
using TableLoad;
using TeenPatti.LocalServer.Tables;

// N server tables, each with a simulated player on its own SignalR connection who thinks between
// actions, against server processes started here: one on a fresh SQLite folder, or K on one
// PostgreSQL database (the players spread over them). Measures the latency from an action sent
// to its answer and to the pushed update that carries it (after a warm-up), actions per second,
// the servers' CPU and the resident memory each open table costs the servers.
//   TableLoad <tables> <seconds> [think ms] [--database CONNECTION --instances K]
var rest = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
var tables = rest.Count > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 100;
var seconds = rest.Count > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 20;
var think = rest.Count > 2 ? int.Parse(rest[2], CultureInfo.InvariantCulture) : 1000;
var database = Setting("--database");
var instances = int.Parse(Setting("--instances") ?? "1", CultureInfo.InvariantCulture);
var serverDll = Setting("--server-dll") ?? Path.Combine(AppContext.BaseDirectory, "TeenPatti.LocalServer.dll");
var warmUp = TimeSpan.FromSeconds(Math.Min(5, seconds / 4.0));

// Thousands of simulated players sign in from one address and act as fast as they like: far
// above a player's limits, which are not what this measures.
string[] tableLoadSettings =
[
    "--RateLimits:SignInsPerMinutePerAddress", "1000000", "--RateLimits:SignInsPerMinutePerAccount", "1000000",
    "--RateLimits:MoneyPerSecondPerAccount", "1000000", "--RateLimits:MoneyPerSecondPerAddress", "1000000",
    "--TableLimits:MessagesPerSecond", "1000000", "--TableLimits:Burst", "1000000", "--StartingChipsCap", "1000000",
];
var servers = new List<ServerProcess>();
try
{
    servers.Add(await ServerProcess.StartAsync(serverDll, database, tableLoadSettings));
    servers.AddRange(await Task.WhenAll(Enumerable.Range(1, instances - 1).Select(_ => ServerProcess.StartAsync(serverDll, database, tableLoadSettings))));
    using var http = new HttpClient();
    var tokens = new string[tables];
    await Parallel.ForAsync(0, tables, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) => tokens[i] = await SignUpAsync(http, servers[i % servers.Count].Address, i));

    // Each server's cluster is up before the players sit down (a first table starts the embedded one).
    await using (var first = await PlayerAsync.ConnectAsync(servers[0].Address, tokens[0]))
    {
        var watch = Stopwatch.StartNew();
        await first.Connection.InvokeAsync<TableReply>("Open", 3, 10);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first table on instance 0: {watch.ElapsedMilliseconds} ms"));
    }

    await Task.Delay(TimeSpan.FromSeconds(instances > 1 ? 3 : 0));
    var bareBytes = servers.Sum(s => s.ResidentBytes);
    var players = new PlayerAsync[tables];
    await Parallel.ForAsync(0, tables, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
    {
        players[i] = await PlayerAsync.ConnectAsync(servers[i % servers.Count].Address, tokens[i]);
        await players[i].OpenAsync();
    });
    await Task.Delay(TimeSpan.FromSeconds(1));
    var openBytes = servers.Sum(s => s.ResidentBytes);

    var clock = Stopwatch.StartNew();
    var cpuBefore = servers.Select(s => s.CpuTime).ToArray();
    await Task.WhenAll(players.Select((player, i) => Task.Run(() => player.PlayAsync(clock, warmUp, TimeSpan.FromSeconds(seconds), think, new Random(i)))));
    var measured = clock.Elapsed - warmUp;
    var cpu = servers.Select((s, i) => (s.CpuTime - cpuBefore[i]).TotalSeconds / clock.Elapsed.TotalSeconds).ToArray();

    var answers = players.SelectMany(p => p.Answers).Order().ToArray();
    var events = players.SelectMany(p => p.Events).Order().ToArray();
    var refused = players.Sum(p => p.Refused);
    var games = players.Sum(p => p.Games);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"instances {instances} ({(database is null ? "SQLite" : "PostgreSQL")}), tables {tables}, think {think} ms, measured {measured.TotalSeconds:F1} s: " +
        $"games {games}, actions {answers.Length} ({answers.Length / measured.TotalSeconds:F0}/s), refused {refused}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"action-to-event p50 {At(events, 0.50):F2} ms, p99 {At(events, 0.99):F2} ms, max {At(events, 1):F2} ms; action-to-answer p50 {At(answers, 0.50):F2} ms, p99 {At(answers, 0.99):F2} ms"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"server CPU (cores busy) {string.Join(" ", cpu.Select(c => c.ToString("F2", CultureInfo.InvariantCulture)))}; resident memory per open table {(openBytes - bareBytes) / (double)tables / 1024:F1} KiB ({bareBytes / 1048576.0:F0} MiB before the tables, {openBytes / 1048576.0:F0} MiB with them)"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"RESULT instances={instances} tables={tables} think={think} actions_per_s={answers.Length / measured.TotalSeconds:F0} event_p50={At(events, 0.50):F2} event_p99={At(events, 0.99):F2} answer_p99={At(answers, 0.99):F2} kib_per_table={(openBytes - bareBytes) / (double)tables / 1024:F1} refused={refused}"));
    foreach (var player in players)
    {
        await player.DisposeAsync();
    }
}
finally
{
    servers.ForEach(s => s.Dispose());
}

string? Setting(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static double At(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

static async Task<string> SignUpAsync(HttpClient http, Uri server, int i)
{
    var email = $"load-{i}-{Guid.NewGuid():N}@example.com";
    using var body = new StringContent($$"""{"first_name":"Load","email":"{{email}}"}""", Encoding.UTF8, "application/json");
    using var signedIn = await http.PostAsync(new Uri(server, "graph/login"), body);
    signedIn.EnsureSuccessStatusCode();
    using var json = JsonDocument.Parse(await signedIn.Content.ReadAsStringAsync());
    var token = json.RootElement.GetProperty("access_token").GetString()!;
    using var register = new HttpRequestMessage(HttpMethod.Get, new Uri(server, $"login.php?name=Load&email={Uri.EscapeDataString(email)}&pic=&imei=load&coins=1000000&number="));
    register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    using var registered = await http.SendAsync(register);
    registered.EnsureSuccessStatusCode();
    return token;
}
