/*
 * Brings a SQLite database up to a requested version by running ordered lists of SQL statements.
 * Apply makes sure the schema_version table exists, reads the highest recorded version through
 * CurrentVersion, then runs each later list and records its number in the same transaction. The
 * database itself holds the progress, so a second call on an upgraded file runs no migration, and
 * a call after a failure resumes at the version that failed. Transactions are opened and closed as
 * plain SQL, so every step must use the one connection passed in.
 */
using Microsoft.Data.Sqlite;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// The SQLite tables, created and upgraded by numbered migrations recorded in schema_version.
/// A file made before the migrations were numbered holds version 1's tables without the record;
/// version 1 only creates what is missing, so such a file is upgraded like any other.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// A change made here does not reach a file that already has the table, because IF NOT EXISTS
    /// skips it; such a change needs a new migration. The CHECK on coins makes a statement fail
    /// when it would take a balance below 0 or above 2147483647, the largest 32-bit int.
    /// </summary>
    private static readonly string[] Tables =
    [
        """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            email TEXT NOT NULL COLLATE NOCASE UNIQUE,
            name TEXT NOT NULL,
            pic TEXT NOT NULL,
            imei TEXT NOT NULL,
            number TEXT NOT NULL,
            coins INTEGER NOT NULL CHECK (coins BETWEEN 0 AND 2147483647),
            created_at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS ledger (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            kind TEXT NOT NULL,
            amount INTEGER NOT NULL,
            balance_after INTEGER NOT NULL,
            at INTEGER NOT NULL,
            order_id TEXT,
            payout_id INTEGER)
        """,
        """
        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY,
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            email TEXT NOT NULL,
            amount INTEGER NOT NULL,
            at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS orders (
            id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            email TEXT NOT NULL,
            name TEXT NOT NULL,
            chips INTEGER NOT NULL,
            price INTEGER NOT NULL,
            currency TEXT NOT NULL,
            receipt TEXT NOT NULL,
            status TEXT NOT NULL,
            attempts INTEGER NOT NULL,
            created_at TEXT NOT NULL,
            paid_at INTEGER,
            confirmed_at INTEGER)
        """,
        """
        CREATE TABLE IF NOT EXISTS payouts (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            amount INTEGER NOT NULL,
            coins INTEGER NOT NULL,
            number TEXT NOT NULL,
            at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS points (
            id INTEGER PRIMARY KEY,
            email TEXT NOT NULL,
            points INTEGER NOT NULL,
            at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS uploads (
            id INTEGER PRIMARY KEY,
            fields TEXT NOT NULL,
            at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS graph_users (
            id TEXT PRIMARY KEY,
            email TEXT NOT NULL COLLATE NOCASE UNIQUE,
            first_name TEXT NOT NULL,
            created_at INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS graph_tokens (
            token_hash TEXT PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES graph_users(id),
            created_at INTEGER NOT NULL)
        """,
    ];

    // Version 2: a purchase's ledger row is unique per order, so no order is credited twice.
    private static readonly string[] OrderCreditOnce =
    [
        "CREATE UNIQUE INDEX IF NOT EXISTS ledger_order_once ON ledger (order_id) WHERE order_id IS NOT NULL",
        "CREATE INDEX IF NOT EXISTS ledger_account ON ledger (account_id)",
    ];

    /// <summary>
    /// Position is the version: index 0 is version 1, so new lists go at the end and existing ones
    /// keep their place. Order matters, as version 5 drops the ledger_account index that version 2
    /// creates. This field must stay below Tables and OrderCreditOnce, since static initializers
    /// run in textual order and would otherwise store nulls.
    /// </summary>
    private static readonly string[][] Migrations = [Tables, OrderCreditOnce, FairGameSchema.Sqlite, SessionSchema.Sqlite, SessionSchema.SqliteKeysInTimeOrder, TableGameSchema.Sqlite];

    /// <summary>The version a database has after <see cref="Apply"/>.</summary>
    public static int Latest => Migrations.Length;

    /// <summary>Runs every migration the database lacks, each in a transaction of its own, up to <paramref name="upTo"/>.</summary>
    public static void Apply(SqliteConnection connection, int? upTo = null)
    {
        Run(connection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at INTEGER NOT NULL)");
        // Null means Latest, and a larger number is cut to it: with six migrations, 9 becomes 6.
        var last = Math.Min(upTo ?? Latest, Latest);
        // A database at version 2 with last at 6 runs 3, 4, 5 and 6; one already at or past last
        // runs nothing, and nothing is downgraded.
        for (var version = CurrentVersion(connection) + 1; version <= last; version++)
        {
            // IMMEDIATE takes the write lock before the first statement. It stands outside the try
            // because a failed BEGIN leaves no transaction to roll back.
            Run(connection, "BEGIN IMMEDIATE");
            try
            {
                foreach (var statement in Migrations[version - 1])
                {
                    Run(connection, statement);
                }

                // SQLite rolls back table changes too, so the migration and its record are kept or
                // lost together.
                Run(connection, $"INSERT INTO schema_version (version, applied_at) VALUES ({version}, {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()})");
                Run(connection, "COMMIT");
            }
            catch
            {
                // Undoes only this version; earlier ones are already committed.
                Run(connection, "ROLLBACK");
                throw;
            }
        }
    }

    /// <summary>The highest migration the database records, 0 for none.</summary>
    public static int CurrentVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // MAX over an empty table gives NULL, which becomes 0, so the first migration to run is 1.
        // The table must already exist.
        command.CommandText = "SELECT COALESCE(MAX(version), 0) FROM schema_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
