/*
 * Signs people in by address and looks them up by token hash or id. Sign-in goes through the
 * writer, so the person and the token are committed together or not at all, while the two lookups
 * query the data source directly and see only committed rows.
 */
using Npgsql;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Orders;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>People and token hashes of the social graph stand-in on PostgreSQL; one person per address, whichever instance signs in first.</summary>
internal sealed class PostgresGraph
{
    private readonly PostgresWriter writer;
    private readonly NpgsqlDataSource dataSource;

    public PostgresGraph(PostgresWriter writer, NpgsqlDataSource dataSource)
    {
        this.writer = writer;
        this.dataSource = dataSource;
    }

    /// <summary>
    /// The prefix keeps these keys apart from plain account keys; sign-ins that differ only in the
    /// address's letter case still share one key.
    /// </summary>
    public Task<string> SignInAsync(string firstName, string email, string tokenHash) =>
        writer.RunAsync("graph:" + PostgresAccounts.Key(email), session => SignInAsync(session, firstName, email, tokenHash));

    public async Task<GraphPerson?> FindByTokenHashAsync(string tokenHash, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand(
            "SELECT u.id, u.first_name, u.email FROM graph_tokens t JOIN graph_users u ON u.id = t.user_id WHERE t.token_hash = $1");
        command.Parameters.Add(new NpgsqlParameter { Value = tokenHash });
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false)
            ? new GraphPerson(reader.GetString(0), reader.GetString(1), reader.GetString(2))
            : null;
    }

    public async Task<bool> ExistsAsync(string id, CancellationToken ct)
    {
        await using var command = dataSource.CreateCommand("SELECT 1 FROM graph_users WHERE id = $1");
        command.Parameters.Add(new NpgsqlParameter { Value = id });
        // The query yields 1 for a known id and no row otherwise, which ExecuteScalarAsync reports
        // as null.
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is not null;
    }

    private static async Task<string> SignInAsync(PostgresSession session, string firstName, string email, string tokenHash)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // For a known address the conflict skips the insert, and the freshly drawn id is dropped.
        await session.ExecuteAsync(
            "INSERT INTO graph_users (id, email, first_name, created_at) VALUES ($1, $2, $3, $4) ON CONFLICT DO NOTHING",
            RandomIds.Digits(GraphDirectory.IdDigits), email, firstName, now).ConfigureAwait(false);
        // A skipped insert returns no id, so this update fetches it for new and known people
        // alike, and also stores the latest first name. If no row matches the address, the throw
        // undoes the whole sign-in.
        var id = await session.ScalarAsync(
            "UPDATE graph_users SET first_name = $1 WHERE lower(email) = lower($2) RETURNING id", firstName, email).ConfigureAwait(false) as string
            ?? throw new InvalidOperationException("The person was neither created nor found.");
        // Adds a row without touching the person's earlier tokens, so those keep resolving in
        // FindByTokenHashAsync.
        await session.ExecuteAsync(
            "INSERT INTO graph_tokens (token_hash, user_id, created_at) VALUES ($1, $2, $3)", tokenHash, id, now).ConfigureAwait(false);
        return id;
    }
}
