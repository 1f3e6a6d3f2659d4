/*
 * Runs the shared server fixture on a PostgreSQL database that PrepareStoreAsync creates and
 * RemoveStoreAsync drops. Ledger, Scalar and Change go straight to that database rather than
 * through the server, and block on the async helpers because the members they override are
 * synchronous.
 */
namespace TeenPatti.LocalServer.Tests;

/// <summary>The local server on PostgreSQL, with a fresh database of its own; nothing starts when no server is configured.</summary>
public class PostgresServerFixture : LocalServerFixture
{
    public string ConnectionString { get; private set; } = string.Empty;

    public override IReadOnlyList<LedgerRow> Ledger(string email) => TestPostgres.LedgerAsync(ConnectionString, email).GetAwaiter().GetResult();

    public override object? Scalar(string sql, params (string Name, object Value)[] parameters) =>
        TestPostgres.ScalarAsync(ConnectionString, sql, parameters).GetAwaiter().GetResult();

    public override void Change(string sql, params (string Name, object Value)[] parameters) =>
        TestPostgres.ScalarAsync(ConnectionString, sql, parameters).GetAwaiter().GetResult();

    protected override async Task<LocalServerOptions?> PrepareStoreAsync()
    {
        if (!TestPostgres.IsConfigured)
        {
            return null;
        }

        // Stored before the options are returned, because the direct queries and the later drop
        // both need it.
        ConnectionString = await TestPostgres.CreateDatabaseAsync();
        return new LocalServerOptions { AllowUnsignedRequests = true, Database = ConnectionString };
    }

    /// <summary>
    /// A length of zero means that no database was created, so there is nothing to drop.
    /// </summary>
    protected override Task RemoveStoreAsync() =>
        ConnectionString.Length == 0 ? Task.CompletedTask : TestPostgres.DropDatabaseAsync(ConnectionString);
}
