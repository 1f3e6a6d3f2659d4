/*
 * Deletes sign-in tokens and creates, checks and uses up page tokens, handling only their hashes.
 * Each change is a single statement run through the writer, and its affected-row count is the
 * answer, so no separate read can go stale before it. The validity check alone reads from a pooled
 * connection.
 */
using Npgsql;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>Signing out (a token hash deleted) and the payment page's one-time page tokens on PostgreSQL.</summary>
internal sealed class PostgresSessions
{
    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;

    public PostgresSessions(PostgresWriter writer, NpgsqlDataSource dataSource)
    {
        this.writer = writer;
        this.dataSource = dataSource;
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public Task<bool> RevokeTokenAsync(string tokenHash) =>
        writer.RunAsync(string.Empty, async session => await session.ExecuteAsync("DELETE FROM graph_tokens WHERE token_hash = $1", tokenHash).ConfigureAwait(false) == 1);

    /// <summary>
    /// The insert selects the order joined to its account, so an unknown order, or one belonging to
    /// another email, inserts nothing and gives false.
    /// </summary>
    public Task<bool> CreatePageTokenAsync(string tokenHash, string orderId, string email, long expiresAt) =>
        writer.RunAsync(PostgresAccounts.Key(email), async session => await session.ExecuteAsync(
            """
            INSERT INTO page_tokens (token_hash, order_id, expires_at)
            SELECT $1, o.id, $2 FROM orders o JOIN accounts a ON a.id = o.account_id WHERE o.id = $3 AND lower(a.email) = lower($4)
            """,
            tokenHash, expiresAt, orderId, email).ConfigureAwait(false) == 1);

    /// <summary>
    /// Only looks and leaves the token unused; a true answer can be outdated by the time the token
    /// is used, so UsePageTokenAsync decides.
    /// </summary>
    public async Task<bool> IsPageTokenValidAsync(string tokenHash, string orderId, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand(
            "SELECT 1 FROM page_tokens WHERE token_hash = $1 AND order_id = $2 AND used_at IS NULL AND expires_at > $3");
        command.Parameters.Add(new NpgsqlParameter { Value = tokenHash });
        command.Parameters.Add(new NpgsqlParameter { Value = orderId });
        command.Parameters.Add(new NpgsqlParameter { Value = Now });
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is not null;
    }

    /// <summary>
    /// Test and mark are one update: of two simultaneous uses the second waits for the row, then
    /// finds used_at set and gets false. A token whose expires_at equals the current millisecond is
    /// already refused.
    /// </summary>
    public Task<bool> UsePageTokenAsync(string tokenHash, string orderId) =>
        writer.RunAsync(string.Empty, async session => await session.ExecuteAsync(
            "UPDATE page_tokens SET used_at = $1 WHERE token_hash = $2 AND order_id = $3 AND used_at IS NULL AND expires_at > $1",
            Now, tokenHash, orderId).ConfigureAwait(false) == 1);
}
