using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Accounts;

/// <summary>Reads of committed account data; they never wait for the writer.</summary>
internal sealed class AccountQueries
{
    private readonly Database database;

    public AccountQueries(Database database)
    {
        this.database = database;
    }

    /// <summary>The account's chips, or null for an unknown address.</summary>
    public async Task<long?> GetBalanceAsync(string email, CancellationToken ct)
    {
        await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT coins FROM accounts WHERE email = $email";
        command.Parameters.AddWithValue("$email", email);
        var value = await command.ExecuteScalarAsync(ct).ConfigureAwait(false);
        return value is long coins ? coins : null;
    }
}
