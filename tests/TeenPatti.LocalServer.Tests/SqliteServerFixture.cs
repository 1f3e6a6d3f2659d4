using Microsoft.Data.Sqlite;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The local server on its embedded store: a SQLite file in a temp folder.</summary>
public class SqliteServerFixture : LocalServerFixture
{
    /// <summary>
    /// Set once per fixture, so the server, the readers and the final delete agree on one path that
    /// no other fixture uses.
    /// </summary>
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "teenpatti-server-tests-" + Guid.NewGuid().ToString("N"));

    public override IReadOnlyList<LedgerRow> Ledger(string email) => ReadLedger(DataDir, email);

    public override object? Scalar(string sql, params (string Name, object Value)[] parameters) => ReadScalar(DataDir, sql, parameters);

    public static IReadOnlyList<LedgerRow> ReadLedger(string dataDir, string email)
    {
        using var connection = OpenReadOnly(dataDir);
        using var command = connection.CreateCommand();
        command.CommandText = LedgerRow.Query;
        command.Parameters.AddWithValue("@email", email);
        using var reader = command.ExecuteReader();
        return LedgerRow.ReadAll(reader);
    }

    public static object? ReadScalar(string dataDir, string sql, params (string Name, object Value)[] parameters)
    {
        using var connection = OpenReadOnly(dataDir);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        var result = command.ExecuteScalar();
        // No row gives null and a SQL NULL gives DBNull; callers see null for both.
        return result is DBNull ? null : result;
    }

    public override void Change(string sql, params (string Name, object Value)[] parameters)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(DataDir, Database.FileName),
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        command.ExecuteNonQuery();
    }

    protected override Task<LocalServerOptions?> PrepareStoreAsync() =>
        Task.FromResult<LocalServerOptions?>(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = DataDir });

    protected override Task RemoveStoreAsync()
    {
        Directory.Delete(DataDir, recursive: true);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Read-only mode makes a missing file an error instead of creating an empty database. Without
    /// pooling, disposing the connection releases the file, which could otherwise block deleting
    /// the folder on Windows.
    /// </summary>
    private static SqliteConnection OpenReadOnly(string dataDir)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, Database.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
