using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Graph;

/// <summary>
/// People and access tokens of the social graph stand-in. Only a hash of each token is stored,
/// so the database file holds nothing that signs anyone in.
/// </summary>
internal sealed class GraphDirectory
{
    private const int IdDigits = 15;

    private readonly LedgerWriter writer;
    private readonly Database database;

    public GraphDirectory(LedgerWriter writer, Database database)
    {
        this.writer = writer;
        this.database = database;
    }

    /// <summary>Signs the person in (known by e-mail address, else created) and gives a new token and the id.</summary>
    public async Task<(string Token, string Id)> SignInAsync(string firstName, string email)
    {
        var token = WebEncoders.Base64UrlEncode(RandomNumberGenerator.GetBytes(32));
        var hash = Hash(token);
        var id = await writer.RunAsync(session => SignIn(session, firstName, email, hash)).ConfigureAwait(false);
        return (token, id);
    }

    /// <summary>The person the token belongs to, or null for an unknown token.</summary>
    public async Task<GraphPerson?> FindByTokenAsync(string token, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT u.id, u.first_name, u.email FROM graph_tokens t JOIN graph_users u ON u.id = t.user_id WHERE t.token_hash = $hash";
        command.Parameters.AddWithValue("$hash", Hash(token));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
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
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is not null;
    }

    private static string SignIn(WriterSession session, string firstName, string email, string tokenHash)
    {
        var now = WriterSession.NowMilliseconds;
        if (session.Scalar("SELECT id FROM graph_users WHERE email = $email", ("$email", email)) is not string id)
        {
            id = RandomIds.Digits(IdDigits);
            session.Execute(
                "INSERT INTO graph_users (id, email, first_name, created_at) VALUES ($id, $email, $name, $at)",
                ("$id", id), ("$email", email), ("$name", firstName), ("$at", now));
        }
        else
        {
            session.Execute("UPDATE graph_users SET first_name = $name WHERE id = $id", ("$name", firstName), ("$id", id));
        }

        session.Execute(
            "INSERT INTO graph_tokens (token_hash, user_id, created_at) VALUES ($hash, $id, $at)",
            ("$hash", tokenHash), ("$id", id), ("$at", now));
        return id;
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
