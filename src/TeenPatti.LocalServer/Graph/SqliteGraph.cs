/*
 * Keeps people in graph_users and the hashes of their tokens in graph_tokens. Signing in changes
 * both tables inside one writer session, while the two lookups each open a reader connection of
 * their own and dispose it when done. Tokens arrive already hashed by GraphDirectory, so a lookup
 * compares hash with hash.
 */
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Graph;

/// <summary>People and token hashes of the social graph stand-in in the SQLite file.</summary>
internal sealed class SqliteGraph
{
    private readonly LedgerWriter writer;
    private readonly Database database;

    public SqliteGraph(LedgerWriter writer, Database database)
    {
        this.writer = writer;
        this.database = database;
    }

    /// <summary>
    /// The person and the token row are handled in a single RunAsync call, so both use the same
    /// session.
    /// </summary>
    public Task<string> SignInAsync(string firstName, string email, string tokenHash) =>
        writer.RunAsync(session => SignIn(session, firstName, email, tokenHash));

    public async Task<GraphPerson?> FindByTokenHashAsync(string tokenHash, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        // The inner join finds a person only when both the token row and its user exist. The
        // column order here must match the GetString positions below.
        command.CommandText =
            "SELECT u.id, u.first_name, u.email FROM graph_tokens t JOIN graph_users u ON u.id = t.user_id WHERE t.token_hash = $hash";
        command.Parameters.AddWithValue("$hash", tokenHash);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // No row means an unknown token and gives null, which the endpoint turns into its 401
        // answer.
        return await reader.ReadAsync(ct).ConfigureAwait(false)
            ? new GraphPerson(reader.GetString(0), reader.GetString(1), reader.GetString(2))
            : null;
    }

    public async Task<bool> ExistsAsync(string id, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM graph_users WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        // The query selects a constant because only the presence of a row matters:
        // ExecuteScalarAsync gives null when there is none.
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is not null;
    }

    private static string SignIn(WriterSession session, string firstName, string email, string tokenHash)
    {
        // Read once, so a new person and their first token carry the same time.
        var now = WriterSession.NowMilliseconds;
        // The e-mail address decides who someone is. The pattern also sets id when a row is found;
        // when none is, the branch below has to assign it before it is used.
        if (session.Scalar("SELECT id FROM graph_users WHERE email = $email", ("$email", email)) is not string id)
        {
            id = RandomIds.Digits(GraphDirectory.IdDigits);
            session.Execute(
                "INSERT INTO graph_users (id, email, first_name, created_at) VALUES ($id, $email, $name, $at)",
                ("$id", id), ("$email", email), ("$name", firstName), ("$at", now));
        }
        else
        {
            // The latest first name wins: signing in as "Ann" and later as "Anna" with one address
            // keeps the id and changes the name.
            session.Execute("UPDATE graph_users SET first_name = $name WHERE id = $id", ("$name", firstName), ("$id", id));
        }

        // Both branches have settled the id by now. A sign-in adds a row and removes none, so
        // tokens from earlier sign-ins still find the person.
        session.Execute(
            "INSERT INTO graph_tokens (token_hash, user_id, created_at) VALUES ($hash, $id, $at)",
            ("$hash", tokenHash), ("$id", id), ("$at", now));
        return id;
    }
}
