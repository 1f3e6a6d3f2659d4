/*
 * Deletes session token hashes and takes a page token through its life: created for an order,
 * checked, then used once. Changes are queued on the shared LedgerWriter and answer true only when
 * exactly one row changed, so a false means that nothing matched. The validity check reads on its
 * own connection and leaves the token unused.
 */
namespace TeenPatti.LocalServer.Storage;

/// <summary>Signing out (a token hash deleted) and the payment page's one-time page tokens in the SQLite file.</summary>
internal sealed class SqliteSessions
{
    private readonly LedgerWriter writer;
    private readonly Database database;

    public SqliteSessions(LedgerWriter writer, Database database)
    {
        this.writer = writer;
        this.database = database;
    }

    public Task<bool> RevokeTokenAsync(string tokenHash) =>
        writer.RunAsync(session => session.Execute("DELETE FROM graph_tokens WHERE token_hash = $hash", ("$hash", tokenHash)) == 1);

    /// <summary>
    /// The row is selected from the order joined to its account, so an unknown order, or one owned
    /// by another email, inserts nothing and gives false.
    /// </summary>
    public Task<bool> CreatePageTokenAsync(string tokenHash, string orderId, string email, long expiresAt) =>
        writer.RunAsync(session => session.Execute(
            """
            INSERT INTO page_tokens (token_hash, order_id, expires_at)
            SELECT $hash, o.id, $expires FROM orders o JOIN accounts a ON a.id = o.account_id WHERE o.id = $order AND a.email = $email
            """,
            ("$hash", tokenHash), ("$expires", expiresAt), ("$order", orderId), ("$email", email)) == 1);

    public async Task<bool> IsPageTokenValidAsync(string tokenHash, string orderId, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT 1 FROM page_tokens WHERE token_hash = $hash AND order_id = $order AND used_at IS NULL AND expires_at > $now";
        command.Parameters.AddWithValue("$hash", tokenHash);
        command.Parameters.AddWithValue("$order", orderId);
        command.Parameters.AddWithValue("$now", WriterSession.NowMilliseconds);
        // The query yields 1 or no row at all, and no row comes back as null. A token whose
        // expires_at equals the current millisecond is already expired.
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is not null;
    }

    /// <summary>
    /// The conditions are tested again inside the update, so checking and marking are one
    /// statement: of two calls with the same token, the second finds used_at set, changes 0 rows
    /// and gets false. The clock is read when the writer runs the change, not when it is queued.
    /// </summary>
    public Task<bool> UsePageTokenAsync(string tokenHash, string orderId) =>
        writer.RunAsync(session => session.Execute(
            "UPDATE page_tokens SET used_at = $now WHERE token_hash = $hash AND order_id = $order AND used_at IS NULL AND expires_at > $now",
            ("$now", WriterSession.NowMilliseconds), ("$hash", tokenHash), ("$order", orderId)) == 1);
}
