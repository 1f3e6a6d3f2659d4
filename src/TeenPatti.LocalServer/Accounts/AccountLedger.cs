/*
 * Writes account, balance, payout and report changes to SQLite through session callbacks.
 * Registration and the plain records go straight to the writer, while credits, debits and payouts
 * go through the request keys with an optional keyed request. Credits and debits leave both the
 * balance and its ledger entry to BalanceSteps. Register and Redeem instead write their own row
 * and then record the ledger entry themselves, so the order of their steps matters.
 */
using System.Globalization;
using TeenPatti.LocalServer.Requests;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Accounts;

/// <summary>Every change of accounts and reports in the SQLite file, each answered only once it is durable.</summary>
internal sealed class AccountLedger
{
    private readonly LedgerWriter writer;
    private readonly SqliteRequestKeys keys;

    public AccountLedger(LedgerWriter writer, SqliteRequestKeys keys)
    {
        this.writer = writer;
        this.keys = keys;
    }

    /// <summary>Creates the account with its first chips, or leaves a known address as it is.</summary>
    public Task<bool> RegisterAsync(NewAccount account) => writer.RunAsync(session => Register(session, account));

    public Task<BalanceOutcome> CreditAsync(string email, int amount, Keyed<BalanceOutcome>? keyed) =>
        keys.RunAsync(session => BalanceSteps.ApplyByEmail(session, email, amount, LedgerKind.Credit), keyed);

    /// <summary>
    /// The amount is widened to long before it is negated, because negating int.MinValue as an int
    /// would overflow; a debit of 50 is applied as a change of -50.
    /// </summary>
    public Task<BalanceOutcome> DebitAsync(string email, int amount, Keyed<BalanceOutcome>? keyed) =>
        keys.RunAsync(session => BalanceSteps.ApplyByEmail(session, email, -(long)amount, LedgerKind.Debit), keyed);

    /// <summary>Records the payout request and takes its chips, both or neither.</summary>
    public Task<BalanceOutcome> RedeemAsync(PayoutRequest payout, Keyed<BalanceOutcome>? keyed) => keys.RunAsync(session => Redeem(session, payout), keyed);

    /// <summary>Keeps a win or debit report as sent; reports move no chips.</summary>
    public Task RecordReportAsync(string kind, string name, string email, int amount) =>
        writer.RunAsync(session => session.Execute(
            "INSERT INTO reports (kind, name, email, amount, at) VALUES ($kind, $name, $email, $amount, $at)",
            ("$kind", kind), ("$name", name), ("$email", email), ("$amount", amount), ("$at", WriterSession.NowMilliseconds)));

    /// <summary>
    /// Takes no request key, so a second call with the same values runs the insert again; the
    /// accounts table is not touched.
    /// </summary>
    public Task RecordPointsAsync(string email, int points) =>
        writer.RunAsync(session => session.Execute(
            "INSERT INTO points (email, points, at) VALUES ($email, $points, $at)",
            ("$email", email), ("$points", points), ("$at", WriterSession.NowMilliseconds)));

    public Task RecordUploadAsync(string fieldsJson) =>
        writer.RunAsync(session => session.Execute(
            "INSERT INTO uploads (fields, at) VALUES ($fields, $at)", ("$fields", fieldsJson), ("$at", WriterSession.NowMilliseconds)));

    private static bool Register(WriterSession session, NewAccount account)
    {
        // A known address ends here with false, before any insert, so its details and chips stay
        // as they are and no second signup entry is recorded.
        if (session.Scalar("SELECT id FROM accounts WHERE email = $email", ("$email", account.Email)) is not null)
        {
            return false;
        }

        session.Execute(
            "INSERT INTO accounts (email, name, pic, imei, number, coins, created_at) VALUES ($email, $name, $pic, $imei, $number, $coins, $at)",
            ("$email", account.Email), ("$name", account.Name), ("$pic", account.Pic), ("$imei", account.Imei),
            ("$number", account.Number), ("$coins", account.Chips), ("$at", WriterSession.NowMilliseconds));
        var id = session.LastInsertRowId();
        // The opening chips are both the change and the resulting balance: 500 chips are recorded
        // as +500 with a balance of 500.
        BalanceSteps.Record(session, id, LedgerKind.Signup, account.Chips, account.Chips);
        return true;
    }

    private static BalanceOutcome Redeem(WriterSession session, PayoutRequest payout)
    {
        // Comes first because the payout row needs the account id it returns, and the ledger entry
        // needs its balance.
        var change = BalanceSteps.ChangeByEmail(session, payout.Email, -(long)payout.Coins);
        // Any other outcome goes back to the caller before a payout or ledger row is written.
        if (change.Outcome != BalanceOutcome.Updated)
        {
            return change.Outcome;
        }

        session.Execute(
            "INSERT INTO payouts (account_id, amount, coins, number, at) VALUES ($account, $amount, $coins, $number, $at)",
            ("$account", change.AccountId), ("$amount", payout.Amount), ("$coins", payout.Coins),
            ("$number", payout.Number.ToString(CultureInfo.InvariantCulture)), ("$at", WriterSession.NowMilliseconds));
        // Read straight after the payout insert, since a later insert on this session would
        // replace the value; the ledger entry uses it to point to its payout.
        var payoutId = session.LastInsertRowId();
        BalanceSteps.Record(
            session, change.AccountId, LedgerKind.Redeem, -(long)payout.Coins, change.Balance, new LedgerReference(null, payoutId));
        return BalanceOutcome.Updated;
    }
}
