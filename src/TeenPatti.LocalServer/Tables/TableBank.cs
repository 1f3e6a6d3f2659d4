using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The chips of the server's tables in the ledger: every stake leaves the account as it is made
/// (a "stake" row), and a game is settled once, in one transaction that pays the account what
/// the table gave it ("table-win") and marks the game settled. A game that was never settled
/// (the server stopped or crashed mid-game) gives its stakes back ("table-refund") at the next
/// start, so nothing staked is lost and nothing is paid twice.
/// </summary>
internal sealed class TableBank
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS table_games (
            table_id TEXT NOT NULL,
            nonce INTEGER NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            staked INTEGER NOT NULL DEFAULT 0,
            paid INTEGER,
            settled_at INTEGER,
            PRIMARY KEY (table_id, nonce))
        """;

    private readonly LedgerWriter writer;

    public TableBank(LedgerWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>Creates the table of games once; a server that never opens a table never writes it.</summary>
    public Task OpenAsync() => writer.RunAsync(session => session.Execute(Schema));

    /// <summary>Takes a stake from the account and counts it to the game, both or neither.</summary>
    public Task<BalanceOutcome> StakeAsync(string tableId, long nonce, string email, long amount) =>
        writer.RunAsync(session =>
        {
            var change = BalanceSteps.ChangeByEmail(session, email, -amount);
            if (change.Outcome != BalanceOutcome.Updated)
            {
                return change.Outcome;
            }

            BalanceSteps.Record(session, change.AccountId, TableLedgerKind.Stake, -amount, change.Balance);
            session.Execute(
                "INSERT INTO table_games (table_id, nonce, account_id, staked) VALUES ($table, $nonce, $account, $amount) " +
                "ON CONFLICT (table_id, nonce) DO UPDATE SET staked = staked + excluded.staked",
                ("$table", tableId), ("$nonce", nonce), ("$account", change.AccountId), ("$amount", amount));
            return BalanceOutcome.Updated;
        });

    /// <summary>Pays the game's result to its account and marks it settled; false when it was settled already (nothing moves).</summary>
    public Task<bool> SettleAsync(string tableId, long nonce, long paid) =>
        writer.RunAsync(session =>
        {
            var account = session.Scalar(
                "SELECT account_id FROM table_games WHERE table_id = $table AND nonce = $nonce AND settled_at IS NULL",
                ("$table", tableId), ("$nonce", nonce));
            if (account is not long accountId)
            {
                return false;
            }

            if (paid > 0 && BalanceSteps.ApplyById(session, accountId, paid, TableLedgerKind.Win) != BalanceOutcome.Updated)
            {
                throw new InvalidOperationException("The account cannot take the table's payout");
            }

            session.Execute(
                "UPDATE table_games SET paid = $paid, settled_at = $at WHERE table_id = $table AND nonce = $nonce",
                ("$paid", paid), ("$at", WriterSession.NowMilliseconds), ("$table", tableId), ("$nonce", nonce));
            return true;
        });

    /// <summary>Settles the games of several accounts at one table in one transaction; answers how many were not settled before.</summary>
    public Task<int> SettleAllAsync(IReadOnlyList<(string TableId, long Nonce, long Paid)> games) =>
        writer.RunAsync(session =>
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

    /// <summary>Gives back the stakes of every game not settled, each in its own row; answers how many games.</summary>
    public Task<int> RefundUnsettledAsync() =>
        writer.RunAsync(session =>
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
