/*
 * Takes orders through the checkout over HTTP and compares the status code, the page's title,
 * heading and result class, and in several tests the balance or the order row read afterwards. The
 * tests sit in an abstract base that works on a LocalServerFixture; the nested OnSqlite and
 * OnPostgres classes inherit them and pass in their fixture, so the same tests run on both
 * databases. The usual path is to register an account with no chips, create an order, which yields
 * an id and a price, and then open or pay the order with those two. One fixture serves a whole
 * nested class, so the tests use their own accounts and do not count on empty tables.
 */
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace TeenPatti.LocalServer.Tests;

/// <summary>What the checkout says and does when a payment goes through, and when it cannot.</summary>
public abstract partial class PaymentOutcomeTests
{
    /// <summary>
    /// Serves both as the amount sent to create-order.php and as the chips the paid order must
    /// credit; the price to pay comes from the created order, not from here.
    /// </summary>
    private const int Package = 10000;
    private readonly LocalServerFixture server;

    protected PaymentOutcomeTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableFact]
    public async Task A_paid_order_says_Payment_complete_and_nothing_of_a_refusal()
    {
        var email = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, Package);

        var (status, page) = await server.PayAsync(id, price);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(("Payment complete", "Payment complete", "ok"), Heading(page));
        Assert.DoesNotContain("Payment refused", page, StringComparison.Ordinal);
        // The account began with 0 chips, so exactly 10000 shows one credit; a payment credited
        // twice would read 20000.
        Assert.Equal(Package, await server.BalanceAsync(email));
    }

    // Every way a checkout or a payment is turned down: the page says so, with its reason.
    [SkippableTheory]
    [InlineData("open with a wrong amount", HttpStatusCode.BadRequest, "does not match")]
    [InlineData("pay a wrong amount", HttpStatusCode.BadRequest, "does not match")]
    [InlineData("open an unknown order", HttpStatusCode.NotFound, "There is no order order_nothing_here.")]
    [InlineData("pay an unknown order", HttpStatusCode.NotFound, "There is no order order_nothing_here.")]
    [InlineData("open a paid order", HttpStatusCode.Conflict, "already been paid")]
    [InlineData("pay a paid order", HttpStatusCode.Conflict, "already been paid")]
    public async Task A_refused_payment_says_Payment_refused_and_never_Payment_complete(string attempt, HttpStatusCode expected, string reason)
    {
        var email = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, Package);
        // The end of the attempt text selects the state of the order and its start selects the
        // request. For a "paid order" the first payment has to succeed here, so that the later
        // refusal can only concern the repeat.
        if (attempt.EndsWith("a paid order", StringComparison.Ordinal))
        {
            Assert.Equal(HttpStatusCode.OK, (await server.PayAsync(id, price)).Status);
        }

        // Only one thing is wrong per case: an unknown order is tried with a correct price, and a
        // wrong amount, one above the price, with a real order id.
        var target = attempt.EndsWith("an unknown order", StringComparison.Ordinal) ? "order_nothing_here" : id;
        var amount = attempt.EndsWith("a wrong amount", StringComparison.Ordinal) ? price + 1 : price;
        var (status, page) = attempt.StartsWith("open", StringComparison.Ordinal)
            ? await server.GetAsync($"payment.php?orderId={target}&amount={amount}")
            : await server.PayAsync(target, amount);

        Assert.Equal(expected, status);
        Assert.Equal(("Payment refused", "Payment refused", "refused"), Heading(page));
        Assert.Contains(reason, page, StringComparison.Ordinal);
        Assert.DoesNotContain("Payment complete", page, StringComparison.Ordinal);
        // A refused page must not offer the pay button, or the player could submit the same
        // refused payment again from it.
        Assert.DoesNotContain("id=\"pay\"", page, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task A_payment_the_balance_cannot_hold_is_refused_and_leaves_the_order_unpaid()
    {
        var email = await server.RegisterAsync(0);
        // 2147483647 - 9999 = 2147473648, the lowest balance that has no room for the package:
        // adding 10000 gives 2147483648, one more than an int holds.
        var nearlyFull = int.MaxValue - (Package - 1);
        // The chips are added with addcoin.php because a registration grants no more than 5000.
        Assert.Equal("Updated", (await server.GetAsync($"addcoin.php?coin={nearlyFull}&email={Uri.EscapeDataString(email)}")).Body);
        var (id, price) = await server.CreateOrderAsync(email, Package);

        var (status, page) = await server.PayAsync(id, price);

        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.Equal(("Payment refused", "Payment refused", "refused"), Heading(page));
        Assert.Contains("cannot hold that many chips", page, StringComparison.Ordinal);
        Assert.Equal(nearlyFull, await server.BalanceAsync(email));
        // The refusal must leave no half-done purchase: the order keeps its status, the ledger
        // gets no purchase row, and buycoins.php still treats the order as unpaid.
        Assert.Equal("created", server.Scalar("SELECT status FROM orders WHERE id = @id", ("@id", id)));
        Assert.DoesNotContain(server.Ledger(email), row => row.Kind == "purchase");
        Assert.Equal("Order not paid", (await server.GetAsync($"buycoins.php?amount={price}&email={Uri.EscapeDataString(email)}&coins={Package}&id={id}")).Body);

        // With room again the same order can still be paid, once.
        Assert.Equal("Updated", (await server.GetAsync($"reduce_coin.php?coin={Package}&email={Uri.EscapeDataString(email)}")).Body);
        Assert.Equal(HttpStatusCode.OK, (await server.PayAsync(id, price)).Status);
        // Taking 10000 away and buying 10000 ends on nearlyFull again; a credit left over from the
        // refused attempt would show up as a difference.
        Assert.Equal(nearlyFull, await server.BalanceAsync(email));
    }

    [SkippableFact]
    public async Task An_open_checkout_shows_its_order_and_the_pay_button_and_no_outcome()
    {
        var email = await server.RegisterAsync(0);
        var (id, price) = await server.CreateOrderAsync(email, Package);

        var (status, page) = await server.GetAsync($"payment.php?orderId={id}&amount={price}");

        Assert.Equal(HttpStatusCode.OK, status);
        // A regex without a match gives an empty group, so the empty third value stands for a page
        // without a result line.
        Assert.Equal(("Test checkout", "Checkout", string.Empty), Heading(page));
        Assert.Contains($"<button id=\"pay\" type=\"submit\">Pay {price} INR</button>", page, StringComparison.Ordinal);
        // The comparison is case-sensitive, so a lower-case "payment", as in payment.php, may
        // still occur in the page.
        Assert.DoesNotContain("Payment", page, StringComparison.Ordinal);
        // Split returns one piece more than there are separators, so subtracting 1 counts the
        // closing tags; a page written twice would give 2.
        Assert.Equal(1, page.Split("</html>").Length - 1);
    }

    // A price list amount of ten or eleven digits is no package, not a malformed request.
    [SkippableTheory]
    [InlineData("2147483647")]
    [InlineData("99999999999")]
    public async Task A_long_amount_is_no_package(string amount)
    {
        var email = await server.RegisterAsync(0);

        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","amount":"{{amount}}"}""");

        // The refusal travels in the JSON body, with its own code 400, while the HTTP status stays
        // 200. The first amount is the largest int and the second no longer fits one, yet both
        // must get this same answer.
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("""{"status":"failure","code":400,"msg":"No chip package of that amount"}""", body);
    }

    [SkippableFact]
    public async Task A_new_order_has_a_receipt_and_a_creation_time_in_UTC()
    {
        var email = await server.RegisterAsync(0);
        var (_, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","amount":"{{Package}}"}""");

        using var json = JsonDocument.Parse(body);
        var data = json.RootElement.GetProperty("data");
        Assert.Matches("^rcpt_[A-Za-z0-9]{10}$", data.GetProperty("receipt").GetString());
        Assert.Matches("^order_[A-Za-z0-9]{14}$", data.GetProperty("id").GetString());
        // Whole seconds and a literal Z are required; fractions of a second or an offset such as
        // +00:00 would fail the match.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", data.GetProperty("created_at").GetString());
    }

    [SkippableFact]
    public async Task An_order_for_an_address_without_an_account_is_refused_with_its_reason()
    {
        // The address is made up but not registered, so the missing account is the only reason to
        // refuse this otherwise valid order.
        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{server.NewEmail("nobody")}}","amount":"{{Package}}"}""");

        Assert.Equal((HttpStatusCode.OK, """{"status":"failure","code":404,"msg":"Unknown account"}"""), (status, body));
    }

    [SkippableFact]
    public async Task An_order_made_without_a_name_is_created_with_an_empty_name()
    {
        var email = await server.RegisterAsync(0);

        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","amount":"{{Package}}"}""");

        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        Assert.Equal(("success", 200, "Order created"), (json.RootElement.GetProperty("status").GetString(), json.RootElement.GetProperty("code").GetInt32(), json.RootElement.GetProperty("msg").GetString()));
        var data = json.RootElement.GetProperty("data");
        Assert.Equal(string.Empty, data.GetProperty("name").GetString());
        // The stored column is read as well as the answer, since a NULL in the table could still
        // be shown as empty text; here it has to be an empty string.
        Assert.Equal(string.Empty, server.Scalar("SELECT name FROM orders WHERE id = @id", ("@id", data.GetProperty("id").GetString()!)));
    }

    // The page's title, its heading and the class of its result line.
    private static (string Title, string Heading, string Result) Heading(string page) =>
        (Title().Match(page).Groups[1].Value, H1().Match(page).Groups[1].Value, Result().Match(page).Groups[1].Value);

    [GeneratedRegex("<title>([^<]*)</title>")]
    private static partial Regex Title();

    [GeneratedRegex("<h1>([^<]*)</h1>")]
    private static partial Regex H1();

    /// <summary>
    /// Expects id before class with a single space between them; markup in another order would not
    /// match and Heading would report an empty result.
    /// </summary>
    [GeneratedRegex("<p id=\"result\" class=\"([^\"]*)\"")]
    private static partial Regex Result();

    public sealed class OnSqlite : PaymentOutcomeTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : PaymentOutcomeTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // xunit builds the class fixture before this constructor runs, so the fixture itself
            // has to cope with an unconfigured server; the skip here then keeps the test body from
            // running.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
