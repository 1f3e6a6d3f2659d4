/*
 * Takes a chip order from created to paid to confirmed, all in one row of orders. The public
 * writing methods hand a private static step to LedgerWriter, or to SqliteRequestKeys where a
 * request key may come along, and the step runs its SQL on the WriterSession it is given. Pay and
 * Confirm first load the order on that same session and judge it before they write, while
 * FindAsync reads through a separate reader connection.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Chip orders in the SQLite store: created for a package of the price list, paid on the test checkout page (which
/// credits the chips once), then confirmed once by the game.
/// </summary>
internal sealed class OrderBook
{
    /// <summary>
    /// Read takes these by position, so a column added or moved here must be moved there too. The
    /// last one is an expression: SQLite answers 0 or 1, which Read takes as the Confirmed flag.
    /// </summary>
    private const string Columns =
        "id, account_id, email, name, chips, price, currency, receipt, status, attempts, created_at, confirmed_at IS NOT NULL";

    private readonly LedgerWriter writer;
    private readonly Database database;
    private readonly SqliteRequestKeys keys;

    public OrderBook(LedgerWriter writer, Database database, SqliteRequestKeys keys)
    {
        this.writer = writer;
        this.database = database;
        this.keys = keys;
    }

    /// <summary>A new order of the account with this address, or null when the address is unknown.</summary>
    public Task<OrderRecord?> CreateAsync(string email, string name, int chips, int price, string currency, Keyed<OrderRecord?>? keyed) =>
        keys.RunAsync(session => Create(session, email, name, chips, price, currency), keyed);

    public async Task<OrderRecord?> FindAsync(string id, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {Columns} FROM orders WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? Read(reader) : null;
    }

    /// <summary>Pays the order for <paramref name="amount"/>, crediting its chips in the same transaction.</summary>
    public Task<PaymentResult> PayAsync(string id, int amount) => writer.RunAsync(session => Pay(session, id, amount));

    /// <summary>The game's confirmation of a paid order; answered as confirmed only once per order.</summary>
    public Task<ConfirmOutcome> ConfirmAsync(string id, string email, int amount, int coins, Keyed<ConfirmOutcome>? keyed) =>
        keys.RunAsync(session => Confirm(session, id, email, amount, coins), keyed);

    private static OrderRecord? Create(WriterSession session, string email, string name, int chips, int price, string currency)
    {
        // No row gives no long, so an unknown address ends here before anything is inserted.
        if (session.Scalar("SELECT id FROM accounts WHERE email = $email", ("$email", email)) is not long accountId)
        {
            return null;
        }

        // The record is built first and the row is filled from it, so the caller gets what was
        // stored. Its 0 attempts and false confirmation match the literal 0 and the omitted
        // confirmed_at below.
        var order = new OrderRecord(
            RandomIds.Make("order_", 14), accountId, email, name, chips, price, currency, RandomIds.Make("rcpt_", 10),
            OrderRecord.Created, 0, DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture), false);
        session.Execute(
            "INSERT INTO orders (id, account_id, email, name, chips, price, currency, receipt, status, attempts, created_at) VALUES ($id, $account, $email, $name, $chips, $price, $currency, $receipt, $status, 0, $created)",
            ("$id", order.Id), ("$account", accountId), ("$email", email), ("$name", name), ("$chips", chips), ("$price", price),
            ("$currency", currency), ("$receipt", order.Receipt), ("$status", order.Status), ("$created", order.CreatedAt));
        return order;
    }

    private static PaymentResult Pay(WriterSession session, string id, int amount)
    {
        var order = Find(session, id);
        if (order is null)
        {
            return new PaymentResult(PaymentOutcome.UnknownOrder, null);
        }

        // Tested before the attempt is counted, so paying a paid order again neither credits chips
        // nor raises attempts.
        if (order.Status == OrderRecord.Paid)
        {
            return new PaymentResult(PaymentOutcome.AlreadyPaid, order);
        }

        // Counts wrong amounts too: with a price of 100 and no attempts yet, paying 90 leaves
        // attempts at 1 and the status unchanged. The record is raised alongside, because it was
        // read before the update.
        session.Execute("UPDATE orders SET attempts = attempts + 1 WHERE id = $id", ("$id", id));
        order = order with { Attempts = order.Attempts + 1 };
        if (amount != order.Price)
        {
            return new PaymentResult(PaymentOutcome.WrongAmount, order);
        }

        // The credit comes before the status change, so an order whose chips do not fit the
        // balance is not marked as paid and can be tried again. The order id goes along as the
        // ledger reference.
        var credit = BalanceSteps.ApplyById(session, order.AccountId, order.Chips, LedgerKind.Purchase, new LedgerReference(order.Id, null));
        if (credit != BalanceOutcome.Updated)
        {
            return new PaymentResult(PaymentOutcome.BalanceLimit, order);
        }

        session.Execute(
            "UPDATE orders SET status = $status, paid_at = $at WHERE id = $id",
            ("$status", OrderRecord.Paid), ("$at", WriterSession.NowMilliseconds), ("$id", id));
        return new PaymentResult(PaymentOutcome.Paid, order with { Status = OrderRecord.Paid });
    }

    private static ConfirmOutcome Confirm(WriterSession session, string id, string email, int amount, int coins)
    {
        var order = Find(session, id);
        // Takes the order even when it is null. The code below uses it without a null test, so a
        // missing order has to be refused here.
        if (ConfirmCheck.Refuses(order, email, amount, coins, out var refusal))
        {
            return refusal;
        }

        // A repeat returns before the update, which keeps the time of the first confirmation.
        if (order.Confirmed)
        {
            return ConfirmOutcome.AlreadyConfirmed;
        }

        session.Execute("UPDATE orders SET confirmed_at = $at WHERE id = $id", ("$at", WriterSession.NowMilliseconds), ("$id", id));
        return ConfirmOutcome.Confirmed;
    }

    private static OrderRecord? Find(WriterSession session, string id)
    {
        using var reader = session.Command($"SELECT {Columns} FROM orders WHERE id = $id", ("$id", id)).ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }

    private static OrderRecord Read(SqliteDataReader reader) => new(
        reader.GetString(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3), reader.GetInt32(4),
        reader.GetInt32(5), reader.GetString(6), reader.GetString(7), reader.GetString(8), reader.GetInt32(9),
        reader.GetString(10), reader.GetBoolean(11));
}
