/*
 * Sends more requests than an account's limit allows and checks both the answers and the rows they
 * left in the database. The tests sit in an abstract class and run once through each nested class,
 * on SQLite and on PostgreSQL, with one server shared by the tests of that class. Each test
 * therefore uses new accounts, so that a limit used up by one does not hold up the next.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Sign-ins, registrations and money requests over an account's limit get 429 with a Retry-After
/// and change nothing; another account is not held up; reads and reports are not limited.
/// </summary>
public abstract class RateLimitTests
{
    /// <summary>Limits small enough for a test: 5 money requests a second, 3 sign-ins a minute per account.</summary>
    public static readonly Throttling.RateLimitOptions Small = new()
    {
        MoneyPerSecondPerAccount = 5,
        SignInsPerMinutePerAccount = 3,
    };

    private readonly LocalServerFixture server;

    protected RateLimitTests(LocalServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// Each name selects a request in Build and a count in the test. "fair commit" is the fallback
    /// of both, so a new name without its own arms would be sent and counted as a fair commit.
    /// </summary>
    public static TheoryData<string> MoneyRequests => ["credit", "debit", "order", "fair commit"];

    [SkippableTheory]
    [MemberData(nameof(MoneyRequests))]
    public async Task Money_requests_over_the_accounts_limit_get_429_with_Retry_After_and_move_nothing(string request)
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        var (other, otherToken) = await server.RegisterSignedInAsync(1000);
        var e = Uri.EscapeDataString(email);
        (HttpMethod, string, string?) Build(string address) => request switch
        {
            "credit" => (HttpMethod.Get, $"addcoin.php?coin=1&email={Uri.EscapeDataString(address)}", null),
            "debit" => (HttpMethod.Get, $"reduce_coin.php?coin=1&email={Uri.EscapeDataString(address)}", null),
            "order" => (HttpMethod.Post, "v1/api/create-order.php", $$"""{"email":"{{address}}","name":"A","amount":"10000"}"""),
            _ => (HttpMethod.Post, "fair/commit", $$"""{"email":"{{address}}"}"""),
        };

        var (method, path, json) = Build(email);
        // Twelve at once: a second's five pass (a few more if the bucket refills meanwhile on a slow machine).
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => server.SendAsync(method, path, json, token)));
        // First throws when nothing was refused, so a server without a limit already fails here.
        var refused = answers.First(answer => answer.Status != HttpStatusCode.OK);
        var (otherMethod, otherPath, otherJson) = Build(other);
        var changes = answers.Count(answer => answer.Status == HttpStatusCode.OK);

        // Five is the limit itself; the three above it leave room for about 0.6 s of refill at
        // five a second.
        Assert.InRange(changes, 5, 8);
        Assert.All(answers.Where(answer => answer.Status != HttpStatusCode.OK), answer => Assert.Equal(HttpStatusCode.TooManyRequests, answer.Status));
        Assert.StartsWith("Too many requests: try again in ", refused.Body, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(otherMethod, otherPath, otherJson, otherToken)).Status);
        // Each kind of request leaves its trace in another table. For credits and debits the
        // opening row of the registration is taken off: six accepted changes make seven ledger
        // rows, so moved is 6.
        var moved = request is "credit" or "debit" ? server.Ledger(email).Count - 1
            : request == "order" ? Convert.ToInt32(server.Scalar("SELECT COUNT(*) FROM orders WHERE email = @e", ("@e", email)), System.Globalization.CultureInfo.InvariantCulture)
            : Convert.ToInt32(server.Scalar("SELECT COUNT(*) FROM fair_games WHERE account_id = (SELECT id FROM accounts WHERE email = @e)", ("@e", email)), System.Globalization.CultureInfo.InvariantCulture);
        // Equality covers both directions: a refused request left no row, and an accepted one left
        // exactly one.
        Assert.Equal(changes, moved);

        // Reads are not limited.
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "getcoin.php?email=" + e, token: token)).Status);
    }

    [SkippableFact]
    public async Task A_refused_request_says_how_long_to_wait_and_is_taken_after_that()
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        var path = $"addcoin.php?coin=1&email={Uri.EscapeDataString(email)}";
        HttpResponseMessage refused;
        // Sends one request after another until one is not accepted. The last response is kept
        // undisposed because its headers are read below.
        do
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            refused = await server.Http.SendAsync(request);
        }
        while (refused.StatusCode == HttpStatusCode.OK);

        using (refused)
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
            var wait = Assert.NotNull(refused.Headers.RetryAfter?.Delta);
            // Retry-After counts whole seconds. At five requests a second the next one is due
            // after about 0.2 s, so 1 is the smallest wait that can be announced.
            Assert.InRange(wait, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
            // Waits exactly as long as the header said; the request after it must then be
            // accepted, which shows that the announced time is long enough.
            await Task.Delay(wait);
        }

        Assert.Equal((HttpStatusCode.OK, "Updated"), await server.SendAsync(HttpMethod.Get, path, token: token));
    }

    [SkippableFact]
    public async Task Sign_ins_of_one_address_over_its_limit_get_429_and_issue_no_token()
    {
        var email = server.NewEmail();
        var statuses = new List<HttpStatusCode>();
        // One at a time, because the check below expects the statuses in order: three accepted,
        // then two refused. That holds as long as the loop ends before the limit lets another
        // sign-in through.
        for (var i = 0; i < 5; i++)
        {
            statuses.Add((await server.PostJsonAsync("graph/login", $$"""{"first_name":"A","email":"{{email}}"}""")).Status);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
        // Five attempts but three tokens: the refused sign-ins must not have stored one.
        Assert.Equal(3L, Convert.ToInt64(server.Scalar(
            "SELECT COUNT(*) FROM graph_tokens t JOIN graph_users u ON u.id = t.user_id WHERE lower(u.email) = lower(@e)", ("@e", email)), System.Globalization.CultureInfo.InvariantCulture));
        // A new address signs in at once, so the limit belongs to the address and not to the
        // server or the caller.
        Assert.Equal(HttpStatusCode.OK, (await server.PostJsonAsync("graph/login", $$"""{"first_name":"A","email":"{{server.NewEmail()}}"}""")).Status);
    }

    public sealed class OnSqlite : RateLimitTests, IClassFixture<LimitedSqliteServerFixture>
    {
        public OnSqlite(LimitedSqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : RateLimitTests, IClassFixture<LimitedPostgresServerFixture>
    {
        public OnPostgres(LimitedPostgresServerFixture server)
            : base(server)
        {
            // xUnit builds the class fixture before this constructor, so the skip keeps the tests
            // from running but not the fixture from being created.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
