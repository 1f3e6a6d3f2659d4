/*
 * Sends redeem.php requests and checks that payout, balance and ledger move together or not at
 * all. Each test registers an account with a known number of chips, makes its requests, and then
 * reads the balance and, where needed, the tables through the fixture. The nested classes run the
 * same tests on SQLite and on PostgreSQL.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Being abstract, it is not run by xunit itself; only the nested classes are, each with its own
/// fixture.
/// </summary>
public abstract class RedeemTests
{
    private readonly LocalServerFixture server;

    protected RedeemTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableTheory]
    [InlineData(1500, 3500)]
    [InlineData(0, 5000)]
    [InlineData(5000, 0)]
    public async Task A_redeem_records_the_payout_and_takes_its_chips_together(int coins, long left)
    {
        // From 5000 chips the cases take a part (5000 - 1500 = 3500), nothing, and the whole
        // balance down to exactly 0.
        var email = await server.RegisterAsync(5000);

        var answer = await server.GetAsync($"redeem.php?amount=250&email={Uri.EscapeDataString(email)}&coins={coins}&number=9876543210");

        Assert.Equal((HttpStatusCode.OK, "Redeemed Success"), answer);
        Assert.Equal(left, await server.BalanceAsync(email));
        // Scalar gives an object, and unboxing it to long fails the test if no payout row matches,
        // so this line also proves that the payout was recorded.
        var payoutId = (long)server.Scalar(
            "SELECT p.id FROM payouts p JOIN accounts a ON a.id = p.account_id WHERE a.email = @e AND p.amount = 250 AND p.coins = @c AND p.number = '9876543210'",
            ("@e", email), ("@c", coins))!;
        // The newest ledger row must carry the chips as a negative amount, the balance after it
        // and the payout's id, for example -1500 and 3500.
        Assert.Equal(new LedgerRow("redeem", -coins, left, null, payoutId), server.Ledger(email)[^1]);
    }

    [SkippableFact]
    public async Task A_redeem_the_chips_cannot_meet_or_of_an_unknown_account_is_refused_and_records_nothing()
    {
        var email = await server.RegisterAsync(100);

        Assert.Equal("Insufficient coins", (await server.GetAsync($"redeem.php?amount=10&email={Uri.EscapeDataString(email)}&coins=101&number=98765")).Body);
        // Asks for 0 coins, so a shortage of chips cannot be the reason for the refusal.
        Assert.Equal("Unknown account", (await server.GetAsync("redeem.php?amount=10&email=ghost%40example.com&coins=0&number=98765")).Body);

        Assert.Equal(100, await server.BalanceAsync(email));
        Assert.Equal(0L, server.Scalar("SELECT COUNT(*) FROM payouts p JOIN accounts a ON a.id = p.account_id WHERE a.email = @e", ("@e", email)));
    }

    [SkippableTheory]
    [InlineData("amount=0&coins=5&number=98765", "amount")]
    [InlineData("amount=10&coins=-1&number=98765", "coins")]
    [InlineData("amount=10&coins=5&number=0", "number")]
    [InlineData("amount=10&coins=5&number=%2B9198765", "number")]
    [InlineData("amount=10&coins=5&number=99999999999999999999", "number")]
    [InlineData("amount=10&coins=5", "number")]
    public async Task A_malformed_redeem_gets_400(string values, string culprit)
    {
        var email = await server.RegisterAsync(100);

        // Each case has one bad value: a zero amount, negative coins, or a number that is zero,
        // starts with a plus sign (%2B), is 20 digits long or is absent.
        var (status, body) = await server.GetAsync($"redeem.php?{values}&email={Uri.EscapeDataString(email)}");

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(culprit, body, StringComparison.Ordinal);
        Assert.Equal(100, await server.BalanceAsync(email));
    }

    public sealed class OnSqlite : RedeemTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : RedeemTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
