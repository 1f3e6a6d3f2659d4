using Microsoft.Data.Sqlite;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Accounts;

/// <summary>
/// The one way chips move: the balance and its ledger row change in the same transaction, and
/// a balance never leaves 0..int.MaxValue (the game reads it as a 32-bit integer).
/// </summary>
internal static class BalanceSteps
{
    private const string UpdateByEmail =
        "UPDATE accounts SET coins = coins + $delta WHERE email = $email AND coins + $delta BETWEEN 0 AND 2147483647 RETURNING id, coins";

    private const string UpdateById =
        "UPDATE accounts SET coins = coins + $delta WHERE id = $id AND coins + $delta BETWEEN 0 AND 2147483647 RETURNING id, coins";

    private const string InsertLedger =
        "INSERT INTO ledger (account_id, kind, amount, balance_after, at, order_id, payout_id) VALUES ($account, $kind, $amount, $balance, $at, $order, $payout)";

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
        var change = Change(session.Command(UpdateById, ("$delta", delta), ("$id", accountId)));
        if (change.Outcome == BalanceOutcome.Updated)
        {
            Record(session, change.AccountId, kind, delta, change.Balance, reference);
            return BalanceOutcome.Updated;
        }

        return session.Scalar("SELECT 1 FROM accounts WHERE id = $id", ("$id", accountId)) is null
            ? BalanceOutcome.UnknownAccount
            : Refusal(delta);
    }

    /// <summary>
    /// Moves the chips without writing the ledger row, for a change whose row must point at
    /// something written after the balance (a payout). The caller then calls <see cref="Record"/>.
    /// </summary>
    public static BalanceChange ChangeByEmail(WriterSession session, string email, long delta)
    {
        var change = Change(session.Command(UpdateByEmail, ("$delta", delta), ("$email", email)));
        if (change.Outcome != BalanceOutcome.Updated
            && session.Scalar("SELECT 1 FROM accounts WHERE email = $email", ("$email", email)) is not null)
        {
            return change with { Outcome = Refusal(delta) };
        }

        return change;
    }

    /// <summary>Writes the ledger row of a balance that was just set.</summary>
    public static void Record(WriterSession session, long accountId, string kind, long amount, long balance, LedgerReference reference = default) =>
        session.Execute(InsertLedger,
            ("$account", accountId), ("$kind", kind), ("$amount", amount), ("$balance", balance),
            ("$at", WriterSession.NowMilliseconds), ("$order", reference.OrderId), ("$payout", reference.PayoutId));

    private static BalanceChange Change(SqliteCommand update)
    {
        using var reader = update.ExecuteReader();
        return reader.Read()
            ? new BalanceChange(BalanceOutcome.Updated, reader.GetInt64(0), reader.GetInt64(1))
            : new BalanceChange(BalanceOutcome.UnknownAccount, 0, 0);
    }

    private static BalanceOutcome Refusal(long delta) =>
        delta < 0 ? BalanceOutcome.InsufficientCoins : BalanceOutcome.BalanceLimit;
}
