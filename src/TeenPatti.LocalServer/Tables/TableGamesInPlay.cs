using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// Whether an account has a game in play at a server table (dealt, not yet settled). Such a
/// game's chips are the table's to settle, so a credit asked for through the old client-side
/// credit address is refused meanwhile.
/// </summary>
internal static class TableGamesInPlay
{
    private const string TableExists = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'table_games'";

    private const string InPlay =
        "SELECT 1 FROM table_games g JOIN accounts a ON a.id = g.account_id WHERE a.email = $email AND g.settled_at IS NULL LIMIT 1";

    private const string PostgresInPlay =
        "SELECT 1 FROM table_games g JOIN accounts a ON a.id = g.account_id WHERE lower(a.email) = lower($1) AND g.settled_at IS NULL LIMIT 1";

    /// <summary>Whether <paramref name="email"/>'s account has a server table's game in play.</summary>
    public static async Task<bool> AnyAsync(IServerStore store, string email)
    {
        switch (store)
        {
            case SqliteStore sqlite:
                return await sqlite.Writer.RunAsync(session => session.Scalar(TableExists) is not null && session.Scalar(InPlay, ("$email", email)) is not null).ConfigureAwait(false);
            case PostgresStore postgres:
                try
                {
                    await using var command = postgres.DataSource.CreateCommand(PostgresInPlay);
                    command.Parameters.Add(new Npgsql.NpgsqlParameter { Value = email });
                    return await command.ExecuteScalarAsync().ConfigureAwait(false) is not null;
                }
                catch (Exception failure) when (failure is Npgsql.NpgsqlException or System.Net.Sockets.SocketException or TimeoutException)
                {
                    // The database is out of reach: the credit itself then answers that the storage is unavailable.
                    return false;
                }

            default:
                return false;
        }
    }
}
