using Microsoft.Data.Sqlite;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Account;

/// <summary>
/// The SQLite file behind the local store: one table of key and value, write-ahead log with full
/// sync, so a write that returned is on disk and survives a crash of the process or the machine.
/// Opening brings the layout up to the newest version; a store that cannot be upgraded (read-only,
/// disk full) logs one line and is used at the version it has.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private readonly SqliteConnection connection;

    private StoreFile(string path, SqliteConnection connection, int version)
    {
        Path = path;
        this.connection = connection;
        Version = version;
    }

    public string Path { get; }

    /// <summary>The layout version the file is at (see <see cref="StoreMigrations"/>).</summary>
    public int Version { get; }

    /// <summary>The open connection, for the game history's own tables.</summary>
    public SqliteConnection Connection => connection;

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
            Upgrade(connection, path);
            return new StoreFile(path, connection, StoreMigrations.VersionOf(connection));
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

    private static void Upgrade(SqliteConnection connection, string path)
    {
        try
        {
            StoreMigrations.Apply(connection);
        }
        catch (SqliteException failure)
        {
            PlatformLog.Write($"Local store: cannot bring {path} to version {StoreMigrations.Latest}: {failure.Message}");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
