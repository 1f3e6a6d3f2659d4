/*
 * Checks how chip balances are read, credited and debited over HTTP, and what the ledger records.
 * The tests start from a newly registered account, whose opening chips are already one ledger row,
 * then send requests and compare the answer with the stored balance and rows. They are written
 * once in an abstract class and run by two nested classes, on SQLite and on PostgreSQL.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

public abstract class BalanceTests
{
    private readonly LocalServerFixture server;

    protected BalanceTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableFact]
    public async Task Balance_is_the_text_of_the_chips_and_empty_for_an_unknown_address()
    {
        var email = await server.RegisterAsync(730);

        Assert.Equal((HttpStatusCode.OK, """{"result":[{"coins":"730"}]}"""), await server.GetAsync("getcoin.php?email=" + Uri.EscapeDataString(email)));
        // An unknown address is a normal answer with an empty list, while a missing email
        // parameter is a bad request.
        Assert.Equal((HttpStatusCode.OK, """{"result":[]}"""), await server.GetAsync("getcoin.php?email=nobody%40example.com"));
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync("getcoin.php")).Status);
    }

    [SkippableFact]
    public async Task Debits_and_credits_answer_Updated_and_write_their_ledger_rows()
    {
        var email = await server.RegisterAsync(1000);
        var e = Uri.EscapeDataString(email);

        Assert.Equal((HttpStatusCode.OK, "Updated"), await server.GetAsync($"reduce_coin.php?coin=400&email={e}"));
        Assert.Equal((HttpStatusCode.OK, "Updated"), await server.GetAsync($"addcoin.php?coin=2000&email={e}"));
        Assert.Equal((HttpStatusCode.OK, "Updated"), await server.GetAsync($"reduce_coin.php?coin=2600&email={e}"));

        Assert.Equal(0, await server.BalanceAsync(email));
        // A row holds the signed change and the balance after it: 1000 - 400 = 600, + 2000 = 2600,
        // - 2600 = 0. The last debit shows that an account may be emptied completely.
        Assert.Equal(
            [new("signup", 1000, 1000, null, null), new("debit", -400, 600, null, null), new("credit", 2000, 2600, null, null), new("debit", -2600, 0, null, null)],
            server.Ledger(email));
    }

    /// <summary>
    /// Both amounts go one past the limit: 1001 from 1000 chips, and 1000 + 2147482648 =
    /// 2147483648, one above the largest 32-bit value. These refusals come with status 200, so a
    /// caller has to read the text.
    /// </summary>
    [SkippableTheory]
    [InlineData("reduce_coin.php", "1001", "Insufficient coins")]
    [InlineData("addcoin.php", "2147482648", "Balance limit reached")]
    public async Task A_change_the_balance_cannot_take_is_refused_and_changes_nothing(string path, string coin, string word)
    {
        var email = await server.RegisterAsync(1000);

        var answer = await server.GetAsync($"{path}?coin={coin}&email={Uri.EscapeDataString(email)}");

        Assert.Equal((HttpStatusCode.OK, word), answer);
        Assert.Equal(1000, await server.BalanceAsync(email));
        // The single row is the signup, so a refused change leaves no trace in the ledger.
        Assert.Single(server.Ledger(email));
    }

    [SkippableFact]
    public async Task A_credit_may_fill_the_balance_to_the_largest_32_bit_value_exactly()
    {
        var email = await server.RegisterAsync(1000);

        Assert.Equal("Updated", (await server.GetAsync($"addcoin.php?coin={int.MaxValue - 1000}&email={Uri.EscapeDataString(email)}")).Body);
        Assert.Equal(int.MaxValue, await server.BalanceAsync(email));
    }

    [SkippableTheory]
    [InlineData("reduce_coin.php")]
    [InlineData("addcoin.php")]
    public async Task An_unknown_account_is_refused(string path)
    {
        Assert.Equal((HttpStatusCode.OK, "Unknown account"), await server.GetAsync($"{path}?coin=5&email=ghost%40example.com"));
        // Neither a debit nor a credit may create the account it fails to find.
        Assert.Equal(0L, server.Scalar("SELECT COUNT(*) FROM accounts WHERE email = 'ghost@example.com'"));
    }

    /// <summary>
    /// Covers zero, a negative number, values too large for 32 and for 64 bits, a fraction, a
    /// leading space, hexadecimal, an empty value, a missing one and one given twice. Unlike a
    /// change the balance cannot take, these get status 400.
    /// </summary>
    [SkippableTheory]
    [InlineData("reduce_coin.php", "coin=0")]
    [InlineData("reduce_coin.php", "coin=-5")]
    [InlineData("addcoin.php", "coin=2147483648")]
    [InlineData("addcoin.php", "coin=99999999999999999999")]
    [InlineData("addcoin.php", "coin=1.5")]
    [InlineData("addcoin.php", "coin=%205")]
    [InlineData("addcoin.php", "coin=0x10")]
    [InlineData("addcoin.php", "coin=")]
    [InlineData("addcoin.php", "")]
    [InlineData("reduce_coin.php", "coin=5&coin=6")]
    public async Task An_amount_that_is_not_a_positive_32_bit_integer_gets_400_and_changes_nothing(string path, string amount)
    {
        var email = await server.RegisterAsync(1000);

        var (status, body) = await server.GetAsync($"{path}?{amount}&email={Uri.EscapeDataString(email)}");

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("coin", body, StringComparison.Ordinal);
        Assert.Equal(1000, await server.BalanceAsync(email));
        Assert.Single(server.Ledger(email));
    }

    public sealed class OnSqlite : BalanceTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : BalanceTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // Runs before the test body, so no request is sent when PostgreSQL is not configured;
            // the skippable attributes report the test as skipped.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
