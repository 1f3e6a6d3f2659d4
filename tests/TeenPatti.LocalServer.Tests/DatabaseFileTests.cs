/*
 * Looks at the SQLite file from outside the server, around a start that fails and around a normal
 * stop. Run prepares or repairs the file through its own short-lived connection while no server is
 * running, and the tests then start a host on the same folder. The write-ahead log beside the
 * database, the file ending in -wal, serves as the sign of whether the database is still in use
 * and whether its changes were copied over.
 */
using Microsoft.Data.Sqlite;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The database file when the server stops, and when its start fails on the tables.</summary>
public sealed class DatabaseFileTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-startup-" + Guid.NewGuid().ToString("N"));

    private string DatabaseFile => Path.Combine(dataDir, Database.FileName);

    [Fact]
    public async Task Tables_that_cannot_be_made_fail_the_start_and_leave_the_file_closed_for_the_next_start()
    {
        // An index already holds the name of one of the server's tables.
        Directory.CreateDirectory(dataDir);
        // SQLite keeps tables and indexes in one set of names, so creating a table called points
        // fails while this index exists.
        Run("CREATE TABLE notes (points INTEGER)", "CREATE INDEX points ON notes (points)");
        var options = new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } };

        var failure = await Assert.ThrowsAsync<SqliteException>(() => LocalServerHost.StartAsync(options));

        Assert.Contains("points", failure.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(DatabaseFile + "-wal"), "the failed start still holds the database open");
        // With the clashing index gone, the same options must now start. The sign-up and balance
        // below show that the tables were really made, not left half done.
        Run("DROP INDEX points");
        await using var host = await LocalServerHost.StartAsync(options);
        using var http = new HttpClient { BaseAddress = host.BaseAddress };
        Assert.Equal("New record created successfully", await http.GetStringAsync("login.php?name=A&email=late%40example.com&pic=&imei=&coins=700&number="));
        Assert.Equal("""{"result":[{"coins":"700"}]}""", await http.GetStringAsync("getcoin.php?email=late%40example.com"));
    }

    [Fact]
    public async Task A_stopped_server_has_copied_its_log_into_the_database_file()
    {
        var options = new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } };
        // The block must end before the file is examined, because leaving it is what stops the
        // server.
        await using (var host = await LocalServerHost.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = host.BaseAddress };
            await http.GetStringAsync("login.php?name=A&email=stop%40example.com&pic=&imei=&coins=700&number=");
            Assert.Equal("Updated", await http.GetStringAsync("addcoin.php?coin=5&email=stop%40example.com"));
            Assert.Equal("""{"result":[{"coins":"705"}]}""", await http.GetStringAsync("getcoin.php?email=stop%40example.com"));
            Assert.True(File.Exists(DatabaseFile + "-wal"), "a running server writes ahead into the log");
        }

        // Stopping copies the whole log into the database file and empties it.
        Assert.Equal(0L, new FileInfo(DatabaseFile + "-wal").Length);
        // 700 at sign-up plus the credit of 5 gives 705, read from the file after the server has
        // gone.
        Assert.Equal(705L, SqliteServerFixture.ReadScalar(dataDir, "SELECT coins FROM accounts WHERE email = 'stop@example.com'"));
    }

    public void Dispose()
    {
        // Runs after the hosts are disposed, so no server still has files open in the folder.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Runs the statements in order on one connection. Pooling is off because a pooled connection
    /// would keep the file open after its disposal, which would disturb the check for a leftover
    /// log and the deletion of the folder.
    /// </summary>
    private void Run(params string[] statements)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabaseFile, Pooling = false }.ToString());
        connection.Open();
        foreach (var statement in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }
    }
}
