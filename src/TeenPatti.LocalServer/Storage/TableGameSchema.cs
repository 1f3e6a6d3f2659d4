namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Migration 6 of both stores, the server tables' games: per table and game number the account
/// whose chips it holds, what the account staked, and once settled what it was paid and when.
/// <c>touched_at</c> is the time of the game's last stake, so an instance can find games whose
/// table has gone quiet (its instance died) and wake them. A server of an earlier version made
/// the table itself when it first opened a table; the SQLite form keeps such a table and only
/// adds the column.
/// </summary>
internal static class TableGameSchema
{
    /// <summary>The migration on the SQLite file.</summary>
    public static readonly string[] Sqlite =
    [
        """
        CREATE TABLE IF NOT EXISTS table_games (
            table_id TEXT NOT NULL,
            nonce INTEGER NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            staked INTEGER NOT NULL DEFAULT 0,
            paid INTEGER,
            settled_at INTEGER,
            PRIMARY KEY (table_id, nonce))
        """,
        "ALTER TABLE table_games ADD COLUMN touched_at INTEGER",
    ];

    /// <summary>The migration on PostgreSQL.</summary>
    public static readonly string[] Postgres =
    [
        """
        CREATE TABLE table_games (
            table_id text NOT NULL,
            nonce bigint NOT NULL,
            account_id bigint NOT NULL REFERENCES accounts (id),
            staked bigint NOT NULL DEFAULT 0,
            paid bigint,
            settled_at bigint,
            touched_at bigint,
            PRIMARY KEY (table_id, nonce))
        """,
        "CREATE INDEX table_games_open ON table_games (touched_at) WHERE settled_at IS NULL",
    ];
}
