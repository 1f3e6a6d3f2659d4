using Microsoft.Data.Sqlite;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// The fair games' table: per account a game number (nonce) with the server seed drawn for it and
/// its commitment, then the client seed and the deck once dealt, and the time of the reveal.
/// </summary>
internal static class FairGameSchema
{
    private static readonly string[] Statements =
    [
        """
        CREATE TABLE IF NOT EXISTS fair_games (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            nonce INTEGER NOT NULL CHECK (nonce > 0),
            server_seed TEXT NOT NULL UNIQUE,
            commitment TEXT NOT NULL UNIQUE,
            client_seed TEXT,
            deck TEXT,
            committed_at INTEGER NOT NULL,
            dealt_at INTEGER,
            revealed_at INTEGER,
            UNIQUE (account_id, nonce))
        """,
    ];

    public static void Apply(SqliteConnection connection)
    {
        foreach (var statement in Statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }
    }
}
