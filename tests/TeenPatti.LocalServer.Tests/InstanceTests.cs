/*
 * Sends overlapping HTTP requests to three servers on one PostgreSQL database, then compares the
 * answers with the stored rows. The tests cover mixed balance changes, paying and confirming one
 * order twice, and signing up one address many times. They share the fixture's database, so each
 * makes its own addresses with a new Guid. The ledger queries of the balance test read whole
 * tables, and so also cover rows the other tests have left there.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>Several instances of the server on one PostgreSQL database, moving the same accounts' chips at once.</summary>
public sealed class InstanceTests : IClassFixture<InstancesFixture>
{
    /// <summary>
    /// 50 clients with 200 changes each make 10,000 changes; spread over 25 accounts, that is two
    /// clients and 400 changes an account.
    /// </summary>
    private const int Clients = 50;
    private const int ChangesPerClient = 200;
    private const int Accounts = 25;
    private const int Start = 3000;

    private readonly InstancesFixture instances;

    public InstanceTests(InstancesFixture instances)
    {
        // Without PostgreSQL the fixture leaves Clients empty and the tests would fail on indexing
        // it. The skip is thrown as an exception, which SkippableFact reports as skipped; a plain
        // Fact would report a failure.
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        this.instances = instances;
    }

    [SkippableFact]
    public async Task Fifty_clients_across_three_instances_keep_every_balance_equal_to_its_ledger()
    {
        var emails = Enumerable.Range(0, Accounts).Select(i => $"shared-{i}-{Guid.NewGuid():N}@example.com").ToArray();
        foreach (var email in emails)
        {
            // The accounts are made one by one before the clients start, so no change can meet a
            // missing account.
            Assert.Equal("New record created successfully", await instances.Clients[0].GetStringAsync(
                $"login.php?name=S&email={Uri.EscapeDataString(email)}&pic=&imei=&coins={Start}&number="));
        }

        // Two clients share each account; change i of a client goes to instance (client + i) mod 3.
        var moved = await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(() => MixedChangesAsync(client, emails[client % Accounts]))));

        foreach (var (email, index) in emails.Select((e, i) => (e, i)))
        {
            // WhenAll keeps the order of its tasks, so a position in moved is the client's number:
            // account 3 gets the net of clients 3 and 28 on top of its 3000.
            var expected = Start + moved.Where((_, client) => client % Accounts == index).Sum();
            Assert.Equal($$"""{"result":[{"coins":"{{expected}}"}]}""", await instances.Clients[index % 3].GetStringAsync("getcoin.php?email=" + Uri.EscapeDataString(email)));
        }

        // The amounts alone must add up to the balance, so the starting chips need a ledger row as
        // well. For an account with no rows SUM gives NULL and the comparison does not count it.
        Assert.Equal(0L, await instances.ScalarAsync(
            "SELECT COUNT(*) FROM accounts a WHERE a.coins <> (SELECT SUM(l.amount) FROM ledger l WHERE l.account_id = a.id)"));
        // Every balance along the way must fit a non-negative 32-bit integer, not just the final
        // one.
        Assert.Equal(0L, await instances.ScalarAsync("SELECT COUNT(*) FROM ledger WHERE balance_after < 0 OR balance_after > 2147483647"));

        // Each row's balance follows from the one before it: no change was applied on a stale balance.
        Assert.Equal(0L, await instances.ScalarAsync("""
            SELECT COUNT(*) FROM (
                SELECT balance_after, amount, LAG(balance_after) OVER (PARTITION BY account_id ORDER BY id) AS before FROM ledger) r
            WHERE r.before IS NOT NULL AND r.balance_after <> r.before + r.amount
            """));
        Assert.Equal(0L, await instances.ScalarAsync(
            "SELECT COUNT(*) FROM (SELECT order_id FROM ledger WHERE order_id IS NOT NULL GROUP BY order_id HAVING COUNT(*) > 1) twice"));
        // If no purchase had happened, the check for orders credited twice would pass without
        // having tested anything.
        Assert.True((long)(await instances.ScalarAsync("SELECT COUNT(*) FROM ledger WHERE kind = 'purchase'"))! > 0, "no order was paid");
    }

    [SkippableFact]
    public async Task One_order_paid_and_confirmed_through_two_instances_at_once_is_credited_and_confirmed_once()
    {
        // Two requests may happen to run one after the other; ten rounds give them more chances to
        // overlap.
        for (var round = 0; round < 10; round++)
        {
            var email = $"twice-{round}-{Guid.NewGuid():N}@example.com";
            await instances.Clients[1].GetStringAsync($"login.php?name=T&email={Uri.EscapeDataString(email)}&pic=&imei=&coins=100&number=");
            var (id, price) = await instances.CreateOrderAsync(email, 10_000);

            // Either instance may win the payment, so the statuses are sorted before comparing:
            // one 200, one 409.
            var paid = await Task.WhenAll(instances.PayAsync(1, id, price), instances.PayAsync(2, id, price));
            Assert.Equal([200, 409], paid.Order());

            // Payment went through instances 1 and 2, confirmation goes through 0 and 2, so
            // instance 0 has to learn from the shared database that the order is paid.
            var confirm = $"buycoins.php?amount={price}&email={Uri.EscapeDataString(email)}&coins=10000&id={id}";
            var confirmed = await Task.WhenAll(instances.Clients[0].GetStringAsync(confirm), instances.Clients[2].GetStringAsync(confirm));
            Assert.Equal(["Coins Added", "Order already confirmed"], confirmed.Order(StringComparer.Ordinal));
            Assert.Equal(1L, await instances.ScalarAsync("SELECT COUNT(*) FROM ledger WHERE order_id = @id", ("@id", id)));
            // 100 starting chips plus one credit of 10,000; a second credit would show as 20,100.
            Assert.Equal(10_100L, await instances.ScalarAsync("SELECT coins FROM accounts WHERE email = @e", ("@e", email)));
        }
    }

    [SkippableFact]
    public async Task Sign_ups_of_one_new_address_on_every_instance_at_once_make_one_account()
    {
        // Held in escaped form for the query strings; the JSON body and the SQL parameters need it
        // unescaped again.
        var email = Uri.EscapeDataString($"one-{Guid.NewGuid():N}@example.com");

        // Twelve requests over three instances make four on each. All are answered before the
        // graph sign-ins below begin, so the two kinds of sign-up do not race each other.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            instances.Clients[i % 3].GetStringAsync($"login.php?name=O&email={email}&pic=&imei=&coins=5000&number=")));
        var ids = await Task.WhenAll(Enumerable.Range(0, 12).Select(async i =>
        {
            using var body = new StringContent($$"""{"first_name":"O","email":"{{Uri.UnescapeDataString(email)}}"}""", System.Text.Encoding.UTF8, "application/json");
            using var response = await instances.Clients[i % 3].PostAsync("graph/login", body);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            using var json = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return json.RootElement.GetProperty("id").GetString();
        }));

        Assert.Single(answers, a => a == "New record created successfully");
        Assert.Equal(11, answers.Count(a => a == "Email id already registered."));
        Assert.Equal(1L, await instances.ScalarAsync("SELECT COUNT(*) FROM accounts WHERE email = @e", ("@e", Uri.UnescapeDataString(email))));
        // The sign-ins that did not create the user must answer with the id of the one that did.
        Assert.Single(ids.Distinct());
        Assert.Equal(1L, await instances.ScalarAsync("SELECT COUNT(*) FROM graph_users WHERE email = @e", ("@e", Uri.UnescapeDataString(email))));
    }

    // Credits, debits, redeems and now and then a bought package (paid on one instance, confirmed on
    // another). Gives the net chips the answered changes moved.
    private async Task<long> MixedChangesAsync(int client, string email)
    {
        // Seeding with the client's number repeats the same picks and amounts on each run, though
        // the interleaving of clients may differ. Each client has its own Random because an
        // instance is not safe to share between threads.
        var random = new Random(client);
        var e = Uri.EscapeDataString(email);
        long net = 0;
        for (var i = 0; i < ChangesPerClient; i++)
        {
            var http = instances.Clients[(client + i) % 3];
            var amount = random.Next(1, 300);
            var pick = random.Next(20);
            if (pick == 0)
            {
                // About one change in twenty. The order is made on instance 0, paid on the next
                // instance and confirmed on this one: with client + i = 4 that is 0, then 2, then
                // 1.
                var (id, price) = await instances.CreateOrderAsync(email, 10_000);
                Assert.Equal(200, await instances.PayAsync((client + i + 1) % 3, id, price));
                Assert.Equal("Coins Added", await http.GetStringAsync($"buycoins.php?amount={price}&email={e}&coins=10000&id={id}"));
                net += 10_000;
                continue;
            }

            // Zero was handled above, so 1 to 9 add chips, 10 to 17 take chips and 18 to 19 redeem
            // them.
            var (path, delta, success) = pick switch
            {
                < 10 => ($"addcoin.php?coin={amount}&email={e}", amount, "Updated"),
                < 18 => ($"reduce_coin.php?coin={amount}&email={e}", -amount, "Updated"),
                _ => ($"redeem.php?amount=1&email={e}&coins={amount}&number=9876543210", -amount, "Redeemed Success"),
            };
            var body = await http.GetStringAsync(path);
            if (body == success)
            {
                net += delta;
            }
            else
            {
                // A refused change must move nothing, so net stays as it is; an answer other than
                // these two fails the test.
                Assert.Equal("Insufficient coins", body);
            }
        }

        return net;
    }
}
