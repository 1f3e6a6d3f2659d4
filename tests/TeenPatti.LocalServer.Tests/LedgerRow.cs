/*
 * Reads an account's ledger rows for the tests; ReadAll takes the columns by position, so its
 * indexes must follow the select list in Query.
 */
using System.Data.Common;

namespace TeenPatti.LocalServer.Tests;

/// <summary>One ledger row as stored.</summary>
public sealed record LedgerRow(string Kind, long Amount, long BalanceAfter, string? OrderId, long? PayoutId)
{
    /// <summary>An account's rows, oldest first; the address is the parameter @email.</summary>
    public const string Query =
        "SELECT l.kind, l.amount, l.balance_after, l.order_id, l.payout_id FROM ledger l JOIN accounts a ON a.id = l.account_id WHERE a.email = @email ORDER BY l.id";

    /// <summary>
    /// No rows give an empty list. The last two columns may be NULL and are tested first, as the
    /// typed getters fail on NULL. Closing the reader is left to the caller.
    /// </summary>
    public static IReadOnlyList<LedgerRow> ReadAll(DbDataReader reader)
    {
        var rows = new List<LedgerRow>();
        while (reader.Read())
        {
            rows.Add(new LedgerRow(
                reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2),
                reader.IsDBNull(3) ? null : reader.GetString(3), reader.IsDBNull(4) ? null : reader.GetInt64(4)));
        }

        return rows;
    }
}
