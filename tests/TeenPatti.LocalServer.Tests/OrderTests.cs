/*
 * Follows a chip purchase through the server: create-order.php makes an order, payment.php shows
 * the checkout page and takes the payment, and buycoins.php confirms it. The tests hold the rule
 * that chips are credited at payment, once, and that confirmation only reports. They are written
 * once in an abstract class and run against both stores through the nested OnSqlite and OnPostgres
 * classes, which supply the running server. Results are checked in the replies and in the orders,
 * ledger and balances behind them.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// xUnit does not run an abstract class itself; the tests run through each derived class. They use
/// the Skippable attributes because OnPostgres may skip from its constructor, and a plain Fact
/// would report that as a failure.
/// </summary>
public abstract class OrderTests
{
    private readonly LocalServerFixture server;

    protected OrderTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableFact]
    public async Task An_order_for_a_package_carries_its_price_and_a_fresh_id()
    {
        var email = await server.RegisterAsync();

        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","name":"Asha","amount":"50000"}""");

        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        Assert.Equal("success", json.RootElement.GetProperty("status").GetString());
        var data = json.RootElement.GetProperty("data");
        Assert.StartsWith("order_", data.GetProperty("id").GetString(), StringComparison.Ordinal);
        // The request names a package of 50000 chips, while the amount in the reply is its price,
        // 79.
        Assert.Equal(79, data.GetProperty("amount").GetInt32());
        Assert.Equal("INR", data.GetProperty("currency").GetString());
        Assert.False(string.IsNullOrEmpty(data.GetProperty("receipt").GetString()));
        Assert.Equal("created", data.GetProperty("status").GetString());
        Assert.Equal(0, data.GetProperty("attempts").GetInt32());
        Assert.True(DateTime.TryParse(data.GetProperty("created_at").GetString(), out _));
        Assert.Equal("Asha", data.GetProperty("name").GetString());
        Assert.Equal(email, data.GetProperty("email").GetString());

        // The same order again, with the amount as a JSON number instead of a text: both forms are
        // accepted, and the equal content must still give a new id.
        var second = JsonDocument.Parse((await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","name":"Asha","amount":50000}""")).Body);
        Assert.NotEqual(data.GetProperty("id").GetString(), second.RootElement.GetProperty("data").GetProperty("id").GetString());
    }

    /// <summary>
    /// 10000 is on the price list, yet "10000.0" is refused, so the text must be written as a plain
    /// whole number and not just have an equal value.
    /// </summary>
    [SkippableTheory]
    [InlineData("12345")]
    [InlineData("-10000")]
    [InlineData("10000.0")]
    [InlineData("lots")]
    public async Task An_amount_outside_the_price_list_is_a_failure_without_data(string amount)
    {
        var email = await server.RegisterAsync();

        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","name":"Asha","amount":"{{amount}}"}""");

        // A refused order is still answered with 200; the client has to look at the status member
        // to tell the outcomes apart.
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        Assert.Equal("failure", json.RootElement.GetProperty("status").GetString());
        Assert.False(json.RootElement.TryGetProperty("data", out _));
    }

    [SkippableFact]
    public async Task An_order_for_an_unknown_account_is_a_failure()
    {
        var (_, body) = await server.PostJsonAsync("v1/api/create-order.php", """{"email":"ghost@example.com","name":"G","amount":"10000"}""");

        using var json = JsonDocument.Parse(body);
        Assert.Equal("failure", json.RootElement.GetProperty("status").GetString());
        // The failure must also leave nothing behind in the store.
        Assert.Equal(0L, server.Scalar("SELECT COUNT(*) FROM orders WHERE email = 'ghost@example.com'"));
    }

    /// <summary>
    /// The rows go from no body, through broken JSON and JSON that is not an object, to single
    /// members that are missing or of the wrong kind. Unlike an unknown package, these give a 400.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "Missing JSON body")]
    [InlineData("{\"email\":", "Malformed JSON")]
    [InlineData("[1,2]", "Expected a JSON object")]
    [InlineData("{\"name\":\"A\",\"amount\":\"10000\"}", "Missing email")]
    [InlineData("{\"email\":\"a@b.c\",\"name\":\"A\"}", "Missing amount")]
    [InlineData("{\"email\":{\"x\":1},\"amount\":\"10000\"}", "email must be a text")]
    public async Task A_malformed_order_request_gets_400(string json, string reason)
    {
        Assert.Equal((HttpStatusCode.BadRequest, reason), await server.PostJsonAsync("v1/api/create-order.php", json));
    }

    [SkippableFact]
    public async Task Paying_on_the_checkout_page_credits_the_chips_once_and_confirmation_never_credits()
    {
        var email = await server.RegisterAsync(1000);
        // Returns the order id with its price; the 10000 passed in is the number of chips.
        var (id, price) = await server.CreateOrderAsync(email, 10000);

        var page = await server.GetAsync($"payment.php?orderId={id}&amount={price}");
        Assert.Equal(HttpStatusCode.OK, page.Status);
        Assert.Contains("id=\"pay\"", page.Body, StringComparison.Ordinal);
        Assert.Contains("no money moves", page.Body, StringComparison.Ordinal);
        // Opening the page does not pay for the order, so confirming at this point must be turned
        // down.
        Assert.Equal("Order not paid", (await Confirm(email, id, price, 10000)).Body);

        var paid = await server.PayAsync(id, price);
        Assert.Equal(HttpStatusCode.OK, paid.Status);
        Assert.Contains("id=\"result\"", paid.Body, StringComparison.Ordinal);
        Assert.Contains("10,000 chips were added", paid.Body, StringComparison.Ordinal);
        // 1000 at registration plus the 10000 of the package, credited before any successful
        // confirmation.
        Assert.Equal(11000, await server.BalanceAsync(email));

        var again = await server.PayAsync(id, price);
        Assert.Equal(HttpStatusCode.Conflict, again.Status);
        Assert.Contains("already been paid", again.Body, StringComparison.Ordinal);

        // The reply says "Coins Added" although the chips arrived with the payment. The order
        // remembers that it was confirmed, so the second call answers differently, and the balance
        // stays at 11000 after both.
        Assert.Equal((HttpStatusCode.OK, "Coins Added"), await Confirm(email, id, price, 10000));
        Assert.Equal((HttpStatusCode.OK, "Order already confirmed"), await Confirm(email, id, price, 10000));
        Assert.Equal(11000, await server.BalanceAsync(email));
        // Single fails on a second purchase row, so this also shows that neither the repeated
        // payment nor the confirmations wrote to the ledger.
        var purchase = Assert.Single(server.Ledger(email), row => row.Kind == "purchase");
        Assert.Equal(new LedgerRow("purchase", 10000, 11000, id, null), purchase);
        Assert.Equal("paid", server.Scalar("SELECT status FROM orders WHERE id = @id", ("@id", id)));
    }

    [SkippableFact]
    public async Task Concurrent_presses_of_pay_credit_the_order_once()
    {
        var email = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, 100000);

        // WhenAll starts all eight payments before any is awaited, so they compete for the same
        // unpaid order. One may win; a check and a credit that were not tied together could add
        // 100000 more than once.
        var presses = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.PayAsync(id, price)));

        Assert.Single(presses, p => p.Status == HttpStatusCode.OK);
        Assert.Equal(100000, await server.BalanceAsync(email));
    }

    [SkippableFact]
    public async Task The_checkout_refuses_a_wrong_amount_an_unknown_order_and_a_paid_one()
    {
        var email = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, 10000);

        var wrong = await server.GetAsync($"payment.php?orderId={id}&amount={price + 1}");
        Assert.Equal(HttpStatusCode.BadRequest, wrong.Status);
        Assert.DoesNotContain("id=\"pay\"", wrong.Body, StringComparison.Ordinal);
        Assert.Contains("does not match", wrong.Body, StringComparison.Ordinal);

        var wrongPay = await server.PayAsync(id, 1);
        Assert.Equal(HttpStatusCode.BadRequest, wrongPay.Status);
        Assert.Equal(0, await server.BalanceAsync(email));
        // The mismatched view and the mismatched payment together leave attempts at 1, so the two
        // do not both count.
        Assert.Equal(1L, server.Scalar("SELECT attempts FROM orders WHERE id = @id", ("@id", id)));

        // order_nothing is an acceptable id that matches no order, hence 404; the malformed ids in
        // the next test get 400.
        var unknown = await server.GetAsync($"payment.php?orderId=order_nothing&amount={price}");
        Assert.Equal(HttpStatusCode.NotFound, unknown.Status);
        Assert.Contains("id=\"result\"", unknown.Body, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.NotFound, (await server.PayAsync("order_nothing", 19)).Status);

        // Pays with the right price, which also shows that the earlier mismatch did not block the
        // order. After that the page must no longer offer the button.
        await server.PayAsync(id, price);
        var paid = await server.GetAsync($"payment.php?orderId={id}&amount={price}");
        Assert.Equal(HttpStatusCode.Conflict, paid.Status);
        Assert.DoesNotContain("id=\"pay\"", paid.Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first id decodes to a script tag and must be refused for its form, before it can be
    /// looked up or shown on a page. The other rows have an amount that is not a number and no
    /// order id.
    /// </summary>
    [SkippableTheory]
    [InlineData("orderId=%3Cscript%3E&amount=19")]
    [InlineData("orderId=order_x&amount=abc")]
    [InlineData("amount=19")]
    public async Task A_malformed_checkout_address_gets_400(string query)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync("payment.php?" + query)).Status);
    }

    [SkippableFact]
    public async Task Paying_needs_a_form()
    {
        // The JSON body fails on its type, before any order field is asked for.
        Assert.Equal((HttpStatusCode.BadRequest, "Expected a form"), await server.PostJsonAsync("payment.php", "{}"));
    }

    [SkippableFact]
    public async Task Confirmation_names_the_paid_order_of_that_account_and_its_exact_package()
    {
        var email = await server.RegisterAsync(0);
        var other = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, 10000);
        await server.PayAsync(id, price);

        // Another account's order gets the same answer as one that does not exist, so the reply
        // does not tell that the id is real.
        Assert.Equal("Unknown order", (await Confirm(other, id, price, 10000)).Body);
        Assert.Equal("Unknown order", (await Confirm(email, "order_missing", price, 10000)).Body);
        Assert.Equal("Order does not match", (await Confirm(email, id, price, 99999)).Body);
        Assert.Equal("Order does not match", (await Confirm(email, id, price + 1, 10000)).Body);
        // Built by hand because Confirm adds an id to every address; leaving it out is a malformed
        // request, not an unknown order.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync($"buycoins.php?amount={price}&email={Uri.EscapeDataString(email)}&coins=10000")).Status);
        // The refused confirmations above must not use up the order's single confirmation.
        Assert.Equal("Coins Added", (await Confirm(email, id, price, 10000)).Body);
        Assert.Equal(0, await server.BalanceAsync(other));
    }

    [SkippableFact]
    public async Task The_checkout_page_is_small_well_formed_html()
    {
        var email = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, 500000);

        var (_, html) = await server.GetAsync($"payment.php?orderId={id}&amount={price}");

        Assert.StartsWith("<!DOCTYPE html>", html, StringComparison.Ordinal);
        Assert.Contains("<html lang=\"en\">", html, StringComparison.Ordinal);
        Assert.Contains("<meta charset=\"utf-8\">", html, StringComparison.Ordinal);
        Assert.Contains("<title>", html, StringComparison.Ordinal);
        // A ceiling on the size of the page, in characters and not bytes; the message gives the
        // actual length when it fails.
        Assert.True(html.Length < 8000, $"page is {html.Length} characters");
        HtmlShape.AssertBalanced(html);
    }

    /// <summary>
    /// Here amount is the price paid and coins is the size of the package; swapping them gives
    /// "Order does not match".
    /// </summary>
    private Task<(HttpStatusCode Status, string Body)> Confirm(string email, string id, int amount, int coins) =>
        server.GetAsync($"buycoins.php?amount={amount}&email={Uri.EscapeDataString(email)}&coins={coins}&id={id}");

    /// <summary>
    /// xUnit creates the fixture once for this class, so the inherited tests share one server and
    /// keep apart by registering their own accounts.
    /// </summary>
    public sealed class OnSqlite : OrderTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : OrderTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // The constructor runs before each test, so without a configured database every
            // inherited test is reported as skipped, with the reason, and none of its body runs.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
