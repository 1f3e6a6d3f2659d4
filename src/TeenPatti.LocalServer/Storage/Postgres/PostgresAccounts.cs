using System.Globalization;
using Npgsql;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// Accounts and reports on PostgreSQL. A balance moves only by a conditional update that keeps it
/// in 0..int.MaxValue, written together with its ledger row in one statement, so instances that
/// move one account's chips at the same time queue on its row and never lose a change. Each change
/// is one statement answering <see cref="Moved"/>, <see cref="Refused"/> or <see cref="NoAccount"/>.
/// </summary>
internal sealed class PostgresAccounts
{
    private const long Moved = 1;
    private const long Refused = 0;
    private const long NoAccount = -1;

    // The outcome of a change whose ledger row is "written": moved, else refused for a known account.
    private const string Outcome = """

        SELECT CASE WHEN EXISTS (SELECT 1 FROM written) THEN 1
                    WHEN EXISTS (SELECT 1 FROM accounts WHERE lower(email) = lower($1)) THEN 0
                    ELSE -1 END
        """;

    private const string MoveChips = """
        WITH changed AS (
            UPDATE accounts SET coins = coins + $2
            WHERE lower(email) = lower($1) AND coins + $2 BETWEEN 0 AND 2147483647
            RETURNING id, coins),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at)
            SELECT id, $3, $2, coins, $4 FROM changed
            RETURNING 1)
        """ + Outcome;

    private const string Register = """
        WITH created AS (
            INSERT INTO accounts (email, name, pic, imei, number, coins, created_at)
            VALUES ($1, $2, $3, $4, $5, $6, $7)
            ON CONFLICT DO NOTHING
            RETURNING id, coins),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at)
            SELECT id, $8, coins, coins, $7 FROM created
            RETURNING 1)
        SELECT COUNT(*) FROM written
        """;

    private const string Redeem = """
        WITH changed AS (
            UPDATE accounts SET coins = coins - $2
            WHERE lower(email) = lower($1) AND coins >= $2
            RETURNING id, coins),
        payout AS (
            INSERT INTO payouts (account_id, amount, coins, number, at)
            SELECT id, $3, $2, $4, $5 FROM changed
            RETURNING id, account_id),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at, payout_id)
            SELECT p.account_id, $6, -$2, c.coins, $5, p.id FROM payout p JOIN changed c ON c.id = p.account_id
            RETURNING 1)
        """ + Outcome;

    // The keyed forms: the change runs only when its request key ($n, $n+1) is not kept yet, and
    // keeps it with the answer of its outcome code (arrays indexed by the code + 2) in the same
    // statement; a kept key answers -2 and changes nothing.
    private const string KeyedOutcome = """
        ,
        outcome AS (
            SELECT CASE WHEN EXISTS (SELECT 1 FROM written) THEN 1
                        WHEN EXISTS (SELECT 1 FROM accounts WHERE lower(email) = lower($1)) THEN 0
                        ELSE -1 END AS code),
        kept AS (
            INSERT INTO request_keys (account, request_key, fingerprint, status, content_type, body, at)
            SELECT $K1, $K2, $K3, ($K4::integer[])[code + 2], ($K5::text[])[code + 2], ($K6::text[])[code + 2], $NOW
            FROM outcome WHERE NOT EXISTS (SELECT 1 FROM prior)
            RETURNING 1)
        SELECT CASE WHEN EXISTS (SELECT 1 FROM prior) THEN -2 ELSE (SELECT code FROM outcome) END
        """;

    private static readonly string MoveChipsKeyed = Numbered("""
        WITH prior AS (SELECT 1 FROM request_keys WHERE account = $K1 AND request_key = $K2),
        changed AS (
            UPDATE accounts SET coins = coins + $2
            WHERE lower(email) = lower($1) AND coins + $2 BETWEEN 0 AND 2147483647 AND NOT EXISTS (SELECT 1 FROM prior)
            RETURNING id, coins),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at)
            SELECT id, $3, $2, coins, $4 FROM changed
            RETURNING 1)
        """ + KeyedOutcome, first: 5, now: 4);

    private static readonly string RedeemKeyed = Numbered("""
        WITH prior AS (SELECT 1 FROM request_keys WHERE account = $K1 AND request_key = $K2),
        changed AS (
            UPDATE accounts SET coins = coins - $2
            WHERE lower(email) = lower($1) AND coins >= $2 AND NOT EXISTS (SELECT 1 FROM prior)
            RETURNING id, coins),
        payout AS (
            INSERT INTO payouts (account_id, amount, coins, number, at)
            SELECT id, $3, $2, $4, $5 FROM changed
            RETURNING id, account_id),
        written AS (
            INSERT INTO ledger (account_id, kind, amount, balance_after, at, payout_id)
            SELECT p.account_id, $6, -$2, c.coins, $5, p.id FROM payout p JOIN changed c ON c.id = p.account_id
            RETURNING 1)
        """ + KeyedOutcome, first: 7, now: 5);

    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;

    public PostgresAccounts(PostgresWriter writer, NpgsqlDataSource dataSource)
    {
        this.writer = writer;
        this.dataSource = dataSource;
    }

    /// <summary>The sort key of an account's rows.</summary>
    public static string Key(string email) => email.ToLowerInvariant();

    /// <summary>Locks the account's row for the rest of the session's work; its id, or null for an unknown address.</summary>
    public static async Task<long?> LockAsync(PostgresSession session, string email) =>
        await session.ScalarAsync("SELECT id FROM accounts WHERE lower(email) = lower($1) FOR NO KEY UPDATE", email).ConfigureAwait(false) as long?;

    public Task<bool> RegisterAsync(NewAccount account) =>
        writer.RunAsync(
            Key(account.Email),
            new PostgresStatement(
                Register, account.Email, account.Name, account.Pic, account.Imei, account.Number, (long)account.Chips, Now, LedgerKind.Signup),
            created => created == 1);

    public Task<BalanceOutcome> MoveAsync(string email, long delta, string kind, Keyed<BalanceOutcome>? keyed = null) =>
        keyed is null
            ? writer.RunAsync(Key(email), new PostgresStatement(MoveChips, email, delta, kind, Now), outcome => Judge(outcome, delta))
            : RunKeyedAsync(Key(email), new PostgresStatement(MoveChipsKeyed, [email, delta, kind, Now, .. KeyValues(keyed, delta)]), delta);

    public Task<BalanceOutcome> RedeemAsync(PayoutRequest payout, Keyed<BalanceOutcome>? keyed = null)
    {
        object[] values =
        [
            payout.Email, (long)payout.Coins, (long)payout.Amount, payout.Number.ToString(CultureInfo.InvariantCulture), Now, LedgerKind.Redeem,
        ];
        var delta = -(long)payout.Coins;
        return keyed is null
            ? writer.RunAsync(Key(payout.Email), new PostgresStatement(Redeem, values), outcome => Judge(outcome, delta))
            : RunKeyedAsync(Key(payout.Email), new PostgresStatement(RedeemKeyed, [.. values, .. KeyValues(keyed, delta)]), delta);
    }

    public Task RecordReportAsync(string kind, string name, string email, int amount) => Insert(
        new PostgresStatement("WITH written AS (INSERT INTO reports (kind, name, email, amount, at) VALUES ($1, $2, $3, $4, $5) RETURNING 1) SELECT COUNT(*) FROM written", kind, name, email, (long)amount, Now));

    public Task RecordPointsAsync(string email, int points) =>
        Insert(new PostgresStatement("WITH written AS (INSERT INTO points (email, points, at) VALUES ($1, $2, $3) RETURNING 1) SELECT COUNT(*) FROM written", email, (long)points, Now));

    public Task RecordUploadAsync(string fieldsJson) =>
        Insert(new PostgresStatement("WITH written AS (INSERT INTO uploads (fields, at) VALUES ($1, $2) RETURNING 1) SELECT COUNT(*) FROM written", fieldsJson, Now));

    public async Task<long?> GetBalanceAsync(string email, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand("SELECT coins FROM accounts WHERE lower(email) = lower($1)");
        command.Parameters.Add(new NpgsqlParameter { Value = email });
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is long coins ? coins : null;
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    // $K1..$K6 are the key's parameters from number first on; $NOW the change's time.
    private static string Numbered(string sql, int first, int now)
    {
        for (var i = 6; i >= 1; i--)
        {
            sql = sql.Replace("$K" + i.ToString(CultureInfo.InvariantCulture), "$" + (first + i - 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return sql.Replace("$NOW", "$" + now.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    // The answers of the outcome codes -1, 0 and 1 in that order.
    private static object[] KeyValues(Keyed<BalanceOutcome> keyed, long delta) =>
        PostgresRequestKeys.StatementValues(keyed, [Judge(NoAccount, delta), Judge(Refused, delta), Judge(Moved, delta)]);

    private async Task<BalanceOutcome> RunKeyedAsync(string key, PostgresStatement statement, long delta)
    {
        var outcome = await writer.RunAsync(key, statement, code => code).ConfigureAwait(false);
        return outcome == PostgresRequestKeys.Repeated ? throw new RepeatedRequestException() : Judge(outcome, delta);
    }

    // Reports lock nothing another change needs, so their key sorts them first.
    private Task<long> Insert(PostgresStatement statement) => writer.RunAsync(string.Empty, statement, count => count);

    // A refused change would have left 0..int.MaxValue: below 0 for a debit, above the limit for a credit.
    private static BalanceOutcome Judge(long outcome, long delta) => outcome switch
    {
        Moved => BalanceOutcome.Updated,
        NoAccount => BalanceOutcome.UnknownAccount,
        Refused when delta < 0 => BalanceOutcome.InsufficientCoins,
        Refused => BalanceOutcome.BalanceLimit,
        _ => throw new InvalidOperationException($"A balance change answered {outcome}."),
    };
}
