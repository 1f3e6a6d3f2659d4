/*
 * Checks table money and state on a PostgreSQL server at three levels. One test plays a game
 * through the client and compares the ledger, the balance and the game's row. Another calls
 * TableBank directly to pin down its stake and settlement results. The last takes a boot behind
 * the table's back and waits for the server to return it. Accounts and table ids keep the tests
 * apart on the shared server.
 */
using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// A server on PostgreSQL runs its tables in the cluster of the database's instances: a whole
/// game settles in the shared ledger exactly once, and the table's state is kept in the database
/// after every action.
/// </summary>
public sealed class TablesOnPostgresTests : IClassFixture<QuickWakePostgresFixture>
{
    private readonly QuickWakePostgresFixture server;

    public TablesOnPostgresTests(QuickWakePostgresFixture server)
    {
        // Runs before each test, and SkippableFact reports the exception it throws as a skip. On
        // CI, IsConfigured throws an error of its own instead, so the tests fail there.
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        this.server = server;
    }

    [SkippableFact]
    public async Task A_whole_game_settles_once_in_the_shared_ledger_and_the_table_keeps_its_state_after_every_action()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);

        var opened = await client.OpenAsync(3, 10);
        Assert.True(opened.Done, opened.Refusal);
        var tableId = opened.Update!.TableId;
        var reply = await client.DealAsync(tableId, "on postgres");
        Assert.True(reply.Done, reply.Refusal);
        var update = reply.Update!;
        var versions = new List<long> { StateVersion(tableId) };
        while (!update.IsOver)
        {
            // Stakes the lower amount while allowed and packs otherwise, so the loop moves towards
            // the end of the game.
            reply = await client.ActAsync(tableId, update.ActionCount, update.StakeRefusal is null ? "Stake" : "Pack", 0, update.StakeLower);
            Assert.True(reply.Done, reply.Refusal);
            update = reply.Update!;
            // Read straight after the reply. Had the reply come before the write, this would
            // repeat the previous version and the distinct count below would fall short.
            versions.Add(StateVersion(tableId));
        }

        // Each action was written before it was answered.
        Assert.Equal(versions.Count, versions.Distinct().Count());
        Assert.NotNull(update.ServerSeed);
        var rows = server.Ledger(email);
        // Stake rows are negative, so the sum is negated to give the amount paid in.
        var staked = -rows.Where(r => r.Kind == TableLedgerKind.Stake).Sum(r => r.Amount);
        var won = rows.Where(r => r.Kind == TableLedgerKind.Win).Sum(r => r.Amount);
        Assert.Equal(update.Paid[0], won);
        Assert.True(rows.Count(r => r.Kind == TableLedgerKind.Win) <= 1, "the pot was paid more than once");
        Assert.Equal(5000 - staked + won, Balance(email));
        // The settled row must carry the same amount as the ledger's win, which is 0 when the
        // player lost.
        Assert.Equal(1L, server.Scalar("SELECT COUNT(*) FROM table_games WHERE table_id = @table AND settled_at IS NOT NULL AND paid = @paid", ("@table", tableId), ("@paid", won)));
    }

    [SkippableFact]
    public async Task A_stake_into_a_settled_game_is_refused_and_a_settlement_gives_back_what_the_game_never_saw()
    {
        var (email, _) = await server.RegisterSignedInAsync(1000);
        var store = (Storage.Postgres.PostgresStore)server.Host.Store;
        // Built on the running server's own writer and data source, so it works on the same
        // accounts and ledger without any table being opened.
        var bank = new TableBank(store.Writer, store.DataSource);

        Assert.Equal(Accounts.BalanceOutcome.Updated, await bank.StakeAsync("pg-t1", 1, email, 10));
        Assert.Equal(Accounts.BalanceOutcome.Updated, await bank.StakeAsync("pg-t1", 1, email, 40));
        // The game holds 10 of the 50 taken (the 40 was taken just before a crash): 130 won, 40 given back.
        Assert.True(await bank.SettleAsync("pg-t1", 1, 130, staked: 10));
        // The second settlement returns false and, as the exact ledger list below shows, writes no
        // rows.
        Assert.False(await bank.SettleAsync("pg-t1", 1, 130, staked: 10));
        // The account holds 1120 by now, so this outcome comes from the settled game and not from
        // a lack of coins.
        Assert.Equal(Accounts.BalanceOutcome.InsufficientCoins, await bank.StakeAsync("pg-t1", 1, email, 5));
        // A different table id keeps the settled game out of the way, leaving the unknown account
        // as the cause.
        Assert.Equal(Accounts.BalanceOutcome.UnknownAccount, await bank.StakeAsync("pg-t2", 1, "nobody-" + email, 5));

        Assert.Equal(1000 - 50 + 130 + 40, Balance(email));
        Assert.Equal(
            [(TableLedgerKind.Stake, -10L), (TableLedgerKind.Stake, -40L), (TableLedgerKind.Win, 130L), (TableLedgerKind.Refund, 40L)],
            server.Ledger(email).Where(r => r.Kind != Accounts.LedgerKind.Signup).Select(r => (r.Kind, r.Amount)));
        // The running balance after each row is 990, 950, 1080 and 1120, which also fixes the win
        // before the refund.
        Assert.Equal(
            [1000L - 10, 1000L - 50, 1000L - 50 + 130, 1000L - 50 + 130 + 40],
            server.Ledger(email).Where(r => r.Kind != Accounts.LedgerKind.Signup).Select(r => r.BalanceAfter));
    }

    [SkippableFact]
    public async Task A_boot_taken_for_a_deal_the_table_never_kept_is_given_back_by_the_instances_watch()
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        var opened = (await client.OpenAsync(3, 10)).Update!;
        var store = (Storage.Postgres.PostgresStore)server.Host.Store;

        // The boot of the committed game was taken, then its instance died before the table kept the deal.
        Assert.Equal(Accounts.BalanceOutcome.Updated, await new TableBank(store.Writer, store.DataSource).StakeAsync(opened.TableId, opened.Nonce, email, 10));
        Assert.Equal(990, Balance(email));

        // The refund comes from the server's own watch at a time the test does not control. After
        // 30 seconds the delay throws, and the test fails instead of hanging.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (server.Scalar("SELECT settled_at FROM table_games WHERE table_id = @table", ("@table", opened.TableId)) is null)
        {
            await Task.Delay(200, patience.Token);
        }

        Assert.Equal(1000, Balance(email));
        Assert.Equal([10L], server.Ledger(email).Where(r => r.Kind == TableLedgerKind.Refund).Select(r => r.Amount));
        Assert.StartsWith("Refused", (await client.DealAsync(opened.TableId, "too late")).Refusal, StringComparison.Ordinal);
        // The refunded game can no longer be dealt, but the same table takes a next one. That
        // commits without a stake, so the balance stays at 1000.
        Assert.True((await client.NextAsync(opened.TableId, 3, 10)).Done);
        Assert.Equal(1000, Balance(email));
    }

    // The table's row in the tables' grain storage.
    private long StateVersion(string tableId) =>
        Convert.ToInt64(
            server.Scalar("SELECT version FROM table_states WHERE grain_id LIKE '%/' || @table", ("@table", tableId)),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Convert accepts whichever integer width the column yields, where an unboxing cast to long
    /// would need an exact match.
    /// </summary>
    private long Balance(string email) =>
        Convert.ToInt64(server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email)), System.Globalization.CultureInfo.InvariantCulture);
}
