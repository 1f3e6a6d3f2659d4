/*
 * Loads the server with parallel HTTP requests and then checks the stored result for lost or
 * doubled work. One test has many clients credit and debit a single account and reconciles their
 * own tallies with the balance and the ledger; the other races registrations of one address. The
 * tests live in the abstract class, and the two nested classes run them once per database by
 * passing in their own fixture.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

public abstract class ConcurrencyTests
{
    private const int Clients = 50;
    private const int ChangesPerClient = 200;

    private readonly LocalServerFixture server;

    protected ConcurrencyTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableFact]
    public async Task Many_clients_moving_one_accounts_chips_lose_no_change()
    {
        const int Start = 2000;
        var email = await server.RegisterAsync(Start);
        var e = Uri.EscapeDataString(email);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = server.Host.BaseAddress };

        var perClient = await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            // Seeding with the client index repeats each client's amounts from run to run; only
            // the interleaving between clients varies.
            var random = new Random(client);
            long net = 0;
            var refused = 0;
            for (var i = 0; i < ChangesPerClient; i++)
            {
                var amount = random.Next(1, 200);
                var credit = random.Next(2) == 0;
                var body = await http.GetStringAsync($"{(credit ? "addcoin" : "reduce_coin")}.php?coin={amount}&email={e}");
                if (body == "Updated")
                {
                    net += credit ? amount : -amount;
                }
                else
                {
                    // Debits can outrun the 2000 starting chips, so a refusal is a normal outcome.
                    // It must leave the balance alone and is therefore kept out of net.
                    Assert.Equal("Insufficient coins", body);
                    refused++;
                }
            }

            return (Net: net, Refused: refused);
        })));

        var ledger = server.Ledger(email);
        var balance = await server.BalanceAsync(email);
        Assert.Equal(Start + perClient.Sum(c => c.Net), balance);
        Assert.Equal(balance, ledger.Sum(row => row.Amount));
        // One opening row from the registration plus one row per accepted change: with 40 refusals
        // out of 10,000 requests, 9,961 rows.
        Assert.Equal(1 + (Clients * ChangesPerClient) - perClient.Sum(c => c.Refused), ledger.Count);
        Assert.All(ledger, row => Assert.InRange(row.BalanceAfter, 0, int.MaxValue));
        // The last row's running balance matches the account only if ledger rows are ordered as
        // the changes were applied.
        Assert.Equal(balance, ledger[^1].BalanceAfter);
    }

    [SkippableFact]
    public async Task Concurrent_registrations_of_one_address_create_one_account()
    {
        var email = Uri.EscapeDataString(server.NewEmail());

        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ =>
            server.GetAsync($"login.php?name=A&email={email}&pic=&imei=&coins=5000&number=")));

        Assert.Single(answers, a => a == (HttpStatusCode.OK, "New record created successfully"));
        Assert.Equal(19, answers.Count(a => a == (HttpStatusCode.OK, "Email id already registered.")));
        // The address was escaped for the URL, so it is unescaped to match the stored form.
        Assert.Equal(1L, server.Scalar("SELECT COUNT(*) FROM accounts WHERE email = @e", ("@e", Uri.UnescapeDataString(email))));
    }

    public sealed class OnSqlite : ConcurrencyTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : ConcurrencyTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // The skip is raised as an exception, which SkippableFact reports as skipped; under a
            // plain Fact it would count as a failure.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
