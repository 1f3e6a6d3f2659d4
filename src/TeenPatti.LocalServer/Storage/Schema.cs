using Microsoft.Data.Sqlite;

namespace TeenPatti.LocalServer.Storage;

/// <summary>Creates the tables on first use; every statement is a command of its own.</summary>
internal static class Schema
{
    private static readonly string[] Statements =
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

    public static void Apply(SqliteConnection connection)
    {
        foreach (var statement in Statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }

        FairGameSchema.Apply(connection);
    }
}
