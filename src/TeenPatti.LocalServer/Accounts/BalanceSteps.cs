using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Accounts;

/// <summary>
/// The one way chips move: the balance and its ledger row change in the same transaction, and
/// a balance never leaves 0..int.MaxValue (the game reads it as a 32-bit integer). The writer
/// is the only one changing accounts, so reading the balance and then setting it is safe; it is
/// also several times cheaper in SQLite than an UPDATE with RETURNING.
/// </summary>
internal static class BalanceSteps
{
    private const string SelectByEmail = "SELECT id, coins FROM accounts WHERE email = ?1";
    private const string SelectById = "SELECT id, coins FROM accounts WHERE id = ?1";
    private const string UpdateCoins = "UPDATE accounts SET coins = ?1 WHERE id = ?2";

    private const string InsertLedger =
        "INSERT INTO ledger (account_id, kind, amount, balance_after, at, order_id, payout_id) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)";

    /// <summary>Moves the chips of the account with this e-mail address and writes the ledger row.</summary>
    public static BalanceOutcome ApplyByEmail(WriterSession session, string email, long delta, string kind, LedgerReference reference = default)
    {
        var change = ChangeByEmail(session, email, delta);
        if (change.Outcome == BalanceOutcome.Updated)
        {
            Record(session, change.AccountId, kind, delta, change.Balance, reference);
        }

        return change.Outcome;
    }

    /// <summary>Moves the chips of the account with this row id and writes the ledger row.</summary>
    public static BalanceOutcome ApplyById(WriterSession session, long accountId, long delta, string kind, LedgerReference reference = default)
    {
        var change = Change(session, Find(session.Statement(SelectById).Bind(1, accountId)), delta);
        if (change.Outcome == BalanceOutcome.Updated)
        {
            Record(session, accountId, kind, delta, change.Balance, reference);
        }

        return change.Outcome;
    }

    /// <summary>
    /// Moves the chips without writing the ledger row, for a change whose row must point at
    /// something written after the balance (a payout). The caller then calls <see cref="Record"/>.
    /// </summary>
    public static BalanceChange ChangeByEmail(WriterSession session, string email, long delta) =>
        Change(session, Find(session.Statement(SelectByEmail).Bind(1, email)), delta);

    /// <summary>Writes the ledger row of a balance that was just set.</summary>
    public static void Record(WriterSession session, long accountId, string kind, long amount, long balance, LedgerReference reference = default)
    {
        var insert = session.Statement(InsertLedger);
        try
        {
            insert.Bind(1, accountId).Bind(2, kind).Bind(3, amount).Bind(4, balance).Bind(5, WriterSession.NowMilliseconds)
                .Bind(6, reference.OrderId);
            if (reference.PayoutId is long payout)
            {
                insert.Bind(7, payout);
            }

            insert.Step();
        }
        finally
        {
            insert.Reset();
        }
    }

    // The account's id and chips from a bound select, or null when there is no such account.
    private static (long Id, long Coins)? Find(RawStatement select)
    {
        try
        {
            return select.Step() ? (select.Int64(0), select.Int64(1)) : null;
        }
        finally
        {
            select.Reset();
        }
    }

    private static BalanceChange Change(WriterSession session, (long Id, long Coins)? account, long delta)
    {
        if (account is not var (id, coins))
        {
            return default;
        }

        var next = coins + delta;
        if (next < 0)
        {
            return new BalanceChange(BalanceOutcome.InsufficientCoins, id, coins);
        }

        if (next > int.MaxValue)
        {
            return new BalanceChange(BalanceOutcome.BalanceLimit, id, coins);
        }

        var update = session.Statement(UpdateCoins);
        try
        {
            update.Bind(1, next).Bind(2, id).Step();
        }
        finally
        {
            update.Reset();
        }

        return new BalanceChange(BalanceOutcome.Updated, id, next);
    }
}
