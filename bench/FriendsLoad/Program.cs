/*
 * Measures an in-process server by signing people up over HTTP, giving each a SignalR connection,
 * opening the tables and then playing them all at once until the time is up. Person i belongs to
 * table i / 5 as its person i % 5, so tokens, connections and tables line up by index alone. Table
 * 0 is opened alone before the memory baseline, the others in parallel after it. Each LoadTable
 * gathers its own timings while PlayAsync drives it, and they are merged only after the play tasks
 * have ended. Numbers out of range end the program with 2, and a refused call throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using FriendsLoad;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer;
using TeenPatti.LocalServer.Tables.Friends;

// N friends' tables on one in-process server, each with five people on their own SignalR
// connections, each person acting 0.5 to 3 s after his turn comes: the tables one instance
// holds, the action-to-broadcast time (the acting person's call until the last person at the
// table was sent the change), the action-to-answer time, and the memory per table.
var tables = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30;
const int People = 5;
// Two tables are the least because the memory figure leaves the first one out and divides by
// tables - 1.
if (tables is < 2 or > 3000 || seconds is < 1 or > 600)
{
    Console.Error.WriteLine("usage: FriendsLoad <tables 2-3000> <seconds 1-600>");
    return 2;
}

var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-friendsload-" + Guid.NewGuid().ToString("N"));
// The largest run signs up 3000 * 5 = 15000 people from one process, so the limits are raised to a
// million to keep throttling out of the figures.
var unlimited = new TeenPatti.LocalServer.Throttling.RateLimitOptions
{
    MoneyPerSecondPerAccount = 1_000_000,
    MoneyPerSecondPerAddress = 1_000_000,
    SignInsPerMinutePerAccount = 1_000_000,
    SignInsPerMinutePerAddress = 1_000_000,
};
try
{
    // Declared inside the try, so the server is disposed before the finally block deletes its data
    // directory.
    await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = dataDir, RateLimits = unlimited, StartingChipsCap = 1_000_000, ConfigureLogging = _ => { } });
    using var http = new HttpClient { BaseAddress = server.BaseAddress };
    var watch = Stopwatch.StartNew();
    var tokens = new string[tables * People];
    // Each iteration writes only its own slot, so the array needs no lock.
    await Parallel.ForAsync(0, tokens.Length, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, _) => tokens[i] = await SignUpAsync(http, i));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{tokens.Length} people signed up in {watch.Elapsed.TotalSeconds:F1} s"));
    watch.Restart();

    // The first table starts the cluster; the memory is counted from then on.
    var connections = new HubConnection[tokens.Length];
    for (var i = 0; i < People; i++)
    {
        connections[i] = await ConnectAsync(server, tokens[i]);
    }

    var load = new LoadTable[tables];
    var opening = new FriendsUpdate[tables];
    // The LoadTable comes before OpenAsync because its constructor registers the "Update"
    // handlers.
    load[0] = new LoadTable(connections[..People]);
    opening[0] = await OpenAsync(load[0]);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first table (the cluster's start): {watch.ElapsedMilliseconds} ms"));

    // Garbage left from the sign-ups would raise the baseline and make the tables look cheaper
    // than they are, so it is collected first.
    GC.Collect();
    GC.WaitForPendingFinalizers();
    var before = GC.GetTotalMemory(forceFullCollection: true);
    var workingBefore = Environment.WorkingSet;
    watch.Restart();
    // Starts at 5, as the first table's connections exist already. The loop has to finish before
    // the next one, which slices finished connections out of the array.
    await Parallel.ForAsync(People, tokens.Length, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, _) => connections[i] = await ConnectAsync(server, tokens[i]));
    await Parallel.ForAsync(1, tables, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (t, _) =>
    {
        // Table 2, for example, takes the connections 10 to 14.
        load[t] = new LoadTable(connections[(t * People)..((t + 1) * People)]);
        opening[t] = await OpenAsync(load[t]);
    });
    var after = GC.GetTotalMemory(forceFullCollection: true);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{tables} tables open with {People} people each in {watch.Elapsed.TotalSeconds:F1} s; managed memory per table with its {People} connections (server and clients in one process) {(after - before) / (double)(tables - 1) / 1024:F1} KiB"));

    var run = TimeSpan.FromSeconds(seconds);
    watch.Restart();
    // The table's number seeds its Random, so each table draws the same sequence of numbers in
    // every run, while the timing still varies.
    await Task.WhenAll(Enumerable.Range(0, tables).Select(t => Task.Run(() => PlayAsync(load[t], opening[t], new Random(t), watch, run))));
    var elapsed = watch.Elapsed.TotalSeconds;
    // The acting person's reply can come before the others have their update, so the last updates
    // get a second to arrive. Actions still pending after it are reported as not seen by everyone.
    await Task.Delay(1000);

    // Sorted ascending because At picks by position.
    var broadcasts = load.SelectMany(t => t.Broadcasts).Order().ToArray();
    var answers = load.SelectMany(t => t.Answers).Order().ToArray();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"tables {tables} ({tables * People} people), {elapsed:F1} s: games {load.Sum(t => t.Games)}, actions {answers.Length} ({answers.Length / elapsed:F0}/s), not seen by everyone {load.Sum(t => t.Unfinished)}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"action-to-broadcast p50 {At(broadcasts, 0.50):F2} ms, p99 {At(broadcasts, 0.99):F2} ms, max {At(broadcasts, 1):F2} ms; action-to-answer p50 {At(answers, 0.50):F2} ms, p99 {At(answers, 0.99):F2} ms"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"process working set {Environment.WorkingSet / 1048576.0:F0} MiB ({workingBefore / 1048576.0:F0} MiB before the connections)"));
    foreach (var connection in connections)
    {
        await connection.DisposeAsync();
    }
}
finally
{
    // A directory that can't be deleted must not replace the run's result or an exception already
    // on its way.
    try
    {
        Directory.Delete(dataDir, recursive: true);
    }
    catch (IOException)
    {
    }
}

return 0;

static double At(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

// The host creates, the others join by the code, the host starts.
static async Task<FriendsUpdate> OpenAsync(LoadTable table)
{
    // A reply without an Update counts as a refusal and throws. The code is kept in the table
    // because the later calls name the table by it.
    var created = await table.People[0].InvokeAsync<FriendsReply>("Create", 10, "Fair", table.People.Length);
    table.Code = created.Update?.Code ?? throw new InvalidOperationException(created.Refusal);
    // They join one at a time, in order, because ActAsync uses the acting seat as an index into
    // People, so person n has to hold seat n.
    foreach (var person in table.People[1..])
    {
        var joined = await person.InvokeAsync<FriendsReply>("Join", table.Code);
        if (!joined.Done)
        {
            throw new InvalidOperationException(joined.Refusal);
        }
    }

    var started = await table.People[0].InvokeAsync<FriendsReply>("Start", table.Code);
    return started.Update ?? throw new InvalidOperationException(started.Refusal);
}

// Seeds every game, acts every turn after its think time, until the time is up.
static async Task PlayAsync(LoadTable table, FriendsUpdate latest, Random random, Stopwatch watch, TimeSpan run)
{
    // The clock is read only between steps, so a table can run past the end by one think time of
    // up to 3 s and its call.
    while (watch.Elapsed < run)
    {
        if (latest.Phase == FriendsPhase.Seeding)
        {
            // The calls go one after another because each passes on the NextCommitment of the
            // latest state, which the previous reply has just replaced.
            for (var seat = 0; seat < table.People.Length; seat++)
            {
                var reply = await table.People[seat].InvokeAsync<FriendsReply>("Seed", table.Code, latest.NextCommitment, $"load {seat} {random.Next()}");
                latest = reply.Update ?? throw new InvalidOperationException(reply.Refusal);
            }

            continue;
        }

        latest = await table.ActAsync(latest, random);
        if (latest.Game!.IsOver)
        {
            table.Games++;
        }
    }
}

static async Task<HubConnection> ConnectAsync(LocalServerHost server, string token)
{
    var connection = new HubConnectionBuilder()
        .WithUrl(new Uri(server.BaseAddress, "hubs/friends"), options =>
        {
            // Straight to the WebSocket: one socket per person, no negotiation connection kept open beside it.
            options.SkipNegotiation = true;
            // SkipNegotiation works with the WebSockets transport alone, so these two options must
            // change together.
            options.Transports = HttpTransportType.WebSockets;
            options.AccessTokenProvider = () => Task.FromResult<string?>(token);
        })
        .Build();
    await connection.StartAsync();
    return connection;
}

// Takes two calls: graph/login gives the access token for a new email, then login.php registers
// the player under that token. The Guid keeps the emails distinct even where i repeats between
// runs. The 1000000 coins asked for equal the StartingChipsCap the server was started with.
static async Task<string> SignUpAsync(HttpClient http, int i)
{
    var email = $"friend-{i}-{Guid.NewGuid():N}@example.com";
    using var body = new StringContent($$"""{"first_name":"Friend","email":"{{email}}"}""", Encoding.UTF8, "application/json");
    using var signedIn = await http.PostAsync("graph/login", body);
    using var json = JsonDocument.Parse(await signedIn.Content.ReadAsStringAsync());
    var token = json.RootElement.GetProperty("access_token").GetString()!;
    using var register = new HttpRequestMessage(HttpMethod.Get, $"login.php?name=Friend&email={Uri.EscapeDataString(email)}&pic=&imei=load&coins=1000000&number=");
    register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    using var registered = await http.SendAsync(register);
    registered.EnsureSuccessStatusCode();
    return token;
}
