/*
 * Sends edge-case addresses, payout numbers and other fields to the server's chip, login and order
 * requests and checks the status, the reason given and what is stored. The tests sit in an
 * abstract class that takes a running server, and two nested classes run them against SQLite and
 * PostgreSQL. The tests of one nested class share its server and database, so those that store
 * something register an address of their own.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The e-mail address and payout number rules at their edges.</summary>
public abstract class AddressRuleTests
{
    private readonly LocalServerFixture server;

    protected AddressRuleTests(LocalServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// The skippable attributes are needed because the PostgreSQL class skips from its constructor;
    /// under a plain Theory that would count as a failure.
    /// </summary>
    [SkippableTheory]
    [InlineData("@example.com")]
    [InlineData("asha@")]
    [InlineData("asha")]
    [InlineData("as ha@example.com")]
    [InlineData("asha@exa\tmple.com")]
    [InlineData("asha@example.com ")]
    [InlineData("asha@one@example.com")]
    public async Task Something_that_is_no_address_is_refused_by_every_chip_request(string email)
    {
        var e = Uri.EscapeDataString(email);

        // The other parameters of these requests are acceptable, so the address is the only reason
        // left for a refusal, and the body must name it.
        foreach (var request in new[] { "getcoin.php?", "addcoin.php?coin=5&", "reduce_coin.php?coin=5&", "redeem.php?amount=10&coins=0&number=98765&" })
        {
            var (status, body) = await server.GetAsync(request + "email=" + e);
            Assert.True(status == HttpStatusCode.BadRequest, $"{request} answered {status}: {body}");
            Assert.Contains("email", body, StringComparison.Ordinal);
        }

        var (signup, _) = await server.GetAsync($"login.php?name=Asha&email={e}&pic=&imei=test-device&coins=100&number=");
        Assert.Equal(HttpStatusCode.BadRequest, signup);
        // A raw tab is not allowed inside a JSON string, so it is written as \t. Otherwise the
        // request would be refused as broken JSON, and the address rule would go untested.
        var (order, _) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email.Replace("\t", "\\t", StringComparison.Ordinal)}}","amount":"10000"}""");
        Assert.Equal(HttpStatusCode.BadRequest, order);
    }

    [SkippableTheory]
    [InlineData(254, true)]
    [InlineData(255, false)]
    public async Task An_address_of_the_longest_allowed_length_is_kept_and_one_longer_is_refused(int length, bool accepted)
    {
        const string Domain = "@example.com";
        var unique = Guid.NewGuid().ToString("N");
        // The filler makes up the exact length: for 254 it is 254 - 32 - 12 = 210 letters, as the
        // Guid has 32 digits and the domain 12 characters.
        var email = unique + new string('a', length - unique.Length - Domain.Length) + Domain;

        var (status, body) = await server.GetAsync($"login.php?name=Asha&email={email}&pic=&imei=test-device&coins=300&number=");

        if (!accepted)
        {
            Assert.Equal((HttpStatusCode.BadRequest, "email is too long (at most 254 characters)"), (status, body));
            // Searching by the unique beginning would also find an address that had been cut short
            // and stored.
            Assert.Equal(0L, server.Scalar("SELECT COUNT(*) FROM accounts WHERE email LIKE @e", ("@e", unique + "%")));
            return;
        }

        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), (status, body));
        // A credit and a balance under the full address show that it was stored whole: 300 + 5 =
        // 305.
        Assert.Equal("Updated", (await server.GetAsync($"addcoin.php?coin=5&email={email}")).Body);
        Assert.Equal(305, await server.BalanceAsync(email));
    }

    /// <summary>
    /// The largest value accepted is that of a signed 64-bit integer, and one more is refused. A
    /// null answer marks the row that expects a refusal.
    /// </summary>
    [SkippableTheory]
    [InlineData("9223372036854775807", "Redeemed Success")]
    [InlineData("1", "Redeemed Success")]
    [InlineData("9223372036854775808", null)]
    public async Task A_payout_number_may_be_any_positive_64_bit_number(string number, string? answer)
    {
        var email = await server.RegisterAsync(500);

        var (status, body) = await server.GetAsync($"redeem.php?amount=10&email={Uri.EscapeDataString(email)}&coins=100&number={number}");

        if (answer is null)
        {
            Assert.Equal(HttpStatusCode.BadRequest, status);
            Assert.Contains("number", body, StringComparison.Ordinal);
            // The refusal must come before the debit, so the chips stay as they were.
            Assert.Equal(500, await server.BalanceAsync(email));
            return;
        }

        Assert.Equal((HttpStatusCode.OK, answer), (status, body));
        // The debit is the coins parameter, 500 - 100, and not the amount of 10.
        Assert.Equal(400, await server.BalanceAsync(email));
        // Comparing as text keeps the check independent of the number type the database driver
        // returns.
        Assert.Equal(number, server.Scalar(
            "SELECT p.number FROM payouts p JOIN accounts a ON a.id = p.account_id WHERE a.email = @e", ("@e", email))?.ToString());
    }

    // A refusal names the field at fault, so the game's log says what was wrong.
    [SkippableTheory]
    [InlineData("GET", "payment.php?orderId=order%3Cx&amount=19", "orderId is not a valid identifier")]
    [InlineData("POST", "orderId=order%3Cx&amount=19", "orderId is not a valid identifier")]
    [InlineData("GET", "buycoins.php?amount=19&email=a%40example.com&coins=10000&id=order%3Cx", "id is not a valid identifier")]
    [InlineData("GET", "redeem.php?amount=10&email=a%40example.com&coins=1&number=%2B9198765", "number must be a positive whole number up to 9223372036854775807")]
    [InlineData("GET", "redeem.php?amount=10&email=a%40example.com&coins=1&number=9223372036854775808", "number must be a positive whole number up to 9223372036854775807")]
    [InlineData("GET", "addcoin.php?coin=0&email=a%40example.com", "coin must be a positive whole number up to 2147483647")]
    [InlineData("GET", "redeem.php?amount=10&email=a%40example.com&coins=-1&number=98765", "coins must be a whole number from 0 up to 2147483647")]
    [InlineData("JSON", """{"email":"asha@","amount":"10000"}""", "email is not an e-mail address")]
    [InlineData("JSON", """{"email":"asha@example.com","amount":"123456789012"}""", "amount is too long (at most 11 characters)")]
    public async Task A_refusal_names_the_field_at_fault(string kind, string request, string reason)
    {
        // The kind decides how the request text is read: a path with its query for GET, form
        // fields sent to payment.php for POST, and otherwise a JSON body for the order request.
        var answer = kind switch
        {
            "GET" => await server.GetAsync(request),
            "POST" => await server.PostFormAsync("payment.php", [.. request.Split('&').Select(Field)]),
            _ => await server.PostJsonAsync("v1/api/create-order.php", request),
        };

        Assert.Equal((HttpStatusCode.BadRequest, reason), answer);

        // Splits one name=value pair and decodes the value, so "order%3Cx" is handed over as
        // "order<x". An equals sign within a value has to be written escaped, because only the
        // first two parts are used.
        static (string, string) Field(string pair)
        {
            var parts = pair.Split('=');
            return (parts[0], Uri.UnescapeDataString(parts[1]));
        }
    }

    public sealed class OnSqlite : AddressRuleTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : AddressRuleTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // xUnit builds the class for each test, so this skips them one by one when no database
            // is configured. The fixture is created before this constructor runs, so the check
            // does not prevent that.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
