/*
 * Creates, finds, pays and confirms chip orders. Lookups read from a pooled connection, while each
 * change is a delegate given to the writer, or to the request keys when a caller may send one, and
 * runs on the writer's session inside a transaction. The public methods choose the account key the
 * change is queued under; the private ones hold the SQL and depend on that transaction, because
 * their row locks end with it. A transaction can be run again after a deadlock, so the delegates
 * keep their results in the database and their return value only.
 */
using System.Globalization;
using Npgsql;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// Chip orders on PostgreSQL. Paying and confirming lock the order's account and then the order, so
/// two instances handling one order take turns and the second sees what the first did; the unique
/// index on a purchase's ledger row stops a second credit even then. Every change of an account
/// locks its account row before its other rows, so batches of different instances cannot deadlock.
/// </summary>
internal sealed class PostgresOrders
{
    /// <summary>
    /// Read takes these by position, 0 to 11, so a column added or moved here has to change there
    /// too.
    /// </summary>
    private const string Columns =
        "id, account_id, email, name, chips, price, currency, receipt, status, attempts, created_at, confirmed_at IS NOT NULL";

    /// <summary>
    /// The update and its ledger row are one statement, and the affected-row count is the insert's:
    /// 1 when credited, 0 when the account is missing or the sum would pass the int range. With
    /// coins at 2147483000 and $2 at 1000 the sum is 2147484000, so changed is empty and nothing is
    /// written. balance_after is the balance after the update.
    /// </summary>
    private const string Credit = """
        WITH changed AS (
            UPDATE accounts SET coins = coins + $2 WHERE id = $1 AND coins + $2 <= 2147483647 RETURNING id, coins)
        INSERT INTO ledger (account_id, kind, amount, balance_after, at, order_id)
        SELECT id, $3, $2, coins, $4, $5 FROM changed
        """;

    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;
    private readonly PostgresRequestKeys keys;

    public PostgresOrders(PostgresWriter writer, NpgsqlDataSource dataSource, PostgresRequestKeys keys)
    {
        this.writer = writer;
        this.dataSource = dataSource;
        this.keys = keys;
    }

    /// <summary>
    /// Null means no account has this email; with a key, that answer is kept like any other.
    /// </summary>
    public Task<OrderRecord?> CreateAsync(string email, string name, int chips, int price, string currency, Keyed<OrderRecord?>? keyed) =>
        keys.RunAsync(PostgresAccounts.Key(email), session => CreateAsync(session, email, name, chips, price, currency), keyed);

    public async Task<OrderRecord?> FindAsync(string id, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand($"SELECT {Columns} FROM orders WHERE id = $1");
        command.Parameters.Add(new NpgsqlParameter { Value = id });
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? Read(reader) : null;
    }

    public async Task<PaymentResult> PayAsync(string id, int amount)
    {
        // The order's account, read first, only orders the change among its neighbours.
        var known = await FindAsync(id, CancellationToken.None).ConfigureAwait(false);
        // An unknown id still goes through the writer, under the key of an empty email, and is
        // answered there. Nothing else of the early read is used, since another instance may pay
        // the order in between.
        return await writer.RunAsync(PostgresAccounts.Key(known?.Email ?? string.Empty), session => PayAsync(session, id, amount))
            .ConfigureAwait(false);
    }

    /// <summary>
    /// A key kept earlier makes this throw RepeatedRequestException instead of giving an outcome.
    /// </summary>
    public Task<ConfirmOutcome> ConfirmAsync(string id, string email, int amount, int coins, Keyed<ConfirmOutcome>? keyed) =>
        keys.RunAsync(PostgresAccounts.Key(email), session => ConfirmAsync(session, id, email, amount, coins), keyed);

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private static async Task<OrderRecord?> CreateAsync(PostgresSession session, string email, string name, int chips, int price, string currency)
    {
        var id = RandomIds.Make("order_", 14);
        var receipt = RandomIds.Make("rcpt_", 10);
        // The quoted T and Z are literals, and the invariant culture keeps separators and calendar
        // the same on every machine.
        var created = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        // Selecting from accounts makes the insert depend on the account: no match inserts no row
        // and returns null. The match ignores case, but the order stores the email as it was
        // given.
        var accountId = await session.ScalarAsync(
            """
            INSERT INTO orders (id, account_id, email, name, chips, price, currency, receipt, status, attempts, created_at)
            SELECT $1, id, $2, $3, $4, $5, $6, $7, $8, 0, $9 FROM accounts WHERE lower(email) = lower($2)
            RETURNING account_id
            """,
            id, email, name, (long)chips, (long)price, currency, receipt, OrderRecord.Created, created).ConfigureAwait(false);
        return accountId is long account
            ? new OrderRecord(id, account, email, name, chips, price, currency, receipt, OrderRecord.Created, 0, created, false)
            : null;
    }

    private static async Task<PaymentResult> PayAsync(PostgresSession session, string id, int amount)
    {
        // Locks only the account row (OF a), and must come before the order's lock to keep the
        // account-first order. The id is not needed; an unknown order locks nothing here and is
        // caught below.
        await session.ScalarAsync(
            "SELECT a.id FROM accounts a JOIN orders o ON o.account_id = a.id WHERE o.id = $1 FOR NO KEY UPDATE OF a", id).ConfigureAwait(false);
        var order = await LockAsync(session, id).ConfigureAwait(false);
        if (order is null)
        {
            return new PaymentResult(PaymentOutcome.UnknownOrder, null);
        }

        // Checked under the lock and before the counter, so paying a paid order neither credits
        // again nor counts as an attempt.
        if (order.Status == OrderRecord.Paid)
        {
            return new PaymentResult(PaymentOutcome.AlreadyPaid, order);
        }

        // The refusals below return rather than throw, so the transaction still commits and the
        // attempt stays counted: a wrong amount on an order with 2 attempts leaves it unpaid with
        // 3.
        await session.ExecuteAsync("UPDATE orders SET attempts = attempts + 1 WHERE id = $1", id).ConfigureAwait(false);
        order = order with { Attempts = order.Attempts + 1 };
        if (amount != order.Price)
        {
            return new PaymentResult(PaymentOutcome.WrongAmount, order);
        }

        if (await session.ExecuteAsync(Credit, order.AccountId, (long)order.Chips, LedgerKind.Purchase, Now, order.Id).ConfigureAwait(false) != 1)
        {
            return new PaymentResult(PaymentOutcome.BalanceLimit, order);
        }

        // Commits together with the credit above, so an order is not marked paid without its
        // chips, nor credited while left unpaid.
        await session.ExecuteAsync("UPDATE orders SET status = $1, paid_at = $2 WHERE id = $3", OrderRecord.Paid, Now, id).ConfigureAwait(false);
        return new PaymentResult(PaymentOutcome.Paid, order with { Status = OrderRecord.Paid });
    }

    private static async Task<ConfirmOutcome> ConfirmAsync(PostgresSession session, string id, string email, int amount, int coins)
    {
        await PostgresAccounts.LockAsync(session, email).ConfigureAwait(false);
        var order = await LockAsync(session, id).ConfigureAwait(false);
        if (ConfirmCheck.Refuses(order, email, amount, coins, out var refusal))
        {
            return refusal;
        }

        // The row count decides: the first confirmation changes 1 row, a later one finds
        // confirmed_at set, changes 0 and leaves the first time in place.
        return await session.ExecuteAsync("UPDATE orders SET confirmed_at = $1 WHERE id = $2 AND confirmed_at IS NULL", Now, id)
            .ConfigureAwait(false) == 1
            ? ConfirmOutcome.Confirmed
            : ConfirmOutcome.AlreadyConfirmed;
    }

    /// <summary>
    /// Call it after the account is locked. The reader is disposed on return, which frees the
    /// connection for the next statement.
    /// </summary>
    private static async Task<OrderRecord?> LockAsync(PostgresSession session, string id)
    {
        await using var reader = await session.ReaderAsync($"SELECT {Columns} FROM orders WHERE id = $1 FOR UPDATE", id).ConfigureAwait(false);
        return await reader.ReadAsync().ConfigureAwait(false) ? Read(reader) : null;
    }

    private static OrderRecord Read(NpgsqlDataReader reader) => new(
        reader.GetString(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3), (int)reader.GetInt64(4),
        (int)reader.GetInt64(5), reader.GetString(6), reader.GetString(7), reader.GetString(8), (int)reader.GetInt64(9),
        reader.GetString(10), reader.GetBoolean(11));
}
