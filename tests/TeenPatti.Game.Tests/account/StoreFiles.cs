using Microsoft.Data.Sqlite;

namespace TeenPatti.Game.Tests.Account;

/// <summary>Store files as other builds of the game leave them, made with plain SQL.</summary>
internal static class StoreFiles
{
    /// <summary>
    /// A store as the game wrote it before the store had versions: the one key-value table in a
    /// write-ahead log, user_version 0, holding <paramref name="entries"/>.
    /// </summary>
    public static void MakeUnversioned(string path, params (string Key, object Value)[] entries)
    {
        using (var connection = Open(path))
        {
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value NOT NULL);");
            foreach (var (key, value) in entries)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$value", value);
                command.ExecuteNonQuery();
            }
        }
    }

    /// <summary>
    /// Makes the closed store at <paramref name="path"/> one SQLite may only read: its header's
    /// write version (byte 18) says a later file format, as on a store the running SQLite cannot
    /// write. Works whoever runs the test, root included, where file modes do not stop a write.
    /// </summary>
    public static void MakeReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("There is no store to make read-only.", path);
        }

        using (var connection = Open(path))
        {
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        file.Position = 18;
        file.WriteByte(3);
    }

    /// <summary>
    /// Brings the store at <paramref name="path"/> to the layout of version 3 as an earlier build
    /// wrote it (history and settings; the deal record's table made beside them), holding
    /// <paramref name="games"/> games and <paramref name="dealRecords"/> deal records of nobody in particular.
    /// </summary>
    public static void AtVersionThree(string path, int games, int dealRecords)
    {
        using var connection = Open(path);
        Execute(connection, "CREATE TABLE games (id INTEGER PRIMARY KEY AUTOINCREMENT, finished_at TEXT NOT NULL, table_type TEXT NOT NULL, table_amount INTEGER NOT NULL, pot INTEGER NOT NULL, winner_seat INTEGER NOT NULL, winner_name TEXT NOT NULL, user_stakes INTEGER NOT NULL, user_result TEXT NOT NULL, chips_after INTEGER NOT NULL, user_hand TEXT, seats TEXT NOT NULL, deal_record TEXT);");
        Execute(connection, "CREATE TABLE settings (name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL);");
        Execute(connection, "CREATE TABLE deal_records (commitment TEXT PRIMARY KEY NOT NULL, at INTEGER NOT NULL, line TEXT NOT NULL);");
        for (var i = 0; i < games; i++)
        {
            Execute(connection, "INSERT INTO games (finished_at, table_type, table_amount, pot, winner_seat, winner_name, user_stakes, user_result, chips_after, seats) VALUES ('2026-12-31T10:00:00.0000000Z', 'Classic', 100, 500, 1, 'Asha', 200, 'Won', 5300, '[]');");
        }

        for (var i = 0; i < dealRecords; i++)
        {
            Execute(connection, $"INSERT INTO deal_records (commitment, at, line) VALUES ('{i:x64}', {i}, '{{\"nonce\":{i + 1}}}');");
        }

        Execute(connection, "PRAGMA user_version = 3;");
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
