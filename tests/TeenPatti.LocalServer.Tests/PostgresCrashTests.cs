/*
 * Puts coin changes on server instances that share one PostgreSQL database, kills or terminates
 * one of them, and compares the answers the clients got with the ledger rows. Each test works in a
 * database created by InitializeAsync and dropped by DisposeAsync. The clients run
 * ChangeUntilAsync, which records each answered amount and returns why it ended, while a shared
 * counter polled through WaitForAsync tells the test when enough load has passed to stop a server.
 * The comparison depends on one client per account, which sends its next change only after the
 * previous answer.
 */
using System.Collections.Concurrent;

namespace TeenPatti.LocalServer.Tests;

/// <summary>Instances on one PostgreSQL database while one of them is killed or stopped under load.</summary>
public sealed class PostgresCrashTests : IAsyncLifetime
{
    private const int ClientsPerInstance = 4;
    private const int Start = 5000;

    private string connectionString = string.Empty;

    public PostgresCrashTests()
    {
        // Runs before InitializeAsync, so a skipped test never tries to create a database.
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
    }

    public async Task InitializeAsync() => connectionString = await TestPostgres.CreateDatabaseAsync();

    public Task DisposeAsync() => TestPostgres.DropDatabaseAsync(connectionString);

    [SkippableFact]
    public async Task Killing_one_instance_under_load_leaves_the_others_answering_and_every_answered_change_stored()
    {
        await using var steady = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, RateLimits = LocalServerFixture.Unlimited, Database = connectionString, ConfigureLogging = _ => { } });
        using var doomed = await StandaloneServer.StartWithAsync("--Database", connectionString);
        using var steadyHttp = new HttpClient { BaseAddress = steady.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
        using var doomedHttp = new HttpClient { BaseAddress = doomed.Address, Timeout = TimeSpan.FromSeconds(20) };
        var emails = Enumerable.Range(0, ClientsPerInstance * 2).Select(i => $"kill-{i}-{Guid.NewGuid():N}@example.com").ToArray();
        foreach (var email in emails)
        {
            // Registration puts Start coins on the account as its first ledger row, which the
            // checks below leave out with Skip(1).
            await steadyHttp.GetStringAsync($"login.php?name=K&email={Uri.EscapeDataString(email)}&pic=&imei=&coins={Start}&number=");
        }

        // The dictionary is complete before the clients start and is only read afterwards; each
        // client adds to the bag of its own account.
        var answered = emails.ToDictionary(e => e, _ => new ConcurrentBag<long>());
        var total = 0;
        using var stop = new CancellationTokenSource();
        // Even positions go to the doomed instance and odd ones to the steady one, four clients
        // each. Task.WhenAll keeps this order, so the same parity picks the endings apart below.
        var clients = emails.Select((email, i) => Task.Run(() => ChangeUntilAsync(
            i % 2 == 0 ? doomedHttp : steadyHttp, email, answered[email], () => Interlocked.Increment(ref total), stop.Token))).ToArray();
        await WaitForAsync(() => Volatile.Read(ref total) >= 600);

        doomed.Kill();
        // Read after the kill, so the further 300 changes show that the steady instance goes on
        // answering.
        var afterKill = Volatile.Read(ref total);
        await WaitForAsync(() => Volatile.Read(ref total) >= afterKill + 300);
        await stop.CancelAsync();
        var endings = await Task.WhenAll(clients);

        Assert.All(endings.Where((_, i) => i % 2 == 0), ended => Assert.Equal(Ending.ServerGone, ended));
        Assert.All(endings.Where((_, i) => i % 2 == 1), ended => Assert.Equal(Ending.Stopped, ended));
        foreach (var email in emails)
        {
            var rows = (await TestPostgres.LedgerAsync(connectionString, email)).Skip(1).Select(r => r.Amount).ToList();
            var mine = answered[email];
            // Every answered amount must have its row. A row may lack its answer only for the one
            // request a client had in flight at the kill: answers 1, 2, -3 with rows 1, 2, -3, 4
            // pass, a fifth row does not.
            Assert.Subset(rows.ToHashSet(), mine.ToHashSet());
            Assert.InRange(rows.Count, mine.Count, mine.Count + 1);
            // The balance must follow the stored rows, not the answers: rows 1, 2, -3, 4 give 5000
            // + 4 = 5004.
            Assert.Equal($$"""{"result":[{"coins":"{{Start + rows.Sum()}}"}]}""", await steadyHttp.GetStringAsync("getcoin.php?email=" + Uri.EscapeDataString(email)));
        }
    }

    [SkippableFact]
    public async Task A_stopped_instance_answers_what_it_accepted_commits_it_and_exits_cleanly()
    {
        using var server = await StandaloneServer.StartWithAsync("--Database", connectionString);
        using var http = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(20) };
        Assert.Equal("ok", await http.GetStringAsync("healthz"));
        var emails = Enumerable.Range(0, ClientsPerInstance).Select(i => $"term-{i}-{Guid.NewGuid():N}@example.com").ToArray();
        foreach (var email in emails)
        {
            await http.GetStringAsync($"login.php?name=T&email={Uri.EscapeDataString(email)}&pic=&imei=&coins={Start}&number=");
        }

        var answered = emails.ToDictionary(e => e, _ => new ConcurrentBag<long>());
        var total = 0;
        // No stop token here: these clients end only when the server no longer answers, which is
        // the ending expected below.
        var clients = emails.Select(email => Task.Run(() => ChangeUntilAsync(
            http, email, answered[email], () => Interlocked.Increment(ref total), CancellationToken.None))).ToArray();
        await WaitForAsync(() => Volatile.Read(ref total) >= 400);

        Assert.Equal(0, await server.TerminateAsync());
        Assert.All(await Task.WhenAll(clients), ended => Assert.Equal(Ending.ServerGone, ended));

        foreach (var email in emails)
        {
            // A graceful stop loses nothing in flight: every stored change was answered, and the reverse.
            var rows = (await TestPostgres.LedgerAsync(connectionString, email)).Skip(1).Select(r => r.Amount).ToList();
            // A ConcurrentBag has no useful order, so both sides are sorted before they are
            // compared.
            Assert.Equal(answered[email].Order(), rows.Order());
        }
    }

    /// <summary>
    /// Returns without an error after 20 seconds even if the condition never came true; the
    /// assertions that follow then judge whatever was reached.
    /// </summary>
    private static async Task WaitForAsync(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!condition() && !patience.IsCancellationRequested)
        {
            await Task.Delay(10);
        }
    }

    // Change i of a client is +i, or -i for every third, so each answered change names one ledger row.
    private static async Task<Ending> ChangeUntilAsync(HttpClient http, string email, ConcurrentBag<long> answered, Action counted, CancellationToken stop)
    {
        for (long i = 1; !stop.IsCancellationRequested; i++)
        {
            // Each group of three adds up to zero or more (1 + 2 - 3 = 0, 4 + 5 - 6 = 3), so the
            // debits never take the balance below its start.
            var debit = i % 3 == 0;
            string body;
            try
            {
                // The stop token is not passed on, so a change already sent is still answered and
                // recorded before the loop ends. A timeout is not an HttpRequestException: it
                // leaves this method and fails the test.
                body = await http.GetStringAsync($"{(debit ? "reduce_coin" : "addcoin")}.php?coin={i}&email={Uri.EscapeDataString(email)}");
            }
            catch (HttpRequestException error)
            {
                // An error answer (503) is a change refused by a server still running; no answer is a server gone.
                return error.StatusCode is null ? Ending.ServerGone : Ending.Refused;
            }

            Assert.Equal("Updated", body);
            // Recorded before it is counted, so the counter never runs ahead of the bags.
            answered.Add(debit ? -i : i);
            counted();
        }

        return Ending.Stopped;
    }
}
