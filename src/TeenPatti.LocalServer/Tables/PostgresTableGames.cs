/*
 * Moves coins between accounts and table games with two SQL statements, and finds tables whose
 * open games have gone quiet. A stake adds to the game's row under its table id and nonce,
 * creating that row on the first stake; settling later reads the account and the staked total from
 * it, so a game without a stake cannot be settled. Both writes go through the shared writer, which
 * hands back the single number the statement selects, and the methods turn it into an outcome. The
 * quiet-table query reads directly from the data source instead.
 */
using Npgsql;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The tables' ledger on PostgreSQL, shared by every instance: each change is one statement, so
/// a stake (balance, ledger row, the game's count) and a settlement (the game marked, the payout
/// and any given-back stake with their rows) each stand or fall whole, and a game already settled
/// (by any instance) answers no row and moves nothing.
/// </summary>
internal sealed class PostgresTableGames
{
    /// <summary>
    /// These match the numbers chosen by the CASE that ends the stake statement; its -1, for no
    /// such account, has no constant and falls to the default arm.
    /// </summary>
    private const long Moved = 1;
    private const long Refused = 0;
    private const long Settled = -2;

    /// <summary>
    /// Each step feeds on the rows the previous one returned, so when the account update matches
    /// nothing, no ledger row or count is written. With 500 coins, a stake of 200 leaves 300 and
    /// records -200 with balance 300; a stake of 600 changes nothing and selects 0.
    /// </summary>
    private const string Stake = """
        WITH open_game AS (
            SELECT NOT EXISTS (SELECT 1 FROM table_games WHERE table_id = $1 AND nonce = $2 AND settled_at IS NOT NULL) AS open),
        changed AS (
            UPDATE accounts SET coins = coins - $4
            WHERE lower(email) = lower($3) AND coins >= $4 AND (SELECT open FROM open_game)
            RETURNING id, coins),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at)
            SELECT id, $5, -$4, coins, $6 FROM changed
            RETURNING 1),
        counted AS (
            INSERT INTO table_games (table_id, nonce, account_id, staked, touched_at)
            SELECT $1, $2, id, $4, $6 FROM changed
            ON CONFLICT (table_id, nonce) DO UPDATE SET staked = table_games.staked + excluded.staked, touched_at = excluded.touched_at
            RETURNING 1)
        SELECT CASE WHEN EXISTS (SELECT 1 FROM counted) THEN 1
                    WHEN NOT (SELECT open FROM open_game) THEN -2
                    WHEN EXISTS (SELECT 1 FROM accounts WHERE lower(email) = lower($3)) THEN 0
                    ELSE -1 END
        """;

    // $4 is what the game holds of the account's stakes, or null to pay exactly $3.
    private const string Settle = """
        WITH settled AS (
            UPDATE table_games SET paid = $3 + GREATEST(staked - COALESCE($4, staked), 0), settled_at = $5
            WHERE table_id = $1 AND nonce = $2 AND settled_at IS NULL
            RETURNING account_id, $3::bigint AS win, GREATEST(staked - COALESCE($4, staked), 0) AS excess),
        changed AS (
            UPDATE accounts a SET coins = a.coins + s.win + s.excess
            FROM settled s
            WHERE a.id = s.account_id AND s.win + s.excess > 0
            RETURNING a.id, a.coins, s.win, s.excess),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at)
            SELECT id, $6, win, coins - excess, $5 FROM changed WHERE win > 0
            UNION ALL
            SELECT id, $7, excess, coins, $5 FROM changed WHERE excess > 0
            RETURNING 1)
        SELECT COUNT(*) FROM settled
        """;

    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;

    public PostgresTableGames(PostgresWriter writer, NpgsqlDataSource dataSource)
    {
        this.writer = writer;
        this.dataSource = dataSource;
    }

    /// <summary>
    /// Unix milliseconds in UTC, the unit that the quiet-table cutoff is compared in.
    /// </summary>
    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public Task<BalanceOutcome> StakeAsync(string tableId, long nonce, string email, long amount) =>
        writer.RunAsync(
            PostgresAccounts.Key(email),
            new PostgresStatement(Stake, tableId, nonce, email, amount, TableLedgerKind.Stake, Now),
            outcome => outcome switch
            {
                Moved => BalanceOutcome.Updated,
                Refused or Settled => BalanceOutcome.InsufficientCoins,
                _ => BalanceOutcome.UnknownAccount,
            });

    /// <summary>
    /// True follows from the game being marked, not from coins moving, so a lost game with nothing
    /// to pay still answers true. With 300 recorded, 200 held and 500 paid, the excess is 100: the
    /// account gains 600, in a win row of 500 and a refund row of 100. A null becomes DBNull, which
    /// makes the excess zero.
    /// </summary>
    public Task<bool> SettleAsync(string tableId, long nonce, long paid, long? staked) =>
        writer.RunAsync(
            "table:" + tableId,
            new PostgresStatement(Settle, tableId, nonce, paid, staked is long held ? held : DBNull.Value, Now, TableLedgerKind.Win, TableLedgerKind.Refund),
            settled => settled == 1);

    /// <summary>
    /// A game with no touch time counts as touched at 0, and so as quiet. Without an ordering,
    /// which tables fill the limit is unspecified.
    /// </summary>
    public async Task<IReadOnlyList<string>> QuietTablesAsync(long quietSince, int limit)
    {
        await using var command = dataSource.CreateCommand(
            "SELECT DISTINCT table_id FROM table_games WHERE settled_at IS NULL AND COALESCE(touched_at, 0) < $1 LIMIT $2");
        // Unnamed parameters bind by position, so the cutoff must be added before the limit.
        command.Parameters.Add(new NpgsqlParameter { Value = quietSince });
        command.Parameters.Add(new NpgsqlParameter { Value = limit });
        var tables = new List<string>();
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            tables.Add(reader.GetString(0));
        }

        return tables;
    }
}
