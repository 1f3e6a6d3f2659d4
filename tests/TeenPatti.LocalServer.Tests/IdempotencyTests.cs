/*
 * Runs each kind of change against a live test server and checks what the Idempotency-Key header
 * does to it. The tests sit in the abstract base and run once per nested class, each of which
 * brings its own server fixture, one on SQLite and one on PostgreSQL. A test registers an account,
 * sends requests with a key from Key(), and then compares answers and stored rows, either through
 * the ledger or through the State snapshot. The fixture and its database are shared by the tests
 * of one nested class, so tests work on accounts they register themselves and must allow for rows
 * left by others.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// A change sent with an Idempotency-Key is applied once: a repeat of the key answers the first
/// answer and moves nothing, also when the repeats arrive together; the same key with another
/// request is refused with 422; a request without a key is served as before.
/// </summary>
public abstract class IdempotencyTests
{
    private readonly LocalServerFixture server;

    protected IdempotencyTests(LocalServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// Only the case names are handed to xUnit, so each case shows up under a readable name; the
    /// test looks up the delegate by that name, because the requests need an email and order id
    /// that exist only once it runs.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeCases.Keys);

    // Each change, and a second request that differs from it only in one value.
    private static readonly Dictionary<string, Func<string, string, (HttpMethod Method, string Path, string? Json, string OtherPath, string? OtherJson)>> ChangeCases = new()
    {
        ["credit"] = (e, _) => (HttpMethod.Get, $"addcoin.php?coin=100&email={Uri.EscapeDataString(e)}", null, $"addcoin.php?coin=101&email={Uri.EscapeDataString(e)}", null),
        ["debit"] = (e, _) => (HttpMethod.Get, $"reduce_coin.php?coin=100&email={Uri.EscapeDataString(e)}", null, $"reduce_coin.php?coin=99&email={Uri.EscapeDataString(e)}", null),
        ["refused debit"] = (e, _) => (HttpMethod.Get, $"reduce_coin.php?coin=5000&email={Uri.EscapeDataString(e)}", null, $"reduce_coin.php?coin=4999&email={Uri.EscapeDataString(e)}", null),
        ["payout"] = (e, _) => (HttpMethod.Get, $"redeem.php?amount=10&email={Uri.EscapeDataString(e)}&coins=100&number=9876543210", null,
            $"redeem.php?amount=10&email={Uri.EscapeDataString(e)}&coins=100&number=9876543211", null),
        ["order"] = (e, _) => (HttpMethod.Post, "v1/api/create-order.php", $$"""{"email":"{{e}}","name":"A","amount":"10000"}""",
            "v1/api/create-order.php", $$"""{"email":"{{e}}","name":"A","amount":"50000"}"""),
        ["confirmation"] = (e, order) => (HttpMethod.Get, $"buycoins.php?amount=19&email={Uri.EscapeDataString(e)}&coins=10000&id={order}", null,
            $"buycoins.php?amount=19&email={Uri.EscapeDataString(e)}&coins=10001&id={order}", null),
        ["fair commitment"] = (e, _) => (HttpMethod.Post, "fair/commit", $$"""{"email":"{{e}}"}""", "fair/commit", $$"""{"email":"{{e}}" }"""),
        ["fair deal"] = (e, _) => (HttpMethod.Post, "fair/deal", $$"""{"email":"{{e}}","nonce":1,"clientSeed":"abc"}""",
            "fair/deal", $$"""{"email":"{{e}}","nonce":1,"clientSeed":"abd"}"""),
    };

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public async Task A_repeated_key_answers_the_first_answer_and_another_request_under_it_gets_422(string change)
    {
        // The 1000 chips decide the debit cases: 100 can be taken, while 5000 and 4999 are both
        // beyond the balance.
        var (email, token) = await server.RegisterSignedInAsync(1000);
        // Every case gets a paid order, though only "confirmation" puts its id into the request.
        var order = await PaidOrderAsync(email, token);
        // "fair deal" plays nonce 1, which needs a commitment made beforehand. This one is sent
        // without a key, so it cannot collide with the key under test.
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "fair/commit", $$"""{"email":"{{email}}"}""", token)).Status);
        var (method, path, json, otherPath, otherJson) = ChangeCases[change](email, order);
        var key = Key();

        var first = await server.SendAsync(method, path, json, token, key);
        // Taken after the first request, so the later comparison isolates what the repeat and the
        // refused request did. Payouts and fair games are counted over the whole database, not per
        // account.
        var state = State(email);
        var again = await server.SendAsync(method, path, json, token, key);
        // The other request differs in as little as one digit (coin=101 for coin=100). For "fair
        // commitment" it is only a space before the closing brace, so the 422 expected here holds
        // the server to comparing the body as sent, not its parsed values.
        var other = await server.SendAsync(method, otherPath, otherJson, token, key);

        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.Equal(first, again);
        Assert.Equal((HttpStatusCode.UnprocessableEntity, "Idempotency-Key was used already for another request"), other);
        Assert.Equal(state, State(email));

        // A fresh key is a fresh request: it moves again, or is refused as a second confirmation or deal is.
        var fresh = await server.SendAsync(method, path, json, token, Key());
        switch (change)
        {
            // 5000 is still more than the balance, so a fresh key earns the same refusal, which
            // also comes with status 200.
            case "refused debit":
                Assert.Equal(first, fresh);
                break;
            // The order is already confirmed and the nonce already dealt, so the answer changes
            // but nothing is stored.
            case "confirmation" or "fair deal":
                Assert.NotEqual(first, fresh);
                Assert.Equal(state, State(email));
                break;
            // The remaining cases apply a second time: a credit, for example, adds another 100 to
            // the ledger amounts in the snapshot.
            default:
                Assert.NotEqual(state, State(email));
                break;
        }
    }

    [SkippableFact]
    public async Task Repeats_of_one_key_arriving_together_move_the_chips_once_and_all_get_the_first_answer()
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        var key = Key();
        var path = $"addcoin.php?coin=250&email={Uri.EscapeDataString(email)}";

        // WhenAll enumerates the lazy Select at once, so all 16 requests are started before any
        // answer is awaited.
        var answers = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => server.SendAsync(HttpMethod.Get, path, null, token, key)));

        Assert.All(answers, answer => Assert.Equal((HttpStatusCode.OK, "Updated"), answer));
        // The 1000 is the row written by registration; were each request applied, fifteen more
        // rows of 250 would follow.
        Assert.Equal([1000, 250], server.Ledger(email).Select(row => row.Amount));
    }

    [SkippableFact]
    public async Task A_key_belongs_to_its_account_and_one_that_is_not_a_visible_text_is_refused()
    {
        var (first, firstToken) = await server.RegisterSignedInAsync(1000);
        var (second, secondToken) = await server.RegisterSignedInAsync(1000);
        var key = Key();

        Assert.Equal("Updated", (await server.SendAsync(HttpMethod.Get, $"addcoin.php?coin=7&email={Uri.EscapeDataString(first)}", null, firstToken, key)).Body);
        // The same key with a different email in the path would get 422 if keys were shared
        // between accounts; "Updated" and a second ledger row show it counts as new here.
        Assert.Equal("Updated", (await server.SendAsync(HttpMethod.Get, $"addcoin.php?coin=7&email={Uri.EscapeDataString(second)}", null, secondToken, key)).Body);
        Assert.Equal(2, server.Ledger(second).Count);

        // The length is within bounds, so it is the space between the words that gets this key
        // refused.
        var bad = await server.SendAsync(HttpMethod.Get, $"addcoin.php?coin=7&email={Uri.EscapeDataString(first)}", null, firstToken, ("Idempotency-Key", "\"two words\""));
        Assert.Equal((HttpStatusCode.BadRequest, "Idempotency-Key must be 1 to 255 visible characters"), bad);
        Assert.Equal(2, server.Ledger(first).Count);
        // The key is stored without the quotes it is sent in, and under the lower-cased address,
        // so the lookup has to shape both values the same way.
        Assert.NotNull(server.Scalar("SELECT at FROM request_keys WHERE account = @a AND request_key = @k", ("@a", first.ToLowerInvariant()), ("@k", key.Value.Trim('"'))));
    }

    [SkippableFact]
    public async Task The_purge_drops_keys_kept_before_its_cut_off_and_keeps_the_younger_ones()
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        var path = $"addcoin.php?coin=5&email={Uri.EscapeDataString(email)}";
        var (old, young) = (Key(), Key());
        Assert.Equal("Updated", (await server.SendAsync(HttpMethod.Get, path, null, token, old)).Body);
        Assert.Equal("Updated", (await server.SendAsync(HttpMethod.Get, path, null, token, young)).Body);

        // Every key kept so far but the young one is made older than the time keys are kept for.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The cut-off, now - keepFor, is built from one reading of the clock, so the purge and
        // both checks after it use the same limit.
        var keepFor = (long)Requests.RequestKeyMiddleware.KeepFor.TotalMilliseconds;
        // Taking off the keeping time plus one hour (3,600,000 ms) puts a key stored a moment ago
        // about an hour before the cut-off. The update also ages keys left by other tests, which
        // is why the purge count is checked only as at least 1.
        server.Change("UPDATE request_keys SET at = at - @age WHERE request_key <> @k", ("@age", keepFor + 3_600_000L), ("@k", young.Value.Trim('"')));
        var purged = await server.Host.Store.PurgeRequestKeysAsync(now - keepFor);

        Assert.True(purged >= 1, $"{purged} keys purged");
        Assert.Equal(0L, Convert.ToInt64(server.Scalar("SELECT COUNT(*) FROM request_keys WHERE at < @cut", ("@cut", now - keepFor))));
        // A second purge with the same cut-off finds nothing left to drop.
        Assert.Equal(0, await server.Host.Store.PurgeRequestKeysAsync(now - keepFor));

        // The young key still answers its first answer and moves nothing; the purged one is a new request again.
        Assert.Equal("Updated", (await server.SendAsync(HttpMethod.Get, path, null, token, young)).Body);
        Assert.Equal([1000, 5, 5], server.Ledger(email).Select(row => row.Amount));
        Assert.Equal("Updated", (await server.SendAsync(HttpMethod.Get, path, null, token, old)).Body);
        Assert.Equal([1000, 5, 5, 5], server.Ledger(email).Select(row => row.Amount));
    }

    /// <summary>
    /// The value is a fresh GUID inside double quotes, which belong to the header value; code that
    /// looks the key up in the database must trim them.
    /// </summary>
    private static (string Name, string Value) Key() => ("Idempotency-Key", "\"" + Guid.NewGuid().ToString("D") + "\"");

    /// <summary>
    /// Takes an order through creation, page token and payment, in that order, since each step
    /// needs a value from the one before. It stops short of buycoins.php, leaving the confirmation
    /// to the test.
    /// </summary>
    private async Task<string> PaidOrderAsync(string email, string token)
    {
        var (_, body) = await server.SendAsync(HttpMethod.Post, "v1/api/create-order.php", $$"""{"email":"{{email}}","name":"A","amount":"10000"}""", token);
        using var json = System.Text.Json.JsonDocument.Parse(body);
        var id = json.RootElement.GetProperty("data").GetProperty("id").GetString()!;
        var (_, tokenBody) = await server.SendAsync(HttpMethod.Post, "v1/api/page-token.php", $$"""{"email":"{{email}}","orderId":"{{id}}"}""", token);
        using var page = System.Text.Json.JsonDocument.Parse(tokenBody);
        // The 19 paid here for 10000 chips is the same amount and chip count that the
        // "confirmation" case sends.
        var paid = await server.PostFormAsync("payment.php", ("orderId", id), ("amount", "19"), ("pageToken", page.RootElement.GetProperty("pageToken").GetString()!));
        Assert.Equal(HttpStatusCode.OK, paid.Status);
        return id;
    }

    // What a repeat could change: the ledger, orders (and their confirmation), payouts and fair games.
    private string State(string email) => string.Join(
        "|",
        string.Join(',', server.Ledger(email).Select(row => row.Amount)),
        server.Scalar("SELECT COUNT(*) FROM orders WHERE lower(email) = lower(@e)", ("@e", email)),
        server.Scalar("SELECT COUNT(*) FROM orders WHERE lower(email) = lower(@e) AND confirmed_at IS NOT NULL", ("@e", email)),
        server.Scalar("SELECT COUNT(*) FROM payouts"),
        server.Scalar("SELECT COUNT(*) FROM fair_games WHERE client_seed IS NOT NULL"),
        server.Scalar("SELECT COUNT(*) FROM fair_games"));

    public sealed class OnSqlite : IdempotencyTests, IClassFixture<SignedSqliteServerFixture>
    {
        public OnSqlite(SignedSqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : IdempotencyTests, IClassFixture<SignedPostgresServerFixture>
    {
        public OnPostgres(SignedPostgresServerFixture server)
            : base(server)
        {
            // Skipping works by throwing, which only the Skippable attributes on the tests report
            // as skipped. xUnit builds the class fixture before this constructor runs, so the
            // fixture itself must cope with PostgreSQL not being configured.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
