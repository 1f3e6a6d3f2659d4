using Microsoft.Data.Sqlite;

namespace TeenPatti.Game.Account;

/// <summary>
/// The versions of the store's layout, kept in SQLite's user_version. A store made before there
/// were versions reads 0 and holds the key-value table of version 1 already; every step runs in
/// its own transaction with the version it reaches, so a store is always at one whole version.
/// </summary>
internal static class StoreMigrations
{
    /// <summary>The version with the keys and values.</summary>
    public const int Entries = 1;

    /// <summary>The version with the game history.</summary>
    public const int History = 2;

    /// <summary>The version with the player's settings (table speed, deck, motion).</summary>
    public const int Settings = 3;

    /// <summary>The version that keeps games, deal records and records per account.</summary>
    public const int Accounts = 4;

    /// <summary>The newest version this game knows.</summary>
    public const int Latest = Accounts;

    private static readonly string[][] Steps =
    [
        ["CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value NOT NULL);"],
        [
            """
            CREATE TABLE games (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                finished_at TEXT NOT NULL,
                table_type TEXT NOT NULL,
                table_amount INTEGER NOT NULL,
                pot INTEGER NOT NULL,
                winner_seat INTEGER NOT NULL,
                winner_name TEXT NOT NULL,
                user_stakes INTEGER NOT NULL,
                user_result TEXT NOT NULL,
                chips_after INTEGER NOT NULL,
                user_hand TEXT,
                seats TEXT NOT NULL,
                deal_record TEXT
            );
            """,
        ],
        ["CREATE TABLE settings (name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL);"],
        [
            // Rows kept before there were accounts read '' until the first account to sign in takes them.
            "ALTER TABLE games ADD COLUMN account TEXT NOT NULL DEFAULT '';",
            "CREATE INDEX games_by_account ON games (account, id);",
            "CREATE TABLE IF NOT EXISTS deal_records (commitment TEXT PRIMARY KEY NOT NULL, at INTEGER NOT NULL, line TEXT NOT NULL);",
            "ALTER TABLE deal_records ADD COLUMN account TEXT NOT NULL DEFAULT '';",
            "CREATE TABLE account_records (account TEXT PRIMARY KEY NOT NULL, largest_pot INTEGER NOT NULL, highest_chips INTEGER NOT NULL, best_hand TEXT);",
            "CREATE TABLE records_owner (id INTEGER PRIMARY KEY CHECK (id = 1), account TEXT NOT NULL);",
        ],
    ];

    /// <summary>The store's version as it is written in the file.</summary>
    public static int VersionOf(SqliteConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Brings the store up to <see cref="Latest"/>, one step at a time; a store from a later version is left as it is.</summary>
    public static void Apply(SqliteConnection connection)
    {
        for (var version = VersionOf(connection); version < Latest; version++)
        {
            using var step = connection.BeginTransaction();
            foreach (var sql in Steps[version])
            {
                Execute(connection, step, sql);
            }

            // The version goes in the same transaction as the step it names.
            Execute(connection, step, $"PRAGMA user_version = {version + 1};");
            step.Commit();
        }
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
