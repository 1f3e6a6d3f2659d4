/*
 * Runs a TableBank over a SqliteStore in a fresh temporary directory, so stakes, payouts and
 * refunds are checked as they end up in the database. xUnit builds a new instance for each test,
 * which gives each one its own directory, store and bank. OpenAsync comes before the bank's other
 * calls. A test registers an account, moves coins through the bank, then compares the store's
 * balance with the ledger rows.
 */
using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>The tables' ledger on a real SQLite file: stakes leave as they are made, a game is paid once, and only unsettled games are given back.</summary>
public sealed class TableBankTests : IAsyncLifetime
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-table-bank-" + Guid.NewGuid().ToString("N"));
    private SqliteStore store = null!;
    private TableBank bank = null!;

    public async Task InitializeAsync()
    {
        store = new SqliteStore(dataDir, NullLoggerFactory.Instance);
        bank = new TableBank(store.Writer);
        await bank.OpenAsync();
    }

    public async Task DisposeAsync()
    {
        // The store is closed first, because files it still held open could make the delete fail.
        await store.DisposeAsync();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task A_game_is_paid_once_and_a_settled_game_is_never_given_back()
    {
        var email = await RegisterAsync(1000);
        Assert.Equal(BalanceOutcome.Updated, await bank.StakeAsync("t1", 1, email, 10));
        Assert.Equal(BalanceOutcome.Updated, await bank.StakeAsync("t1", 1, email, 40));

        Assert.True(await bank.SettleAsync("t1", 1, 130));
        Assert.False(await bank.SettleAsync("t1", 1, 130));
        Assert.Equal(0, await bank.RefundUnsettledAsync());

        // 1000 less stakes of 10 and 40, plus one payout of 130, is 1080; a second payout would
        // show as 1210.
        Assert.Equal(1000 - 50 + 130, await store.GetBalanceAsync(email, CancellationToken.None));
        var rows = SqliteServerFixture.ReadLedger(dataDir, email);
        Assert.Equal([-10L, -40L, 130L], rows.Where(r => r.Kind != LedgerKind.Signup).Select(r => r.Amount));
    }

    [Fact]
    public async Task A_stake_the_account_cannot_pay_moves_nothing_and_an_unsettled_game_gives_back_only_its_own()
    {
        var email = await RegisterAsync(30);
        Assert.Equal(BalanceOutcome.Updated, await bank.StakeAsync("t2", 1, email, 20));
        // The first stake left 10 of the 30 coins, so another 20 is refused and the 10 stay for
        // game 2.
        Assert.Equal(BalanceOutcome.InsufficientCoins, await bank.StakeAsync("t2", 1, email, 20));
        Assert.Equal(BalanceOutcome.Updated, await bank.StakeAsync("t2", 2, email, 10));
        // A payout of 0 still settles game 2, so its stake of 10 stays lost and only game 1 is
        // open for the refund.
        Assert.True(await bank.SettleAsync("t2", 2, 0));

        Assert.Equal(1, await bank.RefundUnsettledAsync());
        Assert.Equal(0, await bank.RefundUnsettledAsync());
        // The refund has closed game 1, so a late payout of 500 is turned down as well.
        Assert.False(await bank.SettleAsync("t2", 1, 500));

        Assert.Equal(30 - 10, await store.GetBalanceAsync(email, CancellationToken.None));
        Assert.Equal([20L], SqliteServerFixture.ReadLedger(dataDir, email).Where(r => r.Kind == TableLedgerKind.Refund).Select(r => r.Amount));
    }

    private async Task<string> RegisterAsync(int chips)
    {
        var email = "bank-" + Guid.NewGuid().ToString("N") + "@example.com";
        Assert.True(await store.RegisterAsync(new NewAccount(email, "Asha", string.Empty, "device", string.Empty, chips)));
        return email;
    }
}
