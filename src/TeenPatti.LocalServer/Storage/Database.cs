using Microsoft.Data.Sqlite;

namespace TeenPatti.LocalServer.Storage;

/// <summary>The server's SQLite file and the connections opened on it.</summary>
internal sealed class Database
{
    /// <summary>Name of the database file inside the data folder.</summary>
    public const string FileName = "localserver.db";

    private readonly string writerConnectionString;
    private readonly string readerConnectionString;

    public Database(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var folder = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(folder);
        var filePath = Path.Combine(folder, FileName);
        writerConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        readerConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = true,
        }.ToString();
    }

    /// <summary>
    /// Opens a read-write connection with durable commits. Only the single writer and the
    /// checkpointer use one; every PRAGMA goes as its own command.
    /// </summary>
    public SqliteConnection OpenReadWrite()
    {
        var connection = new SqliteConnection(writerConnectionString);
        connection.Open();
        try
        {
            Pragma(connection, "journal_mode = WAL");
            Pragma(connection, "synchronous = FULL");
            Pragma(connection, "busy_timeout = 5000");
            // Checkpoints run on their own connection, so no commit pays for one.
            Pragma(connection, "wal_autocheckpoint = 0");
            Pragma(connection, "journal_size_limit = 67108864");
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    /// <summary>Opens a pooled read-only connection; readers never block the writer in WAL mode.</summary>
    public async Task<SqliteConnection> OpenReaderAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(readerConnectionString);
        try
        {
            await connection.OpenAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        return connection;
    }

    /// <summary>Closes the idle pooled readers so the file is no longer held open.</summary>
    public void ReleasePooledReaders()
    {
        using var probe = new SqliteConnection(readerConnectionString);
        SqliteConnection.ClearPool(probe);
    }

    /// <summary>Runs one PRAGMA as a command of its own.</summary>
    public static void Pragma(SqliteConnection connection, string pragma)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Some PRAGMAs answer with a row; stepping to the end completes them.
        }
    }
}
