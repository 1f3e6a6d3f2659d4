using TeenPatti.LocalServer.Storage;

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

    /// <summary>Whether <paramref name="email"/>'s account has a server table's game in play; false on a store that runs no tables.</summary>
    public static async Task<bool> AnyAsync(IServerStore store, string email)
    {
        if (store is not SqliteStore sqlite)
        {
            return false;
        }

        return await sqlite.Writer.RunAsync(session => session.Scalar(TableExists) is not null && session.Scalar(InPlay, ("$email", email)) is not null).ConfigureAwait(false);
    }
}
