/*
 * Sends account requests with missing, foreign, signed-out and unknown tokens and checks that they
 * are refused and leave the database as it was. AddressCases builds the requests, Addresses turns
 * its keys into theory cases, and StateAsync gives the snapshot compared before and after. Two
 * further tests follow a session through sign-out and an order through its payment page, with
 * OrderAsync, PageTokenAsync and BalanceAsync reading what they need from the JSON answers. The
 * nested classes run all of it on SQLite and on PostgreSQL.
 */
using System.Net;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Every address that reads or moves an account's chips, orders, payouts or fair games takes only
/// a request signed in as that account: no token 401, another account's token 403, a signed-out
/// token 401, and nothing moves. Signing out on one machine leaves another machine's session.
/// </summary>
public abstract class SignedInTests
{
    private readonly LocalServerFixture server;

    protected SignedInTests(LocalServerFixture server)
    {
        this.server = server;
    }

    /// <summary>Each address with the request that would change or read the named account.</summary>
    public static TheoryData<string> Addresses => new(AddressCases.Keys);

    /// <summary>
    /// Each function takes the account's address and the id of an order, which only the purchase
    /// and page token cases use. An entry added here becomes a test case by itself, because
    /// Addresses reads the keys.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string, (HttpMethod Method, string Path, string? Json)>> AddressCases = new()
    {
        ["balance"] = (e, _) => (HttpMethod.Get, "getcoin.php?email=" + Uri.EscapeDataString(e), null),
        ["registration"] = (e, _) => (HttpMethod.Get, $"login.php?name=A&email={Uri.EscapeDataString(e)}&pic=&imei=x&coins=5000&number=", null),
        ["win report"] = (e, _) => (HttpMethod.Get, $"login.php?name=A&email={Uri.EscapeDataString(e)}&winamount=50", null),
        ["debit"] = (e, _) => (HttpMethod.Get, $"reduce_coin.php?coin=100&email={Uri.EscapeDataString(e)}", null),
        ["credit"] = (e, _) => (HttpMethod.Get, $"addcoin.php?coin=100&email={Uri.EscapeDataString(e)}", null),
        ["payout"] = (e, _) => (HttpMethod.Get, $"redeem.php?amount=10&email={Uri.EscapeDataString(e)}&coins=100&number=9876543210", null),
        ["purchase confirmation"] = (e, order) => (HttpMethod.Get, $"buycoins.php?amount=19&email={Uri.EscapeDataString(e)}&coins=10000&id={order}", null),
        ["order"] = (e, _) => (HttpMethod.Post, "v1/api/create-order.php", $$"""{"email":"{{e}}","name":"A","amount":"10000"}"""),
        ["page token"] = (e, order) => (HttpMethod.Post, "v1/api/page-token.php", $$"""{"email":"{{e}}","orderId":"{{order}}"}"""),
        ["fair commit"] = (e, _) => (HttpMethod.Post, "fair/commit", $$"""{"email":"{{e}}"}"""),
        ["fair deal"] = (e, _) => (HttpMethod.Post, "fair/deal", $$"""{"email":"{{e}}","nonce":1,"clientSeed":"abc"}"""),
        ["fair reveal"] = (e, _) => (HttpMethod.Post, "fair/reveal", $$"""{"email":"{{e}}","nonce":1}"""),
    };

    [SkippableTheory]
    [MemberData(nameof(Addresses))]
    public async Task A_request_not_signed_in_as_its_account_is_refused_and_moves_nothing(string address)
    {
        var (victim, victimToken) = await server.RegisterSignedInAsync(1000);
        var (_, otherToken) = await server.RegisterSignedInAsync(1000);
        // A second session of the victim, signed out at once: a token that was valid for this very
        // account and no longer is.
        var revoked = await server.SignInAsync(victim);
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "graph/logout", token: revoked)).Status);
        // Placed before the snapshot, so that its own row is already counted there.
        var (order, _) = await OrderAsync(victim, victimToken);
        // The snapshot mixes the victim's own ledger, coins and orders with counts of whole
        // tables, so a change filed under another account shows as well. The whole-table counts
        // need the tests on this server to run one after another, as xUnit does within a class.
        var before = await StateAsync(victim);
        // Registration is tried for an address that has no account yet, so a refused one that went
        // through would raise the count of accounts. The other cases aim at the victim.
        var target = address == "registration" ? server.NewEmail() : victim;
        var ownToken = target == victim ? victimToken : await server.SignInAsync(target);
        var (method, path, json) = AddressCases[address](target, order);

        var refusals = new List<HttpStatusCode>();
        // The order matches the expected list below: no token 401, another account's 403,
        // signed-out 401, unknown 401. Only a valid session of the wrong account gets 403.
        foreach (var token in new[] { null, otherToken, revoked, "not-a-token" })
        {
            refusals.Add((await server.SendAsync(method, path, json, token)).Status);
        }

        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Forbidden, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized], refusals);
        Assert.Equal(before, await StateAsync(victim));
        // Sent after the snapshots are compared, since this request is allowed to change things.
        var own = await server.SendAsync(method, path, json, ownToken);
        // Only 401 and 403 are ruled out, because a signed-in request may still fail for another
        // reason: the fair deal, for one, names nonce 1 without a commit before it.
        Assert.True(own.Status is not (HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden), $"{address} refused its own account: {own}");
    }

    [SkippableFact]
    public async Task Signing_out_revokes_only_that_session_and_a_new_sign_in_gets_its_own_token()
    {
        var (email, first) = await server.RegisterSignedInAsync(1000);
        var second = await server.SignInAsync(email);
        var balance = "getcoin.php?email=" + Uri.EscapeDataString(email);

        Assert.NotEqual(first, second);
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "graph/logout", token: first)).Status);
        // The signed-out token must fail everywhere it could be used: in the header for the
        // balance, for a second sign-out, and as a query parameter of graph/me.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, balance, token: first)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Post, "graph/logout", token: first)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "graph/me?fields=id&access_token=" + first)).Status);
        // The other session of the same account still reads the untouched balance, so signing out
        // ended one session and not the account's access.
        Assert.Equal((HttpStatusCode.OK, """{"result":[{"coins":"1000"}]}"""), await server.SendAsync(HttpMethod.Get, balance, token: second));
        Assert.Null(server.Scalar("SELECT token_hash FROM graph_tokens WHERE token_hash = @t", ("@t", first)));
    }

    [SkippableFact]
    public async Task The_payment_page_opens_and_pays_only_with_its_orders_page_token_once()
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        var (order, price) = await OrderAsync(email, token);
        // A second order of the same account, there to show that a page token opens only the order
        // it was issued for.
        var (other, _) = await OrderAsync(email, token);
        var pageToken = await PageTokenAsync(email, token, order);
        var page = $"payment.php?orderId={order}&amount={price}";

        Assert.Equal(HttpStatusCode.Unauthorized, (await server.GetAsync(page)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.GetAsync($"payment.php?orderId={other}&amount={price}&pageToken={pageToken}")).Status);
        // Opening the page does not use the token up: the form carries it on, and the payment
        // below sends the same one.
        var checkout = await server.GetAsync(page + "&pageToken=" + pageToken);
        Assert.Equal(HttpStatusCode.OK, checkout.Status);
        Assert.Contains($"name=\"pageToken\" value=\"{pageToken}\"", checkout.Body, StringComparison.Ordinal);
        // The right order and price without the page token are not enough, and the balance must
        // still be 1000 afterwards.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.PayAsync(order, price)).Status);
        Assert.Equal(1000, await BalanceAsync(email, token));

        var paid = await server.PostFormAsync("payment.php", ("orderId", order), ("amount", price.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("pageToken", pageToken));
        // The same address that opened before is refused now, because the payment has spent the
        // token.
        var again = await server.GetAsync(page + "&pageToken=" + pageToken);

        Assert.Equal(HttpStatusCode.OK, paid.Status);
        // The order was for 10000 chips, so 1000 + 10000 = 11000; the price sent with the payment
        // is a separate number.
        Assert.Equal(11000, await BalanceAsync(email, token));
        Assert.Equal(HttpStatusCode.Unauthorized, again.Status);
        // A signed-in account asking for an order that does not exist gets 404, not 401.
        Assert.Equal(HttpStatusCode.NotFound, (await server.SendAsync(HttpMethod.Post, "v1/api/page-token.php", $$"""{"email":"{{email}}","orderId":"order_none"}""", token)).Status);
    }

    /// <summary>
    /// The amount sent is the number of chips, while the amount in the answer is the price that the
    /// payment page expects. Both values are read out before the JSON document is disposed.
    /// </summary>
    private async Task<(string Id, int Price)> OrderAsync(string email, string token)
    {
        var (status, body) = await server.SendAsync(HttpMethod.Post, "v1/api/create-order.php", $$"""{"email":"{{email}}","name":"A","amount":"10000"}""", token);
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        var data = json.RootElement.GetProperty("data");
        return (data.GetProperty("id").GetString()!, data.GetProperty("amount").GetInt32());
    }

    /// <summary>
    /// Needs the token of the account that owns the order, and fails the test at once on any status
    /// but 200.
    /// </summary>
    private async Task<string> PageTokenAsync(string email, string token, string order)
    {
        var (status, body) = await server.SendAsync(HttpMethod.Post, "v1/api/page-token.php", $$"""{"email":"{{email}}","orderId":"{{order}}"}""", token);
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        return json.RootElement.GetProperty("pageToken").GetString()!;
    }

    /// <summary>
    /// The coins arrive as text, as in {"result":[{"coins":"1000"}]}, and are parsed to 1000. The
    /// status is not looked at, so an answer without a result fails while the JSON is read.
    /// </summary>
    private async Task<long> BalanceAsync(string email, string token)
    {
        var (_, body) = await server.SendAsync(HttpMethod.Get, "getcoin.php?email=" + Uri.EscapeDataString(email), token: token);
        using var json = JsonDocument.Parse(body);
        return long.Parse(json.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }

    // Everything a refused request could have changed for the account, read from the database.
    private Task<string> StateAsync(string email) => Task.FromResult(string.Join(
        "|",
        server.Ledger(email).Count,
        server.Scalar("SELECT coins FROM accounts WHERE lower(email) = lower(@e)", ("@e", email)),
        server.Scalar("SELECT COUNT(*) FROM orders WHERE lower(email) = lower(@e)", ("@e", email)),
        server.Scalar("SELECT COUNT(*) FROM page_tokens"),
        server.Scalar("SELECT COUNT(*) FROM fair_games"),
        server.Scalar("SELECT COUNT(*) FROM reports"),
        server.Scalar("SELECT COUNT(*) FROM accounts")));

    public sealed class OnSqlite : SignedInTests, IClassFixture<SignedSqliteServerFixture>
    {
        public OnSqlite(SignedSqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : SignedInTests, IClassFixture<SignedPostgresServerFixture>
    {
        public OnPostgres(SignedPostgresServerFixture server)
            : base(server)
        {
            // Skips each test of this class when PostgreSQL is not configured; the class fixture
            // has already been built by then.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
