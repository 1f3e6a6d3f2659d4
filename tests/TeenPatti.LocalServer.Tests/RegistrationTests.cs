/*
 * Exercises login.php, which registers accounts and also takes win and debit reports, and checks
 * the answer text against what the database holds afterwards. The tests get addresses from the
 * fixture, send one or more requests, and read balance, ledger or columns back. They are written
 * once in the abstract base and run on SQLite and PostgreSQL through the nested classes. Tests of
 * one nested class share a database, so they compare with their own account or with a count taken
 * beforehand.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

public abstract class RegistrationTests
{
    private readonly LocalServerFixture server;

    protected RegistrationTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableTheory]
    [InlineData(5000, 5000)]
    [InlineData(9000, 5000)]
    [InlineData(120, 120)]
    [InlineData(0, 0)]
    public async Task A_new_address_gets_the_chips_asked_for_up_to_the_cap(int asked, long expected)
    {
        // The cap is 5000: asking for 9000 gives 5000, while 120 and 0 are granted as asked.
        var email = await server.RegisterAsync(asked);

        Assert.Equal(expected, await server.BalanceAsync(email));
        // Assert.Single also returns the only row. Even an account opened with 0 chips must have
        // its signup row, with amount and balance both 0.
        var signup = Assert.Single(server.Ledger(email));
        Assert.Equal(new LedgerRow("signup", expected, expected, null, null), signup);
    }

    [SkippableFact]
    public async Task A_known_address_is_answered_already_registered_and_keeps_its_balance()
    {
        var email = await server.RegisterAsync(300);
        await server.GetAsync($"addcoin.php?coin=50&email={Uri.EscapeDataString(email)}");

        // The address comes back in upper case, so the match must ignore case, and the 5000 chips
        // asked for would show in the balance if they were granted again.
        var again = await server.GetAsync($"login.php?name=Other&email={Uri.EscapeDataString(email.ToUpperInvariant())}&pic=&imei=x&coins=5000&number=");

        Assert.Equal((HttpStatusCode.OK, "Email id already registered."), again);
        Assert.Equal(350, await server.BalanceAsync(email));
        // The two rows are the signup and the 50 chips added (300 + 50 = 350); a third would mean
        // that the repeated login wrote to the ledger.
        Assert.Equal(2, server.Ledger(email).Count);
    }

    [SkippableFact]
    public async Task Registration_keeps_every_value_as_sent_also_markup_and_non_ascii()
    {
        var email = server.NewEmail("jürgen");
        // The quote would end a string in SQL pieced together from text, and the tag would change
        // if markup were escaped before storing; the column must hold the text unchanged.
        var name = "Ä'; DROP TABLE accounts; --<b>";
        var pic = "http://127.0.0.1/graph/123/picture?type=large";

        var answer = await server.GetAsync(
            $"login.php?name={Uri.EscapeDataString(name)}&email={Uri.EscapeDataString(email)}&pic={Uri.EscapeDataString(pic)}&imei=dev%201&coins=5000&number=");

        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), answer);
        Assert.Equal(name, server.Scalar("SELECT name FROM accounts WHERE email = @e", ("@e", email)));
        Assert.Equal(pic, server.Scalar("SELECT pic FROM accounts WHERE email = @e", ("@e", email)));
        Assert.Equal("dev 1", server.Scalar("SELECT imei FROM accounts WHERE email = @e", ("@e", email)));
    }

    [SkippableTheory]
    [InlineData("winamount", "win")]
    [InlineData("deductedCoin", "debit")]
    public async Task Reports_through_login_are_recorded_and_move_no_chips(string key, string kind)
    {
        var email = await server.RegisterAsync();

        // No coins are sent: with winamount or deductedCoin present the request counts as a
        // report, whereas without either of them the same query is refused with "Missing coins".
        var answer = await server.GetAsync($"login.php?name=Asha&email={Uri.EscapeDataString(email)}&{key}=750");

        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), answer);
        Assert.Equal(750L, server.Scalar("SELECT amount FROM reports WHERE email = @e AND kind = @k", ("@e", email), ("@k", kind)));
        // The account still holds its starting 5000, so the reported 750 was neither added nor
        // taken.
        Assert.Equal(5000, await server.BalanceAsync(email));
    }

    [SkippableTheory]
    [InlineData("name=A&pic=&imei=&coins=5000&number=", "Missing email")]
    [InlineData("name=A&email=&coins=5000", "Missing email")]
    [InlineData("name=A&email=not-an-address&coins=5000", "email is not an e-mail address")]
    [InlineData("name=A&email=a%40b.c&email=c%40d.e&coins=5000", "email is given more than once")]
    [InlineData("name=A&email=a%40b.c", "Missing coins")]
    [InlineData("name=A&email=a%40b.c&coins=-5", "coins must be")]
    [InlineData("name=A&email=a%40b.c&coins=2147483648", "coins must be")]
    [InlineData("name=A&email=a%40b.c&coins=12abc", "coins must be")]
    [InlineData("name=A&email=a%40b.c&coins=10&number=%0A1", "number holds a control character")]
    [InlineData("name=A&email=a%40b.c&winamount=5&deductedCoin=5", "Give winamount or deductedCoin, not both")]
    [InlineData("name=A&email=a%40b.c&winamount=many", "winamount must be")]
    public async Task Malformed_registrations_get_400_with_a_reason_and_store_nothing(string query, string reason)
    {
        // Other tests of the class have already stored accounts, so the count is compared with its
        // earlier value and not with zero.
        var before = server.Scalar("SELECT COUNT(*) FROM accounts");

        // Some cases sit right at a limit or hide in the encoding: 2147483648 is one more than an
        // int holds, and %0A is a line feed in front of the digit.
        var (status, body) = await server.GetAsync("login.php?" + query);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        // Only the start is compared, because some of the expected reasons, such as "coins must
        // be", are just the beginning of the answer.
        Assert.StartsWith(reason, body, StringComparison.Ordinal);
        Assert.Equal(before, server.Scalar("SELECT COUNT(*) FROM accounts"));
    }

    [SkippableFact]
    public async Task Overlong_values_are_refused()
    {
        // 101 characters is one over the limit, the shortest name that has to be refused.
        var (status, body) = await server.GetAsync(
            $"login.php?name={new string('n', 101)}&email={Uri.EscapeDataString(server.NewEmail())}&coins=5");

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("name is too long (at most 100 characters)", body);
    }

    public sealed class OnSqlite : RegistrationTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : RegistrationTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // Skips each inherited test when no PostgreSQL server is configured; the tests must be
            // SkippableFact or SkippableTheory for this to count as a skip and not as a failure.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
