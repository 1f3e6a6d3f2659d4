using System.Globalization;
using Npgsql;
using TeenPatti.LocalServer.Accounts;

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

    public Task<BalanceOutcome> MoveAsync(string email, long delta, string kind) =>
        writer.RunAsync(
            Key(email),
            new PostgresStatement(MoveChips, email, delta, kind, Now),
            outcome => Judge(outcome, delta));

    public Task<BalanceOutcome> RedeemAsync(PayoutRequest payout) =>
        writer.RunAsync(
            Key(payout.Email),
            new PostgresStatement(
                Redeem, payout.Email, (long)payout.Coins, (long)payout.Amount, payout.Number.ToString(CultureInfo.InvariantCulture), Now,
                LedgerKind.Redeem),
            outcome => Judge(outcome, -(long)payout.Coins));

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
