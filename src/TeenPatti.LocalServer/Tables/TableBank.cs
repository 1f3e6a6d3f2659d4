using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The chips of the server's tables in the ledger: every stake leaves the account as it is made
/// (a "stake" row), and a game is settled once, in one transaction that pays the account what
/// the table gave it ("table-win") and marks the game settled; a stake into a settled game is
/// refused. On the embedded SQLite file a game that was never settled (the server stopped or
/// crashed mid-game) gives its stakes back ("table-refund") at the next start; on PostgreSQL the
/// game itself lives on in the cluster and is settled by the instance that resumes it. Either
/// way nothing staked is lost and nothing is paid twice.
/// </summary>
internal sealed class TableBank
{
    private const string SettledGame = "SELECT 1 FROM table_games WHERE table_id = ?1 AND nonce = ?2 AND settled_at IS NOT NULL";

    private const string CountStake =
        "INSERT INTO table_games (table_id, nonce, account_id, staked, touched_at) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT (table_id, nonce) DO UPDATE SET staked = staked + excluded.staked, touched_at = excluded.touched_at";

    private readonly LedgerWriter? writer;
    private readonly PostgresTableGames? postgres;

    public TableBank(LedgerWriter writer)
    {
        this.writer = writer;
    }

    public TableBank(PostgresWriter writer, Npgsql.NpgsqlDataSource dataSource)
    {
        postgres = new PostgresTableGames(writer, dataSource);
    }

    /// <summary>Kept for callers of the time before the table of games was a migration: it is there once the store is open.</summary>
    public Task OpenAsync() => Task.CompletedTask;

    /// <summary>Takes a stake from the account and counts it to the game, both or neither; refused for a settled game.</summary>
    public Task<BalanceOutcome> StakeAsync(string tableId, long nonce, string email, long amount) =>
        postgres?.StakeAsync(tableId, nonce, email, amount) ?? writer!.RunAsync(session => StakeOnFile(session, tableId, nonce, email, amount));

    /// <summary>Pays the game's result to its account and marks it settled; false when it was settled already (nothing moves).</summary>
    public Task<bool> SettleAsync(string tableId, long nonce, long paid) => SettleAsync(tableId, nonce, paid, staked: null);

    /// <summary>
    /// Pays the game's result to its account and marks it settled; any stake recorded for the game
    /// beyond <paramref name="staked"/> (what the game itself holds of the account: a stake taken
    /// just before a crash, whose action the resumed table never saw) is given back in the same
    /// transaction. False when the game was settled already (nothing moves).
    /// </summary>
    public Task<bool> SettleAsync(string tableId, long nonce, long paid, long? staked) =>
        postgres?.SettleAsync(tableId, nonce, paid, staked) ?? writer!.RunAsync(session =>
        {
            long accountId, recorded;
            using (var reader = session.Command(
                "SELECT account_id, staked FROM table_games WHERE table_id = $table AND nonce = $nonce AND settled_at IS NULL",
                ("$table", tableId), ("$nonce", nonce)).ExecuteReader())
            {
                if (!reader.Read())
                {
                    return false;
                }

                accountId = reader.GetInt64(0);
                recorded = reader.GetInt64(1);
            }

            var excess = staked is long held ? Math.Max(0, recorded - held) : 0;
            if (paid > 0 && BalanceSteps.ApplyById(session, accountId, paid, TableLedgerKind.Win) != BalanceOutcome.Updated)
            {
                throw new InvalidOperationException("The account cannot take the table's payout");
            }

            if (excess > 0 && BalanceSteps.ApplyById(session, accountId, excess, TableLedgerKind.Refund) != BalanceOutcome.Updated)
            {
                throw new InvalidOperationException("The account cannot take back the table's stakes");
            }

            session.Execute(
                "UPDATE table_games SET paid = $paid, settled_at = $at WHERE table_id = $table AND nonce = $nonce",
                ("$paid", paid + excess), ("$at", WriterSession.NowMilliseconds), ("$table", tableId), ("$nonce", nonce));
            return true;
        });

    /// <summary>The tables whose game is not settled and took no stake since <paramref name="quietSince"/> (milliseconds since 1970 UTC), at most <paramref name="limit"/>.</summary>
    public Task<IReadOnlyList<string>> QuietTablesAsync(long quietSince, int limit) =>
        postgres?.QuietTablesAsync(quietSince, limit) ?? writer!.RunAsync<IReadOnlyList<string>>(session =>
        {
            var tables = new List<string>();
            using var reader = session.Command(
                "SELECT DISTINCT table_id FROM table_games WHERE settled_at IS NULL AND COALESCE(touched_at, 0) < $since LIMIT $limit",
                ("$since", quietSince), ("$limit", limit)).ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }

            return tables;
        });

    // A stake on the SQLite file, on the writer's prepared statements: it runs for most actions.
    private static BalanceOutcome StakeOnFile(WriterSession session, string tableId, long nonce, string email, long amount)
    {
        var settled = session.Statement(SettledGame);
        try
        {
            if (settled.Bind(1, tableId).Bind(2, nonce).Step())
            {
                // The game was settled (given back after a crash): nothing more goes into it.
                return BalanceOutcome.InsufficientCoins;
            }
        }
        finally
        {
            settled.Reset();
        }

        var change = BalanceSteps.ChangeByEmail(session, email, -amount);
        if (change.Outcome != BalanceOutcome.Updated)
        {
            return change.Outcome;
        }

        BalanceSteps.Record(session, change.AccountId, TableLedgerKind.Stake, -amount, change.Balance);
        var count = session.Statement(CountStake);
        try
        {
            count.Bind(1, tableId).Bind(2, nonce).Bind(3, change.AccountId).Bind(4, amount).Bind(5, WriterSession.NowMilliseconds).Step();
        }
        finally
        {
            count.Reset();
        }

        return BalanceOutcome.Updated;
    }

    /// <summary>Settles the games of several accounts at one table in one transaction; answers how many were not settled before.</summary>
    public Task<int> SettleAllAsync(IReadOnlyList<(string TableId, long Nonce, long Paid)> games) =>
        (writer ?? throw new InvalidOperationException("Friends' tables settle on the one-instance store only")).RunAsync(session =>
        {
            var settled = 0;
            foreach (var (tableId, nonce, paid) in games)
            {
                var account = session.Scalar(
                    "SELECT account_id FROM table_games WHERE table_id = $table AND nonce = $nonce AND settled_at IS NULL",
                    ("$table", tableId), ("$nonce", nonce));
                if (account is not long accountId)
                {
                    continue;
                }

                if (paid > 0 && BalanceSteps.ApplyById(session, accountId, paid, TableLedgerKind.Win) != BalanceOutcome.Updated)
                {
                    throw new InvalidOperationException("The account cannot take the table's payout");
                }

                session.Execute(
                    "UPDATE table_games SET paid = $paid, settled_at = $at WHERE table_id = $table AND nonce = $nonce",
                    ("$paid", paid), ("$at", WriterSession.NowMilliseconds), ("$table", tableId), ("$nonce", nonce));
                settled++;
            }

            return settled;
        });

    /// <summary>Gives back the stakes of every game not settled, each in its own row; answers how many games. Only for the one-instance store, at its start.</summary>
    public Task<int> RefundUnsettledAsync() =>
        postgres is not null ? throw new InvalidOperationException("On a shared database unsettled games are resumed, not given back") : writer!.RunAsync(session =>
        {
            var open = new List<(string Table, long Nonce, long Account, long Staked)>();
            using (var reader = session.Command("SELECT table_id, nonce, account_id, staked FROM table_games WHERE settled_at IS NULL").ExecuteReader())
            {
                while (reader.Read())
                {
                    open.Add((reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3)));
                }
            }

            foreach (var (table, nonce, account, staked) in open)
            {
                if (staked > 0)
                {
                    BalanceSteps.ApplyById(session, account, staked, TableLedgerKind.Refund);
                }

                session.Execute(
                    "UPDATE table_games SET paid = $paid, settled_at = $at WHERE table_id = $table AND nonce = $nonce",
                    ("$paid", staked), ("$at", WriterSession.NowMilliseconds), ("$table", table), ("$nonce", nonce));
            }

            return open.Count;
        });
}
