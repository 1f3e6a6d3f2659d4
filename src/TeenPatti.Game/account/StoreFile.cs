using Microsoft.Data.Sqlite;

namespace TeenPatti.Game.Account;

/// <summary>
/// The SQLite file behind the local store: one table of key and value, write-ahead log with full
/// sync, so a write that returned is on disk and survives a crash of the process or the machine.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private readonly SqliteConnection connection;

    private StoreFile(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
    }

    public string Path { get; }

    public static StoreFile Open(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();

            // Each PRAGMA goes as its own command.
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value NOT NULL);");
            return new StoreFile(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The stored value (a long or a string), or null when the key was never written.</summary>
    public object? Read(string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>Stores the value; when this returns, the write is committed.</summary>
    public void Write(string key, object value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
