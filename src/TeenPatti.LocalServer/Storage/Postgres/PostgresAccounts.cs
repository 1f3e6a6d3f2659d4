using System.Globalization;
using Npgsql;
using TeenPatti.LocalServer.Accounts;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// Accounts and reports on PostgreSQL. A balance moves only by a conditional update that keeps it
/// in 0..int.MaxValue, written together with its ledger row in one statement, so instances that
/// move one account's chips at the same time queue on its row and never lose a change.
/// </summary>
internal sealed class PostgresAccounts
{
    private const string MoveChips = """
        WITH changed AS (
            UPDATE accounts SET coins = coins + $2
            WHERE lower(email) = lower($1) AND coins + $2 BETWEEN 0 AND 2147483647
            RETURNING id, coins)
        INSERT INTO ledger (account_id, kind, amount, balance_after, at)
        SELECT id, $3, $2, coins, $4 FROM changed
        """;

    private const string Register = """
        WITH created AS (
            INSERT INTO accounts (email, name, pic, imei, number, coins, created_at)
            VALUES ($1, $2, $3, $4, $5, $6, $7)
            ON CONFLICT DO NOTHING
            RETURNING id, coins)
        INSERT INTO ledger (account_id, kind, amount, balance_after, at)
        SELECT id, $8, coins, coins, $7 FROM created
        """;

    private const string Redeem = """
        WITH changed AS (
            UPDATE accounts SET coins = coins - $2
            WHERE lower(email) = lower($1) AND coins >= $2
            RETURNING id, coins),
        payout AS (
            INSERT INTO payouts (account_id, amount, coins, number, at)
            SELECT id, $3, $2, $4, $5 FROM changed
            RETURNING id, account_id)
        INSERT INTO ledger (account_id, kind, amount, balance_after, at, payout_id)
        SELECT p.account_id, $6, -$2, c.coins, $5, p.id FROM payout p JOIN changed c ON c.id = p.account_id
        """;

    private const string Exists = "SELECT 1 FROM accounts WHERE lower(email) = lower($1)";

    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;

    public PostgresAccounts(PostgresWriter writer, NpgsqlDataSource dataSource)
    {
        this.writer = writer;
        this.dataSource = dataSource;
    }

    /// <summary>The sort key of an account's rows.</summary>
    public static string Key(string email) => email.ToLowerInvariant();

    public Task<bool> RegisterAsync(NewAccount account) =>
        writer.RunAsync(
            Key(account.Email),
            new PostgresStatement(
                Register, account.Email, account.Name, account.Pic, account.Imei, account.Number, (long)account.Chips, Now, LedgerKind.Signup),
            (_, rows) => Task.FromResult(rows == 1));

    public Task<BalanceOutcome> MoveAsync(string email, long delta, string kind) =>
        writer.RunAsync(
            Key(email),
            new PostgresStatement(MoveChips, email, delta, kind, Now),
            (session, rows) => rows == 1 ? Task.FromResult(BalanceOutcome.Updated) : RefusalAsync(session, email, delta));

    public Task<BalanceOutcome> RedeemAsync(PayoutRequest payout) =>
        writer.RunAsync(
            Key(payout.Email),
            new PostgresStatement(
                Redeem, payout.Email, (long)payout.Coins, (long)payout.Amount, payout.Number.ToString(CultureInfo.InvariantCulture), Now,
                LedgerKind.Redeem),
            (session, rows) => rows == 1 ? Task.FromResult(BalanceOutcome.Updated) : RefusalAsync(session, payout.Email, -(long)payout.Coins));

    public Task RecordReportAsync(string kind, string name, string email, int amount) => Insert(
        new PostgresStatement("INSERT INTO reports (kind, name, email, amount, at) VALUES ($1, $2, $3, $4, $5)", kind, name, email, (long)amount, Now));

    public Task RecordPointsAsync(string email, int points) =>
        Insert(new PostgresStatement("INSERT INTO points (email, points, at) VALUES ($1, $2, $3)", email, (long)points, Now));

    public Task RecordUploadAsync(string fieldsJson) =>
        Insert(new PostgresStatement("INSERT INTO uploads (fields, at) VALUES ($1, $2)", fieldsJson, Now));

    public async Task<long?> GetBalanceAsync(string email, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand("SELECT coins FROM accounts WHERE lower(email) = lower($1)");
        command.Parameters.Add(new NpgsqlParameter { Value = email });
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is long coins ? coins : null;
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    // Reports lock nothing another change needs, so their key sorts them first.
    private Task<int> Insert(PostgresStatement statement) => writer.RunAsync(string.Empty, statement, (_, rows) => Task.FromResult(rows));

    // The update changed nothing: the account is unknown, or the change would leave 0..int.MaxValue
    // (below 0 for a debit, above the limit for a credit).
    private static async Task<BalanceOutcome> RefusalAsync(PostgresSession session, string email, long delta) =>
        await session.ScalarAsync(Exists, email).ConfigureAwait(false) is null ? BalanceOutcome.UnknownAccount
        : delta < 0 ? BalanceOutcome.InsufficientCoins
        : BalanceOutcome.BalanceLimit;
}
