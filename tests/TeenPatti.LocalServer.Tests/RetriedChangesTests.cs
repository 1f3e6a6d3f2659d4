/*
 * Repeats coin changes under the same key across three server instances and checks that each ends
 * up as one ledger row. StartInstancesAsync fills the lists of hosts and of clients, KeyedLoad
 * sends through those clients, and DisposeAsync releases both before it drops the database. The
 * two load tests take the same path: sign up accounts, slow down the ledger, run until 1500
 * changes, break something, wait for 1500 more, stop all clients, then compare the recorded
 * answers with the database. The comparison must come last, since a change still under way could
 * be stored after the rows were read.
 */
using System.Net;
using System.Net.Http.Headers;
using Npgsql;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Three instances on one PostgreSQL database under 64 clients that send every change with its
/// Idempotency-Key and send it again after no answer or a 503: whatever fails in between (an
/// instance killed, the database gone for 8 s), each change is stored exactly once.
/// </summary>
public sealed class RetriedChangesTests : IAsyncLifetime
{
    /// <summary>
    /// Sets the number of accounts and of client tasks, and also the connections each HttpClient
    /// may open to its instance.
    /// </summary>
    private const int Clients = 64;
    private const int Start = 5000;

    private readonly List<LocalServerHost> hosts = [];
    /// <summary>
    /// Holds one client per instance, including the one for the killed server, which is not in the
    /// list of hosts because its test disposes it.
    /// </summary>
    private readonly List<HttpClient> http = [];
    private string connectionString = string.Empty;

    public RetriedChangesTests()
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
    }

    public async Task InitializeAsync() => connectionString = await TestPostgres.CreateDatabaseAsync();

    public async Task DisposeAsync()
    {
        http.ForEach(client => client.Dispose());
        foreach (var host in hosts)
        {
            await host.DisposeAsync();
        }

        // Dropped last, once the hosts that use it have been disposed.
        await TestPostgres.DropDatabaseAsync(connectionString);
    }

    [SkippableFact]
    public async Task One_key_sent_to_three_instances_at_once_and_after_moves_the_chips_once()
    {
        await StartInstancesAsync(3);
        var load = new KeyedLoad(http);
        var (email, token) = (await load.SignUpAsync(1, 1000))[0];
        // The double quotes are part of the header value; the same text goes with every request of
        // this test.
        var key = "\"" + Guid.NewGuid().ToString("D") + "\"";

        // Twelve requests at once, four to each instance, so the instances have to agree through
        // the database on which of them makes the change.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => SendAsync(http[i % 3], $"addcoin.php?coin=5&email={Uri.EscapeDataString(email)}", token, key)));
        // The same key with another amount is not a repeat. It must get 422 instead of the stored
        // "Updated", and the ledger check below shows that no row of 6 was written.
        var other = await SendAsync(http[2], $"addcoin.php?coin=6&email={Uri.EscapeDataString(email)}", token, key);

        Assert.All(answers, answer => Assert.Equal((HttpStatusCode.OK, "Updated"), answer));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, other.Status);
        // The opening 1000 and a single 5: twelve accepted answers stand for one change.
        Assert.Equal([1000L, 5L], (await TestPostgres.LedgerAsync(connectionString, email)).Select(row => row.Amount));
    }

    [SkippableFact]
    public async Task Killing_an_instance_under_load_with_retries_loses_and_doubles_nothing()
    {
        await StartInstancesAsync(2);
        // Started apart from the other two so that it can be killed; its client becomes the third
        // in the list before KeyedLoad is given it.
        using var doomed = await StandaloneServer.StartWithAsync("--Database", connectionString);
        http.Add(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = doomed.Address, Timeout = TimeSpan.FromSeconds(10) });
        var load = new KeyedLoad(http);
        var accounts = await load.SignUpAsync(Clients, Start);
        await SlowDownLedgerAsync();
        using var stop = new CancellationTokenSource();
        // One task per account; i % 3 hands out the numbers 0, 1 and 2 to 22, 21 and 21 of the 64
        // clients.
        var clients = accounts.Select((account, i) => Task.Run(() => load.RunAsync(account.Email, account.Token, i % 3, stop.Token))).ToArray();

        await WaitForAsync(() => load.Changes >= 1500);
        doomed.Kill();
        // Read after the kill, so the next 1500 changes need the two remaining instances to carry
        // the load.
        var atKill = load.Changes;
        await WaitForAsync(() => load.Changes >= atKill + 1500);
        await stop.CancelAsync();
        // A client that failed throws here, before its records are compared with the database.
        await Task.WhenAll(clients);

        await AssertEachChangeStoredOnceAsync(load, accounts);
        // Without a single retry the counts above would hold trivially and say nothing about
        // repeated changes.
        Assert.True(load.Retries > 0, "no change was in flight on the killed instance");
    }

    [SkippableFact]
    public async Task The_database_gone_for_8_seconds_under_load_with_retries_stores_every_change_once()
    {
        await StartInstancesAsync(3);
        var load = new KeyedLoad(http);
        var accounts = await load.SignUpAsync(Clients, Start);
        await SlowDownLedgerAsync();
        using var stop = new CancellationTokenSource();
        var clients = accounts.Select((account, i) => Task.Run(() => load.RunAsync(account.Email, account.Token, i % 3, stop.Token))).ToArray();

        await WaitForAsync(() => load.Changes >= 1500);
        // Returns only when the database takes connections again, so the count read next marks the
        // end of the outage and the 1500 after it show that the instances recovered.
        await StopDatabaseAsync(TimeSpan.FromSeconds(8));
        var afterStop = load.Changes;
        await WaitForAsync(() => load.Changes >= afterStop + 1500);
        await stop.CancelAsync();
        await Task.WhenAll(clients);

        await AssertEachChangeStoredOnceAsync(load, accounts);
        Assert.True(load.Retries > 0, "no change met the stopped database");
    }

    private static async Task<(HttpStatusCode Status, string Body)> SendAsync(HttpClient client, string path, string token, string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Headers.TryAddWithoutValidation("Idempotency-Key", key);
        using var response = await client.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// After 60 seconds the delay throws, so a load that stalls fails the test here instead of
    /// reaching the comparison.
    /// </summary>
    private static async Task WaitForAsync(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!condition())
        {
            await Task.Delay(10, patience.Token);
        }
    }

    private async Task StartInstancesAsync(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Unsigned requests are not switched on in these options, and the clients send a
            // bearer token with each change.
            var host = await LocalServerHost.StartAsync(new LocalServerOptions { Database = connectionString, ConfigureLogging = _ => { } });
            hosts.Add(host);
            // The connection limit equals the number of clients, so one instance can still take
            // all 64 at once when another is gone.
            http.Add(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(10) });
        }
    }

    // A busy database: every ledger row takes a few milliseconds, so batches are still running in
    // the database (their commit already sent with them) when an instance dies or loses its
    // connection: their outcome is unknown to the instance, the case a repeat must not double.
    private async Task SlowDownLedgerAsync()
    {
        // Without pooling the connection really closes at the end of this method and leaves no
        // idle session on the database.
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        // The trigger sleeps 3 ms per row, so a batch of ten rows takes at least 30 ms. Returning
        // NEW lets the row through unchanged; a BEFORE trigger that returned NULL would drop it.
        await Run(connection, "CREATE FUNCTION slow_row() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN PERFORM pg_sleep(0.003); RETURN NEW; END $$");
        await Run(connection, "CREATE TRIGGER slow_ledger BEFORE INSERT ON ledger FOR EACH ROW EXECUTE FUNCTION slow_row()");
    }

    // The database refuses every connection and loses the open ones for the given time, as a
    // stopped database server does for this database alone (the other tests keep theirs).
    private async Task StopDatabaseAsync(TimeSpan outage)
    {
        // The name goes into the SQL as text, because ALTER DATABASE takes no parameters. Unquoted
        // it is folded to lower case there but compared exactly with datname below, so it has to
        // be a lower-case name.
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        await using var admin = new NpgsqlConnection(TestPostgres.ConnectionString);
        await admin.OpenAsync();
        // This stops new connections only; those already open live on until the loop below ends
        // them.
        await Run(admin, $"ALTER DATABASE {name} ALLOW_CONNECTIONS false");
        var back = DateTime.UtcNow + outage;
        // Repeated every 200 ms until the time is up, to catch sessions that an earlier round
        // missed.
        while (DateTime.UtcNow < back)
        {
            await Run(admin, $"SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{name}' AND pid <> pg_backend_pid()");
            await Task.Delay(200);
        }

        await Run(admin, $"ALTER DATABASE {name} ALLOW_CONNECTIONS true");
    }

    private static async Task Run(NpgsqlConnection connection, string sql)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    // Lost: an answered change without its ledger row; doubled: a change with two rows.
    private async Task AssertEachChangeStoredOnceAsync(KeyedLoad load, IReadOnlyList<(string Email, string Token)> accounts)
    {
        // Fresh connections: pooled ones of this test may have been cut with the database.
        var reading = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString;
        var lost = 0;
        var doubled = 0;
        var unanswered = 0;
        foreach (var (email, _) in accounts)
        {
            // Counts rows per amount, leaving out the opening one. This relies on each change of
            // an account having its own amount, since two changes of the same amount would look
            // like one stored twice.
            var rows = (await TestPostgres.LedgerAsync(reading, email)).Skip(1).Select(row => row.Amount).GroupBy(a => a).ToDictionary(g => g.Key, g => g.Count());
            var answered = load.Answered[email].ToHashSet();
            // With answers 1, 2, -3 and rows 1, 2, 2, the -3 counts as lost and the second 2 as
            // doubled; a row of 4 would count as unanswered.
            lost += answered.Count(amount => !rows.ContainsKey(amount));
            doubled += rows.Values.Sum(count => count - 1);
            unanswered += rows.Keys.Count(amount => !answered.Contains(amount));
            // Checks the balance apart from the rows, so a change that wrote its row but moved the
            // wrong number of chips also fails.
            Assert.Equal(Start + answered.Sum(), await TestPostgres.ScalarAsync(reading, "SELECT coins FROM accounts WHERE email = @e", ("@e", email)));
        }

        // Unanswered rows must be zero too: a change whose first answer was lost is sent again
        // until its answer is recorded.
        Assert.Equal((0, 0, 0), (lost, doubled, unanswered));
    }
}
